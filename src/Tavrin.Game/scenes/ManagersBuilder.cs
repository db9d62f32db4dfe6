using Tavrin.Engine;

namespace Tavrin;

/// <summary>The scene's managers that other code reaches through <c>Instance</c>, as the builder wired them.</summary>
public sealed record Managers(SaveManager Save, SoundManager Sound);

/// <summary>
/// Adds the save and sound managers to a scene under one "Managers" node. The save manager comes first, so it is
/// there when the sound manager registers and reads its switches; the node wakes only once both are set up.
/// </summary>
public static class ManagersBuilder
{
    public static Managers Build(Node root, IReadOnlyList<SoundInfo> sounds)
    {
        var managers = new Node("Managers", root);
        managers.SetActive(false);
        var save = new Node(nameof(SaveManager), managers).AddComponent<SaveManager>();
        var sound = new Node(nameof(SoundManager), managers).AddComponent<SoundManager>();
        sound.soundInfos = [.. sounds];
        managers.SetActive(true);
        return new Managers(save, sound);
    }
}

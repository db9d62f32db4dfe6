using Tavrin.Engine;

namespace Tavrin;

/// <summary>Gives the button on its node a click sound: each click plays <see cref="soundId"/> when a sound manager exists.</summary>
public sealed class ButtonSound : Component
{
    public string soundId = "btn-click";

    protected override void Awake() =>
        GetComponent<Button>()?.OnClick.AddListener(() => SoundManager.Instance?.Play(soundId));
}

using System.Numerics;
using Tavrin.Engine;

namespace Tavrin;

/// <summary>What <see cref="ScreenBackButtonBuilder"/> wired.</summary>
public sealed record ScreenBackButtonLayout(ScreenBackButton BackButton, Button Button, CanvasGroup Group);

/// <summary>Builds the shared on-screen back arrow in the top-left corner.</summary>
public static class ScreenBackButtonBuilder
{
    /// <param name="playSound">Plays a sound by id (the sound manager's); null plays nothing.</param>
    public static ScreenBackButtonLayout Build(Node parent, BakedArt art, Action<string>? playSound)
    {
        var size = ShellDesign.RoundButtonSize;
        var margin = ShellDesign.ScreenMargin;
        var node = LayoutNodes.Box("Back Button", parent, new Vector2(0f, 1f), new Vector2(margin + (size / 2f), -margin - (size / 2f)), new Vector2(size, size));

        // The button owns its group before the back-button component wakes and fades it.
        var group = node.AddComponent<CanvasGroup>();
        var button = LayoutNodes.IconButton(node, art, IconShape.Back);
        button.OnClick.AddListener(() => playSound?.Invoke("btn-click"));
        var back = node.AddComponent<ScreenBackButton>();
        return new ScreenBackButtonLayout(back, button, group);
    }
}

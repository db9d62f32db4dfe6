using System.Numerics;
using Tavrin.Engine;
using Tavrin.Game.Tests.shell.screens;

namespace Tavrin.Game.Tests.shell.settings;

/// <summary>The real main scene with helpers to open the settings popups and press their controls.</summary>
internal sealed class SettingsRig(BakedArt art)
{
    // A popup's scale-up takes 0.3 s; a little more lets it settle.
    public const int PopupFrames = 24;

    public MainSceneRig Scene { get; } = new(art);

    public HeadlessHost Host => Scene.Host;

    public SettingsPopupsLayout Popups => Scene.Layout.Settings;

    public SoundManager Sound => Scene.Layout.Managers.Sound;

    public List<string> OpenPopupNames() => [.. Scene.Layout.Popups.activePopups.Select(p => p.Node.Name)];

    public void Open(string id, params object?[] data)
    {
        Scene.Layout.Popups.Show(id, data);
        Host.Step(PopupFrames);
    }

    /// <summary>Presses and releases a node with the mouse, then lets the popups settle.</summary>
    public void Press(Node node)
    {
        Host.Click(node);
        Host.Step(PopupFrames);
    }

    /// <summary>Drags a switch's knob to x (its slide area's own units, 0 in the middle) and lets go.</summary>
    public void DragKnob(ToggleSliderLayout toggle, float toX)
    {
        var from = toggle.Handle.CanvasBounds.Center;
        var to = toggle.SlideArea.LocalToCanvas(new Vector2(toX, 0f));
        Host.Press(InputEvent.MousePointerId, from);
        Host.Step();
        for (var i = 1; i <= 4; i++)
        {
            Host.Move(InputEvent.MousePointerId, Vector2.Lerp(from, to, i / 4f));
            Host.Step();
        }

        Host.Release(InputEvent.MousePointerId, to);
        Host.Step(PopupFrames);
    }
}

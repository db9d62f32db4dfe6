using System.Globalization;
using System.Numerics;
using Tavrin.Engine;

namespace Tavrin;

/// <summary>
/// The level list's way to the pack report: a button above the list, there only when the start-up check of the
/// player's packs refused something; the list moves down to make room for it. Main thread.
/// </summary>
public sealed class PackReportEntryCtrl : Component
{
    public Node? button;
    public Text? label;

    /// <summary>The list's viewport, its top <see cref="listTop"/> below the screen's top without the button.</summary>
    public Node? viewport;
    public float listTop;

    /// <summary>Room the button takes above the list.</summary>
    public float rowHeight;

    /// <summary>Shows or hides the button for what the check found; the level list calls it when it is set up.</summary>
    public void Refresh()
    {
        var (problems, leftOut) = GameManager.Instance?.PackReport ?? ([], 0);
        var count = problems.Count + leftOut;
        button?.SetActive(count > 0);
        if (label is not null)
        {
            label.Value = string.Create(CultureInfo.InvariantCulture, $"Your packs: {count} problem{(count == 1 ? "" : "s")} - see why");
        }

        if (viewport is not null)
        {
            var top = listTop + (count > 0 ? rowHeight : 0f);
            viewport.SizeDelta = new Vector2(viewport.SizeDelta.X, -top);
            viewport.AnchoredPosition = new Vector2(viewport.AnchoredPosition.X, -top / 2f);
        }
    }

    /// <summary>The button's action.</summary>
    public void OnClick() => ScreenManager.Instance?.Show(PackReportScreenCtrl.ScreenId);
}

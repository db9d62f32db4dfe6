using Tavrin.Engine;

namespace Tavrin;

/// <summary>
/// Marks a switch's handle as a drag target: its picture catches the pointer, so a press on the handle reaches
/// the <see cref="ToggleSlider"/> above it. It handles no event itself.
/// </summary>
public sealed class ToggleSliderHandleCtrl : Component
{
    protected override void Awake()
    {
        if (GetComponent<Image>() is { } picture)
        {
            picture.RaycastTarget = true;
        }
    }
}

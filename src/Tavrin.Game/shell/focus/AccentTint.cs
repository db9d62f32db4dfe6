using Tavrin.Engine;

namespace Tavrin;

/// <summary>Gives its node's graphic the theme's accent (<see cref="ThemeAccent"/>) at <see cref="alpha"/> each time it is enabled.</summary>
public sealed class AccentTint : Component
{
    public float alpha = 1f;

    protected override void OnEnable()
    {
        if (GetComponent<Graphic>() is { } graphic)
        {
            graphic.Color = ThemeAccent.Current().WithAlpha(alpha);
        }
    }
}

namespace Tavrin.Engine;

public enum SliderDirection
{
    LeftToRight,
    BottomToTop,
}

/// <summary>
/// A progress bar: <see cref="Value"/> in 0..1 sets the fill node's anchors so it covers that fraction of its
/// parent (left to right, or bottom to top). Display only: it takes no pointer input.
/// </summary>
public sealed class Slider : Component
{
    private float current;

    /// <summary>The node that grows with the value; typically stretched inside a track.</summary>
    public Node? FillRect { get; set; }

    public SliderDirection Direction { get; set; }

    public UiEvent<float> OnValueChanged { get; } = new();

    /// <summary>Clamped to 0..1; applying the fill happens at once.</summary>
    public float Value
    {
        get => current;
        set
        {
            var v = float.IsNaN(value) ? 0f : Math.Clamp(value, 0f, 1f);
            var changed = v != current;
            current = v;
            UpdateFill();
            if (changed)
            {
                OnValueChanged.Invoke(v);
            }
        }
    }

    /// <summary>Sets the value without raising <see cref="OnValueChanged"/>.</summary>
    public void SetValueWithoutNotify(float v)
    {
        current = float.IsNaN(v) ? 0f : Math.Clamp(v, 0f, 1f);
        UpdateFill();
    }

    protected internal override void Awake() => UpdateFill();

    private void UpdateFill()
    {
        if (FillRect is null)
        {
            return;
        }

        FillRect.AnchorMin = Vector2.Zero;
        FillRect.AnchorMax = Direction == SliderDirection.LeftToRight ? new Vector2(current, 1f) : new Vector2(1f, current);
        FillRect.SizeDelta = Vector2.Zero;
        FillRect.AnchoredPosition = Vector2.Zero;
    }
}

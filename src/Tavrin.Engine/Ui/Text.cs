namespace Tavrin.Engine;

/// <summary>
/// Draws a string inside its node's rectangle with one of the shipped faces. Lines are laid out again only
/// when the text, face, size or (when wrapping) the width changes; drawing reuses them.
/// </summary>
public sealed class Text : Graphic, ILayoutElement
{
    private readonly List<TextLine> lines = [];
    private string content = string.Empty;
    private float fontSize = 40f;
    private FontWeight font = FontWeight.Bold;
    private bool wrap;
    private float laidOutWidth = -1f;
    private bool dirty = true;
    private float unwrappedWidth = -1f;

    public Text() => RaycastTarget = false;

    /// <summary>The string shown; null is treated as empty.</summary>
    public string Value
    {
        get => content;
        set => Set(ref content, value ?? string.Empty);
    }

    /// <summary>The line-box height (ascender to descender), canvas units.</summary>
    public float FontSize
    {
        get => fontSize;
        set => Set(ref fontSize, MathF.Max(0f, value));
    }

    public FontWeight Font
    {
        get => font;
        set => Set(ref font, value);
    }

    /// <summary>Break lines at spaces to fit the rectangle's width.</summary>
    public bool Wrap
    {
        get => wrap;
        set => Set(ref wrap, value);
    }

    public TextAnchor Alignment { get; set; } = TextAnchor.MiddleCenter;

    /// <summary>A drop shadow drawn under the text; transparent (none) by default.</summary>
    public Color ShadowColor { get; set; } = Color.Clear;

    /// <summary>Shadow displacement in local units (y up, so (3, −3) falls to the lower right).</summary>
    public Vector2 ShadowOffset { get; set; } = new(3f, -3f);

    /// <summary>Multiplier of the face's line height.</summary>
    public float LineSpacing { get; set; } = 1f;

    public FontMetrics Metrics => FontLibrary.Get(font);

    /// <summary>The laid-out lines at the node's current width.</summary>
    public IReadOnlyList<TextLine> Lines
    {
        get
        {
            EnsureLayout(Node.Width);
            return lines;
        }
    }

    /// <summary>The width of the widest line without wrapping.</summary>
    public float PreferredWidth
    {
        get
        {
            if (unwrappedWidth < 0f)
            {
                unwrappedWidth = TextLayout.WidestLine(content, Metrics, fontSize);
            }

            return unwrappedWidth;
        }
    }

    /// <summary>The height of the lines at the node's current width.</summary>
    public float PreferredHeight => HeightOf(Lines.Count);

    float ILayoutElement.MinWidth => 0f;

    float ILayoutElement.FlexibleWidth => 0f;

    float ILayoutElement.MinHeight => 0f;

    float ILayoutElement.FlexibleHeight => 0f;

    private float HeightOf(int count) => count == 0 ? 0f : fontSize + ((count - 1) * Metrics.LineHeight(fontSize) * LineSpacing);

    internal override void Draw(DrawContext context)
    {
        var rect = context.Rect;
        EnsureLayout(rect.Width);
        if (lines.Count == 0)
        {
            return;
        }

        if (ShadowColor.A > 0f)
        {
            DrawLines(context, rect, ShadowOffset, ShadowColor * StateTint, isShadow: true);
        }

        DrawLines(context, rect, Vector2.Zero, DrawColor, isShadow: false);
    }

    private void DrawLines(DrawContext context, Rect rect, Vector2 offset, Color color, bool isShadow)
    {
        var step = Metrics.LineHeight(fontSize) * LineSpacing;
        var total = HeightOf(lines.Count);
        var top = rect.YMax - ((rect.Height - total) * Alignment.Vertical()) + offset.Y;
        var h = Alignment.Horizontal();
        for (var i = 0; i < lines.Count; i++)
        {
            var line = lines[i];
            var x = rect.XMin + ((rect.Width - line.Width) * h) + offset.X;
            var lineTop = top - (i * step);
            context.AddText(new Rect(x, lineTop - fontSize, line.Width, fontSize), line.Text, font, fontSize, color, isShadow);
        }
    }

    private void EnsureLayout(float width)
    {
        if (!dirty && (!wrap || width == laidOutWidth))
        {
            return;
        }

        TextLayout.BreakLines(content, Metrics, fontSize, wrap ? width : null, lines);
        laidOutWidth = width;
        dirty = false;
    }

    private void Set<T>(ref T field, T value)
    {
        if (!EqualityComparer<T>.Default.Equals(field, value))
        {
            field = value;
            dirty = true;
            unwrappedWidth = -1f;
        }
    }

    // The copy lays its lines out itself.
    protected internal override void OnCopied(CopyMap map) => dirty = true;
}

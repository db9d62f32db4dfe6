namespace Tavrin.Engine;

public enum ImageType
{
    /// <summary>The sprite stretched over the rectangle.</summary>
    Simple,

    /// <summary>Nine-slice: corners keep their size, edges and centre stretch.</summary>
    Sliced,

    /// <summary>Only <see cref="Image.FillAmount"/> of the rectangle (and sprite) is drawn.</summary>
    Filled,
}

public enum FillMethod
{
    Horizontal,
    Vertical,
}

/// <summary>Draws a sprite (or a solid colour without one) over its node's rectangle.</summary>
public sealed class Image : Graphic, ILayoutElement
{
    private float fillAmount = 1f;

    public Sprite? Sprite { get; set; }

    public ImageType Type { get; set; }

    public FillMethod FillMethod { get; set; }

    /// <summary>0 fills from the left (horizontal) or bottom (vertical); 1 from the right or top.</summary>
    public int FillOrigin { get; set; }

    /// <summary>0..1, used by <see cref="ImageType.Filled"/>.</summary>
    public float FillAmount
    {
        get => fillAmount;
        set => fillAmount = Math.Clamp(value, 0f, 1f);
    }

    /// <summary>Simple images keep the sprite's aspect ratio, centred in the rectangle.</summary>
    public bool PreserveAspect { get; set; }

    /// <summary>The sprite's natural size in canvas units (zero without a sprite).</summary>
    public Vector2 PreferredSize => Sprite?.Size ?? Vector2.Zero;

    float ILayoutElement.MinWidth => 0f;

    float ILayoutElement.PreferredWidth => PreferredSize.X;

    float ILayoutElement.FlexibleWidth => 0f;

    float ILayoutElement.MinHeight => 0f;

    float ILayoutElement.PreferredHeight => PreferredSize.Y;

    float ILayoutElement.FlexibleHeight => 0f;

    /// <summary>Resizes the node to the sprite's natural size.</summary>
    public void SetNativeSize()
    {
        if (Sprite is not null)
        {
            Node.SetSize(Sprite.Size.X, Sprite.Size.Y);
        }
    }

    internal override void Draw(DrawContext context)
    {
        var rect = context.Rect;
        var full = Sprite is null ? default : new Rect(0f, 0f, Sprite.Width, Sprite.Height);
        switch (Type)
        {
            case ImageType.Sliced when Sprite is not null && !Sprite.Border.IsZero:
                DrawSliced(context, rect, Sprite);
                break;
            case ImageType.Filled:
                DrawFilled(context, rect, full);
                break;
            default:
                context.AddQuad(PreserveAspect && Sprite is not null ? FitAspect(rect, Sprite.Size) : rect, Sprite, full, DrawColor);
                break;
        }
    }

    private static Rect FitAspect(Rect rect, Vector2 size)
    {
        if (size.X <= 0f || size.Y <= 0f || rect.Width <= 0f || rect.Height <= 0f)
        {
            return rect;
        }

        var scale = MathF.Min(rect.Width / size.X, rect.Height / size.Y);
        var w = size.X * scale;
        var h = size.Y * scale;
        return new Rect(rect.Center.X - (w * 0.5f), rect.Center.Y - (h * 0.5f), w, h);
    }

    private void DrawFilled(DrawContext context, Rect rect, Rect full)
    {
        var f = fillAmount;
        if (f <= 0f)
        {
            return;
        }

        Rect local;
        Rect source;
        if (FillMethod == FillMethod.Horizontal)
        {
            var w = rect.Width * f;
            var sw = full.Width * f;
            local = FillOrigin == 0 ? rect with { Width = w } : rect with { X = rect.XMax - w, Width = w };
            source = FillOrigin == 0 ? full with { Width = sw } : full with { X = full.XMax - sw, Width = sw };
        }
        else
        {
            var h = rect.Height * f;
            var sh = full.Height * f;

            // Local y grows up, sprite rows grow down: the bottom of the rectangle is the last rows.
            local = FillOrigin == 0 ? rect with { Height = h } : rect with { Y = rect.YMax - h, Height = h };
            source = FillOrigin == 0 ? full with { Y = full.YMax - sh, Height = sh } : full with { Height = sh };
        }

        context.AddQuad(local, Sprite, source, DrawColor);
    }

    private void DrawSliced(DrawContext context, Rect rect, Sprite sprite)
    {
        var b = sprite.Border;
        var ppu = sprite.PixelsPerUnit;

        // Borders shrink together when the rectangle is smaller than both borders.
        var left = b.Left / ppu;
        var right = b.Right / ppu;
        var top = b.Top / ppu;
        var bottom = b.Bottom / ppu;
        var sx = left + right > rect.Width && left + right > 0f ? rect.Width / (left + right) : 1f;
        var sy = top + bottom > rect.Height && top + bottom > 0f ? rect.Height / (top + bottom) : 1f;
        left *= sx;
        right *= sx;
        top *= sy;
        bottom *= sy;

        Span<float> xs = [rect.XMin, rect.XMin + left, rect.XMax - right, rect.XMax];
        Span<float> ys = [rect.YMax, rect.YMax - top, rect.YMin + bottom, rect.YMin];
        Span<float> us = [0f, b.Left, sprite.Width - b.Right, sprite.Width];
        Span<float> vs = [0f, b.Top, sprite.Height - b.Bottom, sprite.Height];
        for (var row = 0; row < 3; row++)
        {
            for (var col = 0; col < 3; col++)
            {
                var w = xs[col + 1] - xs[col];
                var h = ys[row] - ys[row + 1];
                if (w <= 0f || h <= 0f)
                {
                    continue;
                }

                var local = new Rect(xs[col], ys[row + 1], w, h);
                var source = new Rect(us[col], vs[row], us[col + 1] - us[col], vs[row + 1] - vs[row]);
                context.AddQuad(local, sprite, source, DrawColor);
            }
        }
    }
}

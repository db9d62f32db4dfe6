/*
 * Draws the reward pictures in code and keeps each finished sprite for reuse. Callers take the
 * instance for their art cache from Of, then ask for a picture by size and variant. Each public
 * picture method builds a text key and passes it to Get, which bakes only when the key is new.
 * Most bakes go through Draw, which runs one of the private drawing methods on a canvas; those
 * methods work in fractions of the given size, so a picture scales as a whole.
 */
using System.Runtime.CompilerServices;
using SkiaSharp;
using Tavrin.Engine;

namespace Tavrin;

/// <summary>
/// The pictures of the reward pieces (gift box and lid, coin, hint icons, glow, balloon, ring halves, video
/// badge), baked with anti-aliased paths, gradients and soft shadows, once per art cache (one per running
/// game). Layout code, main thread.
/// </summary>
public sealed class RewardArt
{
    /// <summary>
    /// Keys are held weakly: an entry lives as long as its BakedArt does, so the pictures go away
    /// with the game that used them and this static table does not keep them alive.
    /// </summary>
    private static readonly ConditionalWeakTable<BakedArt, RewardArt> PerArt = [];

    /// <summary>
    /// A sprite handed out from here is shared by all who ask for the same key, so its pixels must
    /// not be changed in place.
    /// </summary>
    private readonly Dictionary<string, Sprite> sprites = [];

    /// <summary>The reward pictures that belong with <paramref name="art"/>.</summary>
    public static RewardArt Of(BakedArt art) => PerArt.GetValue(art, _ => new RewardArt());

    /// <summary>
    /// The key must name every argument that alters the drawing. Without the grey flag, the first
    /// variant baked at 200x150 would be returned for both.
    /// </summary>
    public Sprite GiftBody(int width, int height, bool grey) =>
        Get($"gift body {width}x{height} {grey}", () => Draw("gift body", width, height, canvas => DrawBoxBody(canvas, width, height, grey)));

    public Sprite GiftLid(int width, int height, bool grey) =>
        Get($"gift lid {width}x{height} {grey}", () => Draw("gift lid", width, height, canvas => DrawBoxLid(canvas, width, height, grey)));

    public Sprite Coin(int size) => Get($"coin {size}", () => Draw("coin", size, size, canvas => DrawCoin(canvas, size)));

    /// <summary>The picture of a reward id; the diamond types use the board's reward marks.</summary>
    public Sprite Reward(string id, int size, bool grey) => Get($"reward {id} {size} {grey}", () =>
    {
        // An id that is neither coin, diamond nor money is treated as a hint id, and DrawHint in
        // turn draws its target for a name it does not know.
        var picture = id switch
        {
            RewardManagerCtrl.CoinId => Coin(size),
            RewardManagerCtrl.DiamondId or RewardManagerCtrl.MoneyId => SpriteBaker.RewardMark(id, PlayfieldLook.Default, size),
            _ => HintIcon(id, size),
        };
        // The coloured coin or hint was already stored under its own key by the nested call, so
        // greying has to work on a copy.
        return grey ? Greyed(picture) : picture;
    });

    /// <summary>The icon of a hint kind ("shuffle", "letter", "tile") on a teal disc.</summary>
    public Sprite HintIcon(string hintId, int size) => Get($"hint {hintId} {size}", () => Draw("hint " + hintId, size, size, canvas => DrawHint(canvas, hintId, size)));

    /// <summary>A soft sunburst drawn behind a granted reward.</summary>
    public Sprite Glow(int size) => Get($"glow {size}", () => Draw("glow", size, size, canvas => DrawGlow(canvas, size)));

    /// <summary>A balloon with its string, the flying treasure's lift.</summary>
    public Sprite Balloon(int width, int height) => Get($"balloon {width}x{height}", () => Draw("balloon", width, height, canvas => DrawBalloon(canvas, width, height)));

    /// <summary>One half of the extra-words ring: the right half, or the left one.</summary>
    public Sprite RingHalf(int size, float thickness, Color color, bool right) =>
        Get($"ring {size} {thickness} {color} {right}", () => Draw("ring half", size, size, canvas => DrawRingHalf(canvas, size, thickness, color, right)));

    /// <summary>A play triangle on a white disc: the mark of a button that shows a video.</summary>
    public Sprite VideoBadge(int size) => Get($"video {size}", () => Draw("video", size, size, canvas => DrawVideo(canvas, size)));

    /// <summary>
    /// The sprite is stored only after bake returns. A bake may therefore call Get for another key,
    /// as Reward does for a coin, and one that throws leaves no entry, so the next request tries
    /// again.
    /// </summary>
    private Sprite Get(string key, Func<Sprite> bake)
    {
        if (!sprites.TryGetValue(key, out var sprite))
        {
            sprite = bake();
            sprites[key] = sprite;
        }

        return sprite;
    }

    /// <summary>
    /// Does no caching of its own, so it is called only from within Get. The name is a label on the
    /// sprite and leaves out the size, unlike the cache key.
    /// </summary>
    private static Sprite Draw(string name, int width, int height, Action<SKCanvas> draw) =>
        new(name, width, height, SkiaRaster.Draw(width, height, draw));

    /// <summary>A given-up reward: the same picture in greys, a little faded.</summary>
    private static Sprite Greyed(Sprite source)
    {
        // The source may sit in the cache, so its bytes are cloned before they are overwritten.
        var pixels = (byte[])source.Pixels.Clone();
        for (var i = 0; i < pixels.Length; i += 4)
        {
            // Weighted brightness with weights that add up to 1: channels 200, 100 and 50 give 60
            // + 59 + 5.5, cut to 124. The cap at the fourth byte, alpha, keeps colour from
            // exceeding alpha, as premultiplied pixels require. Alpha itself is left unchanged, so
            // the outline stays the same.
            var grey = (byte)((pixels[i] * 0.3f) + (pixels[i + 1] * 0.59f) + (pixels[i + 2] * 0.11f));
            pixels[i] = pixels[i + 1] = pixels[i + 2] = (byte)Math.Min(grey, pixels[i + 3]);
        }

        return new Sprite(source.Name + " grey", source.Width, source.Height, pixels);
    }

    /// <summary>
    /// Detach moves the outline out of the builder and leaves it empty, so this must be the last
    /// use of what was built. The path is disposed here, the builder and paint by the caller.
    /// </summary>
    private static void DrawBuilt(SKCanvas canvas, SKPathBuilder builder, SKPaint paint)
    {
        using var path = builder.Detach();
        canvas.DrawPath(path, paint);
    }

    /// <summary>
    /// The bounds set where the gradient starts and ends, not what gets painted. Shapes given the
    /// same bounds shade in step, even when they cover only part of them. The caller disposes the
    /// paint.
    /// </summary>
    private static SKPaint Fill(SKRect bounds, Color top, Color bottom) =>
        new() { IsAntialias = true, IsDither = true, Shader = SpriteBaker.VerticalShader(bounds, top, bottom) };

    private static SKPaint Solid(Color color) => new() { IsAntialias = true, Color = SkiaRaster.ToSkia(color) };

    private static SKPaint Shadow(float blur) => new()
    {
        IsAntialias = true,
        Color = SkiaRaster.ToSkia(RewardDesign.ArtShadow),
        MaskFilter = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, SkiaRaster.Sigma(blur)),
    };

    /// <summary>
    /// Layers go from back to front: shadow, body, dark band, ribbon strap, shine. The strap comes
    /// after the band so the band does not darken it.
    /// </summary>
    private static void DrawBoxBody(SKCanvas canvas, float w, float h, bool grey)
    {
        var (top, bottom, ribbon) = grey ? (RewardDesign.GreyLight, RewardDesign.GreyDark, RewardDesign.GreyRibbon) : (RewardDesign.BoxLight, RewardDesign.BoxDark, RewardDesign.Ribbon);
        var pad = w * 0.06f;
        // The body stops at 90% of the height to leave room for the shadow. At 200x100 it spans 12
        // to 188 across and 4 to 90 down, and the shadow's shape reaches 95 before its blur.
        var body = new SKRect(pad, h * 0.04f, w - pad, h - (h * 0.1f));
        using (var shadow = Shadow(h * 0.08f))
        {
            // SKRect is a struct, so this is a copy and the offset leaves the body where it was.
            var s = body;
            s.Offset(0, h * 0.05f);
            canvas.DrawRoundRect(s, w * 0.06f, w * 0.06f, shadow);
        }

        using var fill = Fill(body, top, bottom);
        canvas.DrawRoundRect(body, w * 0.06f, w * 0.06f, fill);

        // A darker band under the lid's edge gives the box depth.
        using var band = Solid(Color.Black.WithAlpha(0.16f));
        canvas.DrawRect(new SKRect(body.Left, body.Top, body.Right, body.Top + (h * 0.08f)), band);
        using var strap = Fill(body, ribbon, Color.Lerp(ribbon, Color.Black, 0.2f));
        canvas.DrawRect(new SKRect((w / 2f) - (w * 0.08f), body.Top, (w / 2f) + (w * 0.08f), body.Bottom), strap);
        using var shine = Solid(Color.White.WithAlpha(0.18f));
        canvas.DrawRoundRect(new SKRect(body.Left + (w * 0.05f), body.Top + (h * 0.14f), body.Left + (w * 0.12f), body.Bottom - (h * 0.1f)), w * 0.03f, w * 0.03f, shine);
    }

    private static void DrawBoxLid(SKCanvas canvas, float w, float h, bool grey)
    {
        var (top, bottom, ribbon) = grey ? (RewardDesign.GreyLight, RewardDesign.GreyDark, RewardDesign.GreyRibbon) : (RewardDesign.BoxLight, RewardDesign.BoxDark, RewardDesign.Ribbon);
        // The slab fills only the lower part of the picture, from 46% to 94% of the height; the
        // space above belongs to the bow.
        var lid = new SKRect(w * 0.03f, h * 0.46f, w * 0.97f, h * 0.94f);
        // The gradient covers the whole picture, so the strap and the knot, which share this
        // paint, shade as one ribbon.
        using var ribbonPaint = Fill(new SKRect(0, 0, w, h), ribbon, Color.Lerp(ribbon, Color.Black, 0.25f));

        // Two loops and two tails of a bow sit on top of the lid.
        using var bow = new SKPaint { IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = h * 0.1f, Color = SkiaRaster.ToSkia(Color.Lerp(ribbon, Color.Black, 0.08f)) };
        // Loop widths follow the height, so a wider lid does not stretch the bow. At 240x100 the
        // loops span 58 to 120 and 120 to 182. They are drawn before the slab, which hides their
        // lower edge.
        canvas.DrawOval(new SKRect((w * 0.5f) - (h * 0.62f), h * 0.06f, w * 0.5f, h * 0.46f), bow);
        canvas.DrawOval(new SKRect(w * 0.5f, h * 0.06f, (w * 0.5f) + (h * 0.62f), h * 0.46f), bow);
        using (var shadow = Shadow(h * 0.1f))
        {
            var s = lid;
            s.Offset(0, h * 0.06f);
            canvas.DrawRoundRect(s, h * 0.14f, h * 0.14f, shadow);
        }

        using var fill = Fill(lid, Color.Lerp(top, Color.White, 0.1f), bottom);
        canvas.DrawRoundRect(lid, h * 0.14f, h * 0.14f, fill);
        canvas.DrawRect(new SKRect((w / 2f) - (w * 0.075f), lid.Top, (w / 2f) + (w * 0.075f), lid.Bottom), ribbonPaint);
        // Drawn after both loops and the strap, so the knot covers the point where they meet.
        canvas.DrawCircle(w * 0.5f, h * 0.42f, h * 0.12f, ribbonPaint);
        using var shine = Solid(Color.White.WithAlpha(0.25f));
        canvas.DrawRoundRect(new SKRect(lid.Left + (w * 0.04f), lid.Top + (h * 0.08f), lid.Right - (w * 0.04f), lid.Top + (h * 0.16f)), h * 0.04f, h * 0.04f, shine);
    }

    private static void DrawCoin(SKCanvas canvas, float s)
    {
        var disc = new SKRect(s * 0.06f, s * 0.06f, s * 0.94f, s * 0.94f);
        using (var shadow = Shadow(s * 0.05f))
        {
            canvas.DrawOval(new SKRect(disc.Left, disc.Top + (s * 0.03f), disc.Right, disc.Bottom + (s * 0.03f)), shadow);
        }

        using var rim = Fill(disc, RewardDesign.CoinDark, RewardDesign.CoinDeep);
        canvas.DrawOval(disc, rim);
        var face = disc;
        // A negative inflate shrinks the rectangle on every side. At size 100 the rim spans 6 to
        // 94 and the face 13 to 87, which leaves a 7-pixel ring of rim.
        face.Inflate(-s * 0.07f, -s * 0.07f);
        using var fill = Fill(face, RewardDesign.CoinLight, RewardDesign.CoinDark);
        canvas.DrawOval(face, fill);
        using var star = new SKPaint { IsAntialias = true, Color = SkiaRaster.ToSkia(RewardDesign.CoinDeep.WithAlpha(0.55f)) };
        using var path = new SKPathBuilder();
        for (var i = 0; i < 10; i++)
        {
            // Ten points, 36 degrees apart, alternate between the outer and inner radius and make
            // a five-pointed star. The sine is subtracted below because y grows downwards, so at
            // size 100 the first point is the top tip at (50, 26).
            var angle = (MathF.PI / 2f) + (i * MathF.PI / 5f);
            var radius = s * (i % 2 == 0 ? 0.24f : 0.1f);
            var point = new SKPoint((s / 2f) + (radius * MathF.Cos(angle)), (s / 2f) - (radius * MathF.Sin(angle)));
            if (i == 0)
            {
                path.MoveTo(point);
            }
            else
            {
                path.LineTo(point);
            }
        }

        path.Close();
        DrawBuilt(canvas, path, star);
        using var shine = Solid(Color.White.WithAlpha(0.35f));
        canvas.DrawOval(new SKRect(s * 0.26f, s * 0.16f, s * 0.56f, s * 0.3f), shine);
    }

    private static void DrawHint(SKCanvas canvas, string hintId, float s)
    {
        var disc = new SKRect(s * 0.04f, s * 0.04f, s * 0.96f, s * 0.96f);
        using var fill = Fill(disc, ShellDesign.QuietTop, ShellDesign.QuietBottom);
        canvas.DrawOval(disc, fill);
        using var border = new SKPaint { IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = s * 0.04f, Color = SkiaRaster.ToSkia(ShellDesign.QuietBorder) };
        canvas.DrawOval(disc, border);
        using var pen = new SKPaint
        {
            IsAntialias = true,
            Style = SKPaintStyle.Stroke,
            StrokeWidth = s * 0.08f,
            StrokeCap = SKStrokeCap.Round,
            StrokeJoin = SKStrokeJoin.Round,
            Color = SKColors.White,
        };
        using var solid = Solid(Color.White);
        // Turns a fraction of the disc into pixels, so 0.28 at size 100 is 28.
        float P(float f) => f * s;
        switch (hintId)
        {
            case RewardManagerCtrl.ShuffleId:
                // Two crossing arrows.
                canvas.DrawLine(P(0.28f), P(0.34f), P(0.72f), P(0.66f), pen);
                canvas.DrawLine(P(0.28f), P(0.66f), P(0.72f), P(0.34f), pen);
                // Each arrowhead is two short strokes that start at the line's right end; the
                // round caps close the joint.
                canvas.DrawLine(P(0.72f), P(0.34f), P(0.58f), P(0.32f), pen);
                canvas.DrawLine(P(0.72f), P(0.34f), P(0.7f), P(0.48f), pen);
                canvas.DrawLine(P(0.72f), P(0.66f), P(0.58f), P(0.68f), pen);
                canvas.DrawLine(P(0.72f), P(0.66f), P(0.7f), P(0.52f), pen);
                break;
            case RewardManagerCtrl.LetterId:
                // A light bulb: an idea for the next word.
                canvas.DrawCircle(P(0.5f), P(0.42f), P(0.17f), solid);
                canvas.DrawRoundRect(new SKRect(P(0.41f), P(0.56f), P(0.59f), P(0.7f)), P(0.03f), P(0.03f), solid);
                canvas.DrawLine(P(0.43f), P(0.76f), P(0.57f), P(0.76f), pen);
                break;
            // Also catches any id that has no case of its own, so an unknown hint gets this icon
            // rather than an exception.
            default:
                // A target over a tile.
                canvas.DrawCircle(P(0.5f), P(0.5f), P(0.2f), pen);
                canvas.DrawCircle(P(0.5f), P(0.5f), P(0.06f), solid);
                canvas.DrawLine(P(0.5f), P(0.18f), P(0.5f), P(0.3f), pen);
                canvas.DrawLine(P(0.5f), P(0.7f), P(0.5f), P(0.82f), pen);
                canvas.DrawLine(P(0.18f), P(0.5f), P(0.3f), P(0.5f), pen);
                canvas.DrawLine(P(0.7f), P(0.5f), P(0.82f), P(0.5f), pen);
                break;
        }
    }

    private static void DrawGlow(SKCanvas canvas, float s)
    {
        var centre = new SKPoint(s / 2f, s / 2f);
        // The gradient reaches zero alpha at half the size and clamps there, so nothing shows
        // beyond that radius. It ends in the glow colour without alpha, so the hue stays the same
        // while it fades.
        using var rays = new SKPaint
        {
            IsAntialias = true,
            Shader = SKShader.CreateRadialGradient(centre, s / 2f,
                [SkiaRaster.ToSkia(RewardDesign.GlowColor), SkiaRaster.ToSkia(RewardDesign.GlowColor.WithAlpha(0f))], SKShaderTileMode.Clamp),
        };
        using var path = new SKPathBuilder();
        const int count = 12;
        for (var i = 0; i < count; i++)
        {
            // Rays start 30 degrees apart and each is 12 degrees wide (15 x 0.8), leaving gaps of
            // 18.
            var a0 = i * 2f * MathF.PI / count;
            var a1 = a0 + (MathF.PI / count * 0.8f);
            path.MoveTo(centre);
            // The rays run a full size out, past the canvas, so their straight outer ends lie
            // where the gradient is already clear.
            path.LineTo(centre.X + (s * MathF.Cos(a0)), centre.Y + (s * MathF.Sin(a0)));
            path.LineTo(centre.X + (s * MathF.Cos(a1)), centre.Y + (s * MathF.Sin(a1)));
            path.Close();
        }

        DrawBuilt(canvas, path, rays);
        using var core = new SKPaint
        {
            IsAntialias = true,
            Shader = SKShader.CreateRadialGradient(centre, s * 0.32f,
                [SkiaRaster.ToSkia(Color.White.WithAlpha(0.8f)), SkiaRaster.ToSkia(RewardDesign.GlowColor.WithAlpha(0f))], SKShaderTileMode.Clamp),
        };
        // The circle has the gradient's own radius, so the core fades out exactly at its edge
        // without a visible rim.
        canvas.DrawCircle(centre, s * 0.32f, core);
    }

    /// <summary>
    /// String, knot and body are drawn in that order so each covers the end of the one before. At
    /// height 200 the string starts at 130, the knot spans 122 to 132 and the body ends at 124.
    /// </summary>
    private static void DrawBalloon(SKCanvas canvas, float w, float h)
    {
        var body = new SKRect(w * 0.08f, h * 0.02f, w * 0.92f, h * 0.62f);
        using var stringPen = new SKPaint { IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = w * 0.025f, Color = SkiaRaster.ToSkia(RewardDesign.BalloonString) };
        using var line = new SKPathBuilder();
        line.MoveTo(w * 0.5f, body.Bottom + (h * 0.03f));
        // The control points pull to opposite sides, 38% and 62% of the width, which bends the
        // string into a slight S that ends on the picture's bottom edge.
        line.CubicTo(w * 0.38f, h * 0.75f, w * 0.62f, h * 0.86f, w * 0.5f, h);
        DrawBuilt(canvas, line, stringPen);
        using var knot = Solid(RewardDesign.BalloonDark);
        using var knotPath = new SKPathBuilder();
        knotPath.MoveTo(w * 0.5f, body.Bottom - (h * 0.01f));
        knotPath.LineTo(w * 0.43f, body.Bottom + (h * 0.04f));
        knotPath.LineTo(w * 0.57f, body.Bottom + (h * 0.04f));
        knotPath.Close();
        DrawBuilt(canvas, knotPath, knot);
        // The gradient's centre sits up and to the left, near the shine, so both suggest light
        // from the same side.
        using var fill = new SKPaint
        {
            IsAntialias = true,
            Shader = SKShader.CreateRadialGradient(new SKPoint(w * 0.38f, h * 0.2f), w * 0.7f,
                [SkiaRaster.ToSkia(RewardDesign.BalloonLight), SkiaRaster.ToSkia(RewardDesign.BalloonDark)], SKShaderTileMode.Clamp),
        };
        canvas.DrawOval(body, fill);
        using var shine = Solid(Color.White.WithAlpha(0.45f));
        canvas.DrawOval(new SKRect(w * 0.24f, h * 0.1f, w * 0.38f, h * 0.24f), shine);
    }

    private static void DrawRingHalf(SKCanvas canvas, float s, float thickness, Color color, bool right)
    {
        using var pen = new SKPaint { IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = thickness, Color = SkiaRaster.ToSkia(color) };
        // A stroke is centred on its outline, so half the thickness keeps it inside the picture
        // and the extra pixel leaves room for smooth edges. With thickness 8 the inset is 5 and
        // the ring covers pixels 1 to 9 from the edge.
        var inset = thickness / 2f + 1f;
        var oval = new SKRect(inset, inset, s - inset, s - inset);

        // Skia's angles run clockwise from +x: the right half spans -90..90, the left one 90..270.
        canvas.DrawArc(oval, right ? -90f : 90f, 180f, false, pen);
    }

    private static void DrawVideo(SKCanvas canvas, float s)
    {
        using var disc = Solid(Color.White);
        canvas.DrawCircle(s / 2f, s / 2f, s * 0.46f, disc);
        using var play = Solid(ShellDesign.ActionBottom);
        using var path = new SKPathBuilder();
        // The triangle's corners average to about 0.507 across and 0.5 down, so it looks centred
        // on the disc although its bounding box lies to the right.
        path.MoveTo(s * 0.4f, s * 0.3f);
        path.LineTo(s * 0.72f, s * 0.5f);
        path.LineTo(s * 0.4f, s * 0.7f);
        path.Close();
        DrawBuilt(canvas, path, play);
    }
}

/*
 * Paints the background decorations' pictures on a SkiaSharp canvas and returns them as sprites.
 * The public methods describe a shape in a drawing callback; Bake runs that callback through
 * SkiaRaster.Draw and wraps the pixels, while Bar calls SkiaRaster.Draw itself because its sprite
 * also carries stretch borders. Within a callback, later calls paint over earlier ones, so glows
 * and shadows come before the shapes on top of them. Measures are mainly fractions of the
 * requested size, with a few fixed pixel insets that keep edges inside the picture. Nothing is
 * remembered between calls, so each call draws afresh and DecorationArt holds on to the results.
 */
using SkiaSharp;
using Tavrin.Engine;

namespace Tavrin;

/// <summary>
/// Draws the decorations' pictures: soft, light shapes meant to be tinted and faded over a background.
/// Mostly white so one picture serves every theme's tint. Pure: any thread; cache results in <see cref="DecorationArt"/>.
/// </summary>
public static class DecorationBaker
{
    /// <summary>
    /// Leaves bakes one sprite per pair, and a pair's index also picks its shape, so inserting or
    /// reordering pairs changes which colours get the round leaf. Light starts the blade's
    /// gradient; Dark ends it and colours the veins.
    /// </summary>
    private static readonly (string Light, string Dark)[] AutumnColours =
    [
        ("#FFB347", "#E0621B"),
        ("#E8553E", "#9E2420"),
        ("#FFD45C", "#D9961E"),
        ("#C98A4B", "#7A4519"),
    ];

    /// <summary>A six-armed crystal over a soft glow.</summary>
    public static Sprite Snowflake(int size)
    {
        return Bake("snowflake", size, size, canvas =>
        {
            var c = size / 2f;
            Glow(canvas, c, c, c, 0.5f);
            using var arm = new SKPaint { IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeCap = SKStrokeCap.Round, StrokeWidth = size * 0.06f, Color = SKColors.White };
            // At size 64 an arm reaches 23 pixels from the centre at 32, and its round cap adds
            // about 2 more, so the tips stay inside the picture.
            var reach = size * 0.36f;
            for (var i = 0; i < 6; i++)
            {
                // Rotations add up on the canvas, so each arm starts from the saved state. Without
                // the save and restore, the six angles would be 0, 60, 180, 360, 600 and 900
                // degrees, which leaves only four distinct arms.
                canvas.Save();
                canvas.RotateDegrees(60f * i, c, c);
                canvas.DrawLine(c, c, c, c - reach, arm);
                // The side branches leave the arm at 55% of its length and run outward at 45
                // degrees, since both offsets are the same 0.75 of the branch. They are drawn for
                // the upright arm only; the rotation places them on the others.
                var branchAt = c - (reach * 0.55f);
                var branch = reach * 0.32f;
                canvas.DrawLine(c, branchAt, c - (branch * 0.75f), branchAt - (branch * 0.75f), arm);
                canvas.DrawLine(c, branchAt, c + (branch * 0.75f), branchAt - (branch * 0.75f), arm);
                canvas.Restore();
            }

            using var core = new SKPaint { IsAntialias = true, Color = SKColors.White };
            canvas.DrawCircle(c, c, size * 0.07f, core);
        });
    }

    /// <summary>A thin streak, clear at the top and brightest at its lower end.</summary>
    public static Sprite RainStreak(int width, int height)
    {
        return Bake("rain streak", width, height, canvas =>
        {
            using var fill = new SKPaint
            {
                IsAntialias = true,
                Shader = SKShader.CreateLinearGradient(new SKPoint(0, 0), new SKPoint(0, height), [SKColors.White.WithAlpha(0), SKColors.White], SKShaderTileMode.Clamp),
            };
            // The body is one pixel narrower than the picture, so a radius of half the full width
            // is slightly too large for it; Skia scales such radii down to fit, which gives fully
            // round ends.
            var r = width / 2f;
            canvas.DrawRoundRect(new SKRect(0.5f, 0, width - 0.5f, height), r, r, fill);
        });
    }

    /// <summary>A bead of water on glass: clear middle, darker lower rim, a bright glint top left.</summary>
    public static Sprite WaterBead(int size)
    {
        return Bake("water bead", size, size, canvas =>
        {
            var c = size / 2f;
            var r = (size / 2f) - 1.5f;
            // The gradient's centre sits above the disc's, so the lower edge is 1.2 r away from
            // it, past the 1.1 r radius, and clamps to alpha 150. The upper edge is only 0.8 r
            // away and gets about 120.
            using var body = new SKPaint
            {
                IsAntialias = true,
                Shader = SKShader.CreateRadialGradient(new SKPoint(c, c - (r * 0.2f)), r * 1.1f, [SKColors.White.WithAlpha(40), SKColors.White.WithAlpha(150)], SKShaderTileMode.Clamp),
            };
            canvas.DrawCircle(c, c, r, body);
            using var rim = new SKPaint
            {
                IsAntialias = true,
                Style = SKPaintStyle.Stroke,
                StrokeWidth = size * 0.07f,
                Shader = SKShader.CreateLinearGradient(new SKPoint(0, 0), new SKPoint(0, size), [SKColors.White.WithAlpha(120), new SKColor(40, 60, 80, 150)], SKShaderTileMode.Clamp),
            };
            // A stroke is centred on its circle, so pulling the radius in by half the stroke width
            // puts the rim's outer edge exactly on the body's edge. At size 64 the stroke is 4.48
            // wide, centred at 28.26, and ends at 30.5.
            canvas.DrawCircle(c, c, r - (size * 0.035f), rim);
            using var glint = new SKPaint { IsAntialias = true, Color = SKColors.White, MaskFilter = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, size * 0.02f) };
            canvas.DrawOval(new SKRect(c - (r * 0.55f), c - (r * 0.62f), c - (r * 0.1f), c - (r * 0.3f)), glint);
        });
    }

    /// <summary>A glossy soap bubble: a thin bright rim with a faint rainbow sheen and a curved highlight.</summary>
    public static Sprite Bubble(int size)
    {
        return Bake("bubble", size, size, canvas =>
        {
            var c = size / 2f;
            var r = (size / 2f) - 2f;
            using var film = new SKPaint
            {
                IsAntialias = true,
                Shader = SKShader.CreateRadialGradient(new SKPoint(c, c), r, [SKColors.White.WithAlpha(8), SKColors.White.WithAlpha(26), SKColors.White.WithAlpha(110)], [0f, 0.72f, 1f], SKShaderTileMode.Clamp),
            };
            canvas.DrawCircle(c, c, r, film);
            // The first and last sweep colours are equal, so no seam shows where the sweep closes
            // on itself.
            using var sheen = new SKPaint
            {
                IsAntialias = true,
                Style = SKPaintStyle.Stroke,
                StrokeWidth = size * 0.05f,
                Shader = SKShader.CreateSweepGradient(
                    new SKPoint(c, c),
                    [new SKColor(255, 170, 220, 110), new SKColor(150, 230, 255, 110), new SKColor(200, 255, 190, 90), new SKColor(255, 230, 150, 100), new SKColor(255, 170, 220, 110)]),
            };
            canvas.DrawCircle(c, c, r - (size * 0.03f), sheen);
            // The 1.5 pixel floor applies below size 100 and keeps the rim visible on small
            // bubbles. The two pixels taken off the radius leave room for the outer half of this
            // stroke: at size 128 it ends at 62.96 of 64.
            using var rim = new SKPaint { IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = MathF.Max(1.5f, size * 0.015f), Color = SKColors.White.WithAlpha(200) };
            canvas.DrawCircle(c, c, r, rim);
            using var highlight = new SKPaint { IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeCap = SKStrokeCap.Round, StrokeWidth = size * 0.07f, Color = SKColors.White.WithAlpha(220), MaskFilter = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, size * 0.01f) };
            var arc = new SKRect(c - (r * 0.72f), c - (r * 0.72f), c + (r * 0.72f), c + (r * 0.72f));
            // Skia measures angles clockwise from the right, so 195 to 255 degrees lies between
            // left and top. Passing false keeps the arc open instead of joining its ends to the
            // centre.
            canvas.DrawArc(arc, 195f, 60f, false, highlight);
            using var dot = new SKPaint { IsAntialias = true, Color = SKColors.White.WithAlpha(200) };
            canvas.DrawCircle(c + (r * 0.45f), c + (r * 0.5f), size * 0.04f, dot);
        });
    }

    /// <summary>Autumn leaves in four colours, two shapes: a pointed leaf and a round one, each with its vein and stem.</summary>
    public static IReadOnlyList<Sprite> Leaves(int size)
    {
        var leaves = new List<Sprite>();
        for (var i = 0; i < AutumnColours.Length; i++)
        {
            var (light, dark) = AutumnColours[i];
            // Odd indexes give the round leaf, so the four colours alternate between the two
            // shapes.
            var round = i % 2 == 1;
            leaves.Add(Bake("leaf", size, size, canvas => Leaf(canvas, size, round, Parse(light), Parse(dark))));
        }

        return leaves;
    }

    /// <summary>Fluffy clouds of overlapping puffs, white on top, a little shaded underneath, soft at the edges.</summary>
    public static IReadOnlyList<Sprite> Clouds()
    {
        (int W, int H, (float X, float Y, float R)[] Puffs)[] shapes =
        [
            (520, 230, [(0.22f, 0.64f, 0.22f), (0.4f, 0.48f, 0.34f), (0.62f, 0.44f, 0.38f), (0.8f, 0.62f, 0.24f)]),
            (420, 210, [(0.26f, 0.62f, 0.24f), (0.48f, 0.46f, 0.36f), (0.72f, 0.6f, 0.26f)]),
            (640, 270, [(0.16f, 0.68f, 0.18f), (0.32f, 0.5f, 0.3f), (0.54f, 0.42f, 0.37f), (0.74f, 0.52f, 0.3f), (0.87f, 0.68f, 0.18f)]),
        ];
        var clouds = new List<Sprite>();
        foreach (var (w, h, puffs) in shapes)
        {
            clouds.Add(Bake("cloud", w, h, canvas =>
            {
                using var puffPath = new SKPathBuilder();
                foreach (var (x, y, r) in puffs)
                {
                    // X scales with the width, but Y and the radius both scale with the height, so
                    // puffs stay circular in a wide picture. The tables keep puffs at or above
                    // 0.86 of the height, where the base added below also ends, and leave at least
                    // 13.5 pixels at the top for the blur to fade in.
                    puffPath.AddCircle(x * w, y * h, r * h);
                }

                // The flat base keeps the underside even, as clouds look from below.
                puffPath.AddRoundRect(new SKRect(w * 0.14f, h * 0.62f, w * 0.86f, h * 0.86f), h * 0.12f, h * 0.12f);
                using var outline = puffPath.Detach();
                // The puffs and base overlap and wind the same way, so this rule fills their
                // union. An even-odd rule would cut holes where two overlap. Filling one path once
                // also blurs only the outer outline, not each puff's edge.
                outline.FillType = SKPathFillType.Winding;
                using var fill = new SKPaint
                {
                    IsAntialias = true,
                    Shader = SKShader.CreateLinearGradient(new SKPoint(0, h * 0.2f), new SKPoint(0, h * 0.9f), [SKColors.White, new SKColor(214, 226, 240)], SKShaderTileMode.Clamp),
                    MaskFilter = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, 4f),
                };
                canvas.DrawPath(outline, fill);
            }));
        }

        return clouds;
    }

    /// <summary>A four-pointed twinkle with a warm glow.</summary>
    public static Sprite Star(int size)
    {
        return Bake("star", size, size, canvas =>
        {
            var c = size / 2f;
            Glow(canvas, c, c, c * 0.75f, 0.55f);
            using var builder = new SKPathBuilder();
            var tip = size * 0.48f;
            var waist = size * 0.09f;
            // Each side is a curve from tip to tip whose control point lies near the centre, which
            // bends it inward. At size 64 the tips are 30.72 out and the control points 5.76, so a
            // side's midpoint is 0.25 × 30.72 + 0.5 × 5.76 = 10.56 from the centre on both axes. A
            // larger waist makes a fatter star.
            builder.MoveTo(c, c - tip);
            builder.QuadTo(c + waist, c - waist, c + tip, c);
            builder.QuadTo(c + waist, c + waist, c, c + tip);
            builder.QuadTo(c - waist, c + waist, c - tip, c);
            builder.QuadTo(c - waist, c - waist, c, c - tip);
            builder.Close();
            using var path = builder.Detach();
            using var fill = new SKPaint { IsAntialias = true, Color = SKColors.White };
            canvas.DrawPath(path, fill);
        });
    }

    /// <summary>A disc that is solid in the middle and fades out at its edge, so large circles read as light.</summary>
    public static Sprite SoftCircle(int size)
    {
        return Bake("soft circle", size, size, canvas =>
        {
            var c = size / 2f;
            using var fill = new SKPaint
            {
                IsAntialias = true,
                Shader = SKShader.CreateRadialGradient(new SKPoint(c, c), c, [SKColors.White, SKColors.White.WithAlpha(215), SKColors.White.WithAlpha(0)], [0f, 0.7f, 1f], SKShaderTileMode.Clamp),
            };
            // The disc touches the picture's edges, but its alpha has reached zero there, so no
            // hard cut shows.
            canvas.DrawCircle(c, c, c, fill);
        });
    }

    /// <summary>A rounded bar, lighter along its top, sliced so it keeps its round ends at any length.</summary>
    public static Sprite Bar(int width, int height)
    {
        var r = height / 2f;
        var pixels = SkiaRaster.Draw(width, height, canvas =>
        {
            using var fill = new SKPaint
            {
                IsAntialias = true,
                Shader = SKShader.CreateLinearGradient(new SKPoint(0, 0), new SKPoint(0, height), [SKColors.White, SKColors.White.WithAlpha(190)], SKShaderTileMode.Clamp),
            };
            canvas.DrawRoundRect(new SKRect(0.5f, 0.5f, width - 0.5f, height - 0.5f), r, r, fill);
        });
        // The borders cover the round ends, and the zeros leave the other two sides unsliced. At
        // height 40 each end is 20 pixels, so a 128 pixel bar keeps 88 in the middle to stretch;
        // rounding up keeps a curve out of that part at odd heights.
        return new Sprite("bar", width, height, pixels, new SpriteBorder(MathF.Ceiling(r), 0f, MathF.Ceiling(r), 0f));
    }

    /// <summary>A small bright dot with a halo.</summary>
    public static Sprite Dot(int size)
    {
        return Bake("dot", size, size, canvas =>
        {
            var c = size / 2f;
            Glow(canvas, c, c, c, 0.45f);
            using var core = new SKPaint { IsAntialias = true, Color = SKColors.White };
            canvas.DrawCircle(c, c, size * 0.22f, core);
        });
    }

    /// <summary>
    /// Draws an upright leaf on a canvas turned 40 degrees anticlockwise about its centre, so the
    /// coordinates below are the leaf's own and the tip points to the upper left of the picture.
    /// </summary>
    private static void Leaf(SKCanvas canvas, int size, bool round, SKColor light, SKColor dark)
    {
        var s = size;
        canvas.Save();
        canvas.RotateDegrees(-40f, s / 2f, s / 2f);
        var top = s * 0.06f;
        var bottom = s * 0.8f;
        var half = round ? s * 0.34f : s * 0.26f;
        using var bladeBuilder = new SKPathBuilder();
        bladeBuilder.MoveTo(s / 2f, top);
        // The second curve mirrors the first about the midline with its control points in reverse
        // order, so a change to one needs the same change in the other. The blade is narrower than
        // half suggests: midway along the curve its edge is 0.375 × (1.3 + 1) = 0.86 of half from
        // the midline.
        bladeBuilder.CubicTo((s / 2f) + (half * 1.3f), top + (s * 0.18f), (s / 2f) + half, bottom - (s * 0.12f), s / 2f, bottom);
        bladeBuilder.CubicTo((s / 2f) - half, bottom - (s * 0.12f), (s / 2f) - (half * 1.3f), top + (s * 0.18f), s / 2f, top);
        bladeBuilder.Close();
        using var blade = bladeBuilder.Detach();

        using var shadow = new SKPaint { IsAntialias = true, Color = new SKColor(0, 0, 0, 50), MaskFilter = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, s * 0.025f) };
        // The inner save undoes only the shadow's shift and keeps the rotation for the blade and
        // veins. The shift is turned too: at size 128, (2.56, 3.84) lands about 4.4 right and 1.3
        // down in the picture.
        canvas.Save();
        canvas.Translate(s * 0.02f, s * 0.03f);
        canvas.DrawPath(blade, shadow);
        canvas.Restore();

        using var fill = new SKPaint
        {
            IsAntialias = true,
            Shader = SKShader.CreateLinearGradient(new SKPoint((s / 2f) - half, top), new SKPoint((s / 2f) + half, bottom), [light, dark], SKShaderTileMode.Clamp),
        };
        canvas.DrawPath(blade, fill);

        var vein = dark.WithAlpha(200);
        using var veins = new SKPaint { IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeCap = SKStrokeCap.Round, StrokeWidth = s * 0.025f, Color = vein };
        // The line runs past the blade's end at 0.8 of the size to 0.92, and that overhang is the
        // stem.
        canvas.DrawLine(s / 2f, top + (s * 0.08f), s / 2f, s * 0.92f, veins);
        // The same paint is thinned for the side veins, so the midrib has to be drawn first.
        veins.StrokeWidth = s * 0.015f;
        for (var i = 1; i <= 3; i++)
        {
            // Dividing by 4.5 rather than 3 keeps the last pair off the blade's lower end. At size
            // 128 the pairs leave the midrib at about 44, 65 and 86, with the blade ending at 102,
            // and each rises 0.08 of the size towards the tip.
            var y = top + ((bottom - top) * i / 4.5f) + (s * 0.06f);
            var reach = half * (round ? 0.75f : 0.65f);
            canvas.DrawLine(s / 2f, y + (s * 0.06f), (s / 2f) + reach, y - (s * 0.02f), veins);
            canvas.DrawLine(s / 2f, y + (s * 0.06f), (s / 2f) - reach, y - (s * 0.02f), veins);
        }

        canvas.Restore();
    }

    /// <summary>
    /// Paints a white disc that fades from the given strength to nothing at its radius. Strength
    /// belongs in 0 to 1, as it is scaled to a byte without clamping; 0.45 becomes 114.
    /// </summary>
    private static void Glow(SKCanvas canvas, float x, float y, float radius, float strength)
    {
        using var glow = new SKPaint
        {
            IsAntialias = true,
            Shader = SKShader.CreateRadialGradient(new SKPoint(x, y), radius, [SKColors.White.WithAlpha((byte)(255 * strength)), SKColors.White.WithAlpha(0)], SKShaderTileMode.Clamp),
        };
        canvas.DrawCircle(x, y, radius, glow);
    }

    private static SKColor Parse(string hex) => SkiaRaster.ToSkia(Color.FromHex(hex));

    /// <summary>
    /// The name is a label, not a unique key: the leaves share one, and so do the clouds.
    /// </summary>
    private static Sprite Bake(string name, int width, int height, Action<SKCanvas> draw) =>
        new(name, width, height, SkiaRaster.Draw(width, height, draw));
}

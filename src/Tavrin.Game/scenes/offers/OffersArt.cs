/*
 * Draws the sparkle and the energy badge with Skia and keeps the resulting sprites for reuse.
 * Callers reach the instance belonging to their BakedArt through Of, then ask for a picture by
 * pixel size. Get looks in that instance's dictionary and runs the drawing code on a miss. Both
 * drawings scale by the requested size, so their proportions hold at any resolution.
 */
using System.Runtime.CompilerServices;
using SkiaSharp;
using Tavrin.Engine;

namespace Tavrin;

/// <summary>
/// The offers' own pictures, baked once per art cache: a four-pointed sparkle and the energy badge (the bolt on
/// an amber disc). Coins, diamonds and cash come from <see cref="RewardArt"/>. Layout code, main thread.
/// </summary>
public sealed class OffersArt
{
    /// <summary>
    /// Keys are held weakly and compared by reference, so the entry does not keep a BakedArt alive
    /// and its sprites can be collected with it.
    /// </summary>
    private static readonly ConditionalWeakTable<BakedArt, OffersArt> PerArt = [];

    /// <summary>
    /// The key joins picture and size, as in "sparkle 48" and "energy 48", so different sizes are
    /// baked separately.
    /// </summary>
    private readonly Dictionary<string, Sprite> sprites = [];

    public static OffersArt Of(BakedArt art) => PerArt.GetValue(art, _ => new OffersArt());

    public Sprite Sparkle(int size) => Get($"sparkle {size}", () => new Sprite("sparkle", size, size, SkiaRaster.Draw(size, size, canvas => DrawSparkle(canvas, size))));

    public Sprite EnergyBadge(int size) => Get($"energy {size}", () => new Sprite("energy badge", size, size, SkiaRaster.Draw(size, size, canvas => DrawEnergy(canvas, size))));

    private Sprite Get(string key, Func<Sprite> bake)
    {
        if (!sprites.TryGetValue(key, out var sprite))
        {
            // The sprite is stored after baking succeeds; if drawing throws, nothing is cached and
            // the next call tries again.
            sprite = bake();
            sprites[key] = sprite;
        }

        return sprite;
    }

    private static void DrawSparkle(SKCanvas canvas, float s)
    {
        var c = s / 2f;
        using var glow = new SKPaint
        {
            IsAntialias = true,
            Shader = SKShader.CreateRadialGradient(new SKPoint(c, c), c * 0.6f,
                [SkiaRaster.ToSkia(OffersDesign.Sparkle.WithAlpha(0.7f)), SkiaRaster.ToSkia(OffersDesign.Sparkle.WithAlpha(0f))], SKShaderTileMode.Clamp),
        };
        canvas.DrawCircle(c, c, c * 0.6f, glow);
        using var star = new SKPaint { IsAntialias = true, Color = SkiaRaster.ToSkia(OffersDesign.Sparkle) };
        using var path = new SKPathBuilder();

        // Four long points with narrow waists between them.
        for (var i = 0; i < 8; i++)
        {
            var angle = i * MathF.PI / 4f;
            // Even steps are tips, odd ones waists. At size 100, c is 50, so tips reach 48 and
            // waists 9: step 0 lands at (50, 2), the top, and step 2 at (98, 50), the right.
            var radius = i % 2 == 0 ? c * 0.96f : c * 0.18f;
            var point = new SKPoint(c + (radius * MathF.Sin(angle)), c - (radius * MathF.Cos(angle)));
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
        using var built = path.Detach();
        canvas.DrawPath(built, star);
    }

    private static void DrawEnergy(SKCanvas canvas, float s)
    {
        // The 5 % margin leaves room for the rim, half of whose stroke falls outside the disc, and
        // for the shadow, shifted down by 3 %.
        var disc = new SKRect(s * 0.05f, s * 0.05f, s * 0.95f, s * 0.95f);
        using (var shadow = new SKPaint { IsAntialias = true, Color = SkiaRaster.ToSkia(RewardDesign.ArtShadow), MaskFilter = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, SkiaRaster.Sigma(s * 0.04f)) })
        {
            canvas.DrawOval(new SKRect(disc.Left, disc.Top + (s * 0.03f), disc.Right, disc.Bottom + (s * 0.03f)), shadow);
        }

        using var fill = new SKPaint { IsAntialias = true, Shader = SpriteBaker.VerticalShader(disc, OffersDesign.EnergyDisc, OffersDesign.EnergyDiscDark) };
        canvas.DrawOval(disc, fill);
        using var rim = new SKPaint { IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = s * 0.035f, Color = SkiaRaster.ToSkia(Color.White.WithAlpha(0.7f)) };
        canvas.DrawOval(disc, rim);
        // The top bar's bolt, drawn into the middle 62 % of the disc.
        (float X, float Y)[] bolt = [(0.58f, 0.08f), (0.22f, 0.56f), (0.46f, 0.56f), (0.40f, 0.92f), (0.78f, 0.42f), (0.54f, 0.42f)];
        // 0.19 + 0.62 + 0.19 makes 1, which centres the bolt's box in the sprite. At size 100 the
        // first point becomes 19 + 0.58 × 62, about 55, across and 24 down.
        var inset = s * 0.19f;
        var span = s * 0.62f;
        using var boltPath = new SKPathBuilder();
        for (var i = 0; i < bolt.Length; i++)
        {
            var point = new SKPoint(inset + (bolt[i].X * span), inset + (bolt[i].Y * span));
            if (i == 0)
            {
                boltPath.MoveTo(point);
            }
            else
            {
                boltPath.LineTo(point);
            }
        }

        boltPath.Close();
        using var boltShape = boltPath.Detach();
        // Stroking as well as filling rounds the corners and widens the bolt by half the stroke,
        // about 1.5 pixels a side at size 100.
        using var white = new SKPaint { IsAntialias = true, Style = SKPaintStyle.StrokeAndFill, StrokeJoin = SKStrokeJoin.Round, StrokeWidth = span * 0.05f, Color = SKColors.White };
        canvas.DrawPath(boltShape, white);
    }
}

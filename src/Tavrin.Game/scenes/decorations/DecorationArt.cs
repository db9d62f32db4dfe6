using System.Runtime.CompilerServices;
using Tavrin.Engine;

namespace Tavrin;

/// <summary>
/// The decorations' pictures, baked once per <see cref="BakedArt"/> on first use and shared by every
/// template made from it, so a theme switch bakes nothing twice. Use from one thread at a time.
/// </summary>
public sealed class DecorationArt
{
    private static readonly ConditionalWeakTable<BakedArt, DecorationArt> PerArt = [];

    private readonly Lazy<Sprite> snowflake = new(() => DecorationBaker.Snowflake(64));
    private readonly Lazy<Sprite> rainStreak = new(() => DecorationBaker.RainStreak(8, 128));
    private readonly Lazy<Sprite> waterBead = new(() => DecorationBaker.WaterBead(64));
    private readonly Lazy<Sprite> bubble = new(() => DecorationBaker.Bubble(128));
    private readonly Lazy<IReadOnlyList<Sprite>> leaves = new(() => DecorationBaker.Leaves(128));
    private readonly Lazy<IReadOnlyList<Sprite>> clouds = new(DecorationBaker.Clouds);
    private readonly Lazy<Sprite> star = new(() => DecorationBaker.Star(64));
    private readonly Lazy<Sprite> softCircle = new(() => DecorationBaker.SoftCircle(128));
    private readonly Lazy<Sprite> bar = new(() => DecorationBaker.Bar(128, 40));
    private readonly Lazy<Sprite> dot = new(() => DecorationBaker.Dot(32));

    public static DecorationArt For(BakedArt art)
    {
        ArgumentNullException.ThrowIfNull(art);
        return PerArt.GetValue(art, _ => new DecorationArt());
    }

    public Sprite Snowflake => snowflake.Value;

    public Sprite RainStreak => rainStreak.Value;

    public Sprite WaterBead => waterBead.Value;

    public Sprite Bubble => bubble.Value;

    public IReadOnlyList<Sprite> Leaves => leaves.Value;

    public IReadOnlyList<Sprite> Clouds => clouds.Value;

    public Sprite Star => star.Value;

    public Sprite SoftCircle => softCircle.Value;

    public Sprite Bar => bar.Value;

    public Sprite Dot => dot.Value;
}

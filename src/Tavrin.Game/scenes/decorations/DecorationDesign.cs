using System.Numerics;
using Tavrin.Engine;

namespace Tavrin;

/// <summary>
/// Design values of the background decorations, one record per kind, in canvas units and seconds. They are
/// tuned to stay in the background: slow, soft, translucent, and few enough on screen at once (a few dozen
/// pictures) that a frame stays cheap. Layout code names these; it holds no numbers of its own.
/// </summary>
public static class DecorationDesign
{
    /// <summary>Snow: a steady, gentle fall; about fifty flakes on screen.</summary>
    public static readonly SnowDesign Snow = new(
        SpawnRate: 0.2f,
        MinSize: 16f,
        MaxSize: 56f,
        // Big flakes cross the screen in 7 s, small ones drift for 14: near flakes seem to pass faster.
        MinDuration: 7f,
        MaxDuration: 14f,
        MinSwayAmount: 12f,
        MaxSwayAmount: 40f,
        MinSwayDuration: 1.6f,
        MaxSwayDuration: 3.2f,
        Tint: Color.White.WithAlpha(0.85f));

    /// <summary>Fast rain: thin streaks, quick enough to read as rain, faint enough not to hide the board.</summary>
    public static readonly RainDesign Rain = new(
        SpawnRate: 0.022f,
        MinDuration: 0.55f,
        MaxDuration: 0.9f,
        MinScale: 0.6f,
        MaxScale: 1.1f,
        StreakSize: new Vector2(5f, 140f),
        Tint: Color.FromHex("#D8ECFF").WithAlpha(0.5f));

    /// <summary>Drops running down a pane, each leaving a short-lived trail; about ten at a time.</summary>
    public static readonly RainDropsDesign RainDrops = new(
        SpawnRate: 0.8f,
        MinSize: 26f,
        MaxSize: 48f,
        MinDuration: 5f,
        MaxDuration: 9f,
        ShrinkRate: 2.5f,
        MinShrinkSize: 12f,
        // The trail lingers a moment, then dries up over a second and a half.
        StayDuration: 1f,
        FadeDuration: 1.4f,
        // Sparse, uneven droplets left behind, not a string of beads.
        Spacing: 0.26f,
        ScaleDown: 0.35f,
        Offset: 7f,
        Tint: Color.White.WithAlpha(0.8f),
        TrailTint: Color.White.WithAlpha(0.7f));

    /// <summary>Bubbles rise in small clusters from below, like from a diver or a fizzy drink.</summary>
    public static readonly BubblesDesign Bubbles = new(
        SpawnRate: 1.4f,
        MinGroupSize: 2,
        MaxGroupSize: 5,
        MinOffset: 10f,
        MaxOffset: 70f,
        MinSize: 30f,
        MaxSize: 120f,
        MinDuration: 6f,
        MaxDuration: 12f,
        SwayDuration: 2f,
        Tint: Color.White.WithAlpha(0.9f));

    /// <summary>Autumn leaves: one a second, each falling for 8 to 16 seconds while it rocks.</summary>
    public static readonly LeavesDesign Leaves = new(
        SpawnRate: 1.1f,
        LeafBox: new Vector2(128f, 128f),
        MinScale: 0.6f,
        MaxScale: 1.2f,
        RotationAmount: 28f,
        RotationDuration: 1.6f,
        FallDuration: 9f,
        FallOffset: 240f,
        Tint: Color.White.WithAlpha(0.92f));

    /// <summary>A few clouds drifting slowly left; a crossing takes over a minute, so they never pull the eye.</summary>
    public static readonly CloudsDesign Clouds = new(
        SpawnRate: 5f,
        MinDuration: 60f,
        MaxDuration: 90f,
        Tint: Color.White.WithAlpha(0.55f));

    /// <summary>Stars twinkling in and out, about ten at a time.</summary>
    public static readonly StarsDesign Stars = new(
        SpawnRate: 0.18f,
        MinSize: 20f,
        MaxSize: 64f,
        MinDuration: 0.9f,
        MaxDuration: 1.8f,
        Tint: Color.FromHex("#FFF6D8"));

    /// <summary>Large soft circles drifting and changing colour, faint enough to read as light in the background.</summary>
    public static readonly CirclesDesign Circles = new(
        SpawnRate: 0.7f,
        Color1: Color.FromHex("#FFFFFF").WithAlpha(0.16f),
        Color2: Color.FromHex("#FFE3A3").WithAlpha(0.3f),
        SizeRange: new Vector2(80f, 260f),
        SpeedRange: new Vector2(60f, 200f),
        DurationRange: new Vector2(5f, 9f));

    /// <summary>Diagonal bars sweeping across in lanes of their own, softly changing colour.</summary>
    public static readonly PhaseBarsDesign PhaseBars = new(
        SpawnRate: 0.9f,
        BarHeight: 34f,
        MinWidth: 220f,
        MaxWidth: 520f,
        MinSpeed: 70f,
        MaxSpeed: 150f,
        Spacing: 80f,
        LeftYOffset: 80f,
        Colors: [Color.White.WithAlpha(0.14f), Color.FromHex("#BFF3EC").WithAlpha(0.2f), Color.FromHex("#FFE0A6").WithAlpha(0.18f)],
        PhaseDuration: 2.5f,
        StayDuration: 1.5f);

    /// <summary>Dots drifting across, joined by lines when near: a calm constellation.</summary>
    public static readonly ConnectionsDesign Connections = new(
        SpawnRate: 0.9f,
        Speed: 45f,
        FadeDuration: 1.2f,
        DotSize: 30f,
        // Lines appear at 200 units and are at full strength from 70 units in: a few small clusters, not a web.
        LineThreshold1: 200f,
        LineThreshold2: 70f,
        LineThickness: 5f,
        LineRoundness: 4,
        // Made when the decoration starts (a theme switch), so no cluster of dots in play makes any: more dots
        // than a crossing's worth of spawns and more lines than the closest moments of a long run have joined.
        InitialDots: 64,
        InitialLines: 96,
        DotTint: Color.White.WithAlpha(0.8f),
        // The line's opacity is set every frame from the dots' distance and their own fades.
        LineTint: Color.White);

    /// <summary>The back-and-forth of sways and rocks: eases into each turn so nothing jerks.</summary>
    public static readonly AnimationCurve Sway = new(CurveInterpolation.Smooth, (0f, 0f), (1f, 1f));

    /// <summary>Bubbles start slowly and speed up as they rise.</summary>
    public static readonly AnimationCurve Float = new(CurveInterpolation.Smooth, (0f, 0f), (0.35f, 0.22f), (1f, 1f));
}

public sealed record SnowDesign(float SpawnRate, float MinSize, float MaxSize, float MinDuration, float MaxDuration, float MinSwayAmount, float MaxSwayAmount, float MinSwayDuration, float MaxSwayDuration, Color Tint);

public sealed record RainDesign(float SpawnRate, float MinDuration, float MaxDuration, float MinScale, float MaxScale, Vector2 StreakSize, Color Tint);

public sealed record RainDropsDesign(float SpawnRate, float MinSize, float MaxSize, float MinDuration, float MaxDuration, float ShrinkRate, float MinShrinkSize, float StayDuration, float FadeDuration, float Spacing, float ScaleDown, float Offset, Color Tint, Color TrailTint);

public sealed record BubblesDesign(float SpawnRate, int MinGroupSize, int MaxGroupSize, float MinOffset, float MaxOffset, float MinSize, float MaxSize, float MinDuration, float MaxDuration, float SwayDuration, Color Tint);

public sealed record LeavesDesign(float SpawnRate, Vector2 LeafBox, float MinScale, float MaxScale, float RotationAmount, float RotationDuration, float FallDuration, float FallOffset, Color Tint);

public sealed record CloudsDesign(float SpawnRate, float MinDuration, float MaxDuration, Color Tint);

public sealed record StarsDesign(float SpawnRate, float MinSize, float MaxSize, float MinDuration, float MaxDuration, Color Tint);

public sealed record CirclesDesign(float SpawnRate, Color Color1, Color Color2, Vector2 SizeRange, Vector2 SpeedRange, Vector2 DurationRange);

public sealed record PhaseBarsDesign(float SpawnRate, float BarHeight, float MinWidth, float MaxWidth, float MinSpeed, float MaxSpeed, float Spacing, float LeftYOffset, IReadOnlyList<Color> Colors, float PhaseDuration, float StayDuration);

public sealed record ConnectionsDesign(float SpawnRate, float Speed, float FadeDuration, float DotSize, float LineThreshold1, float LineThreshold2, float LineThickness, int LineRoundness, int InitialDots, int InitialLines, Color DotTint, Color LineTint);

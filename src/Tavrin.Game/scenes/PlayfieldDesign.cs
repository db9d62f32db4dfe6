using System.Numerics;

namespace Tavrin;

/// <summary>
/// The play field's sizes, timings and tables in one place (its colours are in <see cref="PlayfieldLook"/>).
/// Lengths are canvas units of the 1080 x 1920 portrait canvas.
/// </summary>
public sealed record PlayfieldDesign
{
    public static readonly PlayfieldDesign Default = new();

    /// <summary>Largest grid tile: eight columns of it fill the tray; small boards do not grow past it.</summary>
    public int GridTileSize { get; init; } = 150;

    /// <summary>The word list's tile template; placed tiles are scaled to the table's size.</summary>
    public int WordTileSize { get; init; } = 120;

    /// <summary>The reward mark's side, in grid tile units: big enough to read, small enough to leave the letter clear.</summary>
    public int RewardMarkSize { get; init; } = 72;

    /// <summary>Letters fill about six tenths of a tile, the size at which a glance reads them.</summary>
    public float GridLetterSize { get; init; } = 92f;

    public float WordLetterSize { get; init; } = 76f;

    public float FoundLabelSize { get; init; } = 88f;

    /// <summary>The grid's rectangle: centred, resting on the bottom with room for the window's edge.</summary>
    public Vector2 GridSize { get; init; } = new(1000f, 1010f);

    public float GridBottom { get; init; } = 80f;

    /// <summary>The word card under the header; its top-right corner stays free for a menu button.</summary>
    public float WordCardTop { get; init; } = 250f;

    public Vector2 WordCardSize { get; init; } = new(1000f, 470f);

    public float WordCardPadding { get; init; } = 24f;

    /// <summary>A fall or slide is quick enough to keep the rhythm, slow enough to follow.</summary>
    public float MoveDuration { get; init; } = 0.22f;

    public float RemoveDuration { get; init; } = 0.25f;

    public float HintDuration { get; init; } = 0.3f;

    /// <summary>A letter revealed in the word list swells this much as it appears.</summary>
    public float HintPulseScale { get; init; } = 1.25f;

    /// <summary>The selection pulse: a short swell that says "got it" under the finger.</summary>
    public float PulseForce { get; init; } = 1.12f;

    public float PulseDuration { get; init; } = 0.16f;

    public float FoundFadeDuration { get; init; } = 0.3f;

    public float FoundStartDelay { get; init; } = 0.1f;

    public float FoundLetterDelay { get; init; } = 0.04f;

    /// <summary>None: a found word's pieces join into one bar; blank tiles keep their own inset apart.</summary>
    public float SpaceBetweenLetters { get; init; } = 0f;

    public float SpaceBetweenWords { get; init; } = 22f;

    public float SpaceBetweenRows { get; init; } = 14f;

    /// <summary>Word tile size by number of words: fewer words get larger tiles; twelve still fit in four rows.</summary>
    public IReadOnlyList<(int Words, int Size)> WordTileSizes { get; init; } =
        [(2, 112), (3, 106), (4, 98), (5, 90), (6, 84), (7, 78), (8, 72), (9, 68), (10, 64), (12, 58)];
}

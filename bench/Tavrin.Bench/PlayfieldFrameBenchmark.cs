using BenchmarkDotNet.Attributes;
using Tavrin.Engine;

namespace Tavrin.Bench;

/// <summary>
/// The play field of a game screen: a full 12 x 8 board and a word list of 12 words on the real layout
/// with the baked art. <see cref="FrameMidFall"/>: one headless frame (updates, animations, layout, draw
/// list) while the 88 tiles above a found bottom-row word fall and the word's 8 tiles fade (both stretched
/// so that every measured frame is mid-fall, the fading tiles drawn as layers). <see cref="FoundWordSettles"/>: a found word's whole sequence, from the
/// grid's notice through fades and falls, then a second word that empties a column and the slide that
/// closes it, stepped frame by frame until the board rests (about 40 frames; each op starts from a freshly
/// laid-out board, so its time is of cold frames). Targets: a frame under 0.5 ms and 0 bytes per frame once
/// warm; nothing allocated per frame while a word settles.
/// </summary>
[MemoryDiagnoser]
[ShortRunJob]
public class PlayfieldFrameBenchmark
{
    private const int Rows = 12;
    private const int Cols = 8;

    private static readonly string[] Words =
    [
        "CAT", "DOG", "EMU", "LION", "BEAR", "WOLF", "HORSE", "SHEEP", "TIGER", "RABBIT", "DONKEY", "ELEPHANT",
    ];

    private HeadlessHost host = null!;
    private PlayfieldWiring playfield = null!;
    private LevelSaveData record = null!;
    private readonly List<int[]> bottomRow = [.. Enumerable.Range(0, Cols).Select(c => new[] { 0, c })];
    private readonly List<int[]> middleOfBottomRow = [.. Enumerable.Range(2, 4).Select(c => new[] { 0, c })];
    // After the first word column 3 has fallen by one and holds eleven tiles.
    private readonly List<int[]> middleColumn = [.. Enumerable.Range(0, Rows - 1).Select(r => new[] { r, 3 })];

    [GlobalSetup(Target = nameof(FrameMidFall))]
    public void SetupMidFall()
    {
        Build(PlayfieldDesign.Default with { MoveDuration = 1e6f, RemoveDuration = 1e6f });
        playfield.Grid.NotifyWordFound(bottomRow);
        host.Step(120);
    }

    [GlobalSetup(Target = nameof(FoundWordSettles))]
    public void SetupSettle()
    {
        Build(PlayfieldDesign.Default);

        // One sequence before measuring, so the tiles' own animations exist and are reused.
        RestoreBoard();
        FoundWordSettles();
    }

    [IterationSetup(Target = nameof(FoundWordSettles))]
    public void RestoreBoard()
    {
        record.boardData = FullBoard();
        playfield.Grid.Setup(record);
        host.Step(2);
    }

    [Benchmark]
    public int FrameMidFall() => host.Step().Count;

    [Benchmark]
    public int FoundWordSettles()
    {
        var frames = Settle(middleOfBottomRow);
        return frames + Settle(middleColumn);
    }

    private int Settle(List<int[]> word)
    {
        playfield.Grid.NotifyWordFound(word);
        var frames = 0;
        while (playfield.Grid.numTilesMoving > 0 || frames < 20)
        {
            host.Step();
            frames++;
        }

        return frames;
    }

    private void Build(PlayfieldDesign design)
    {
        host = new HeadlessHost();
        var area = new Node("area", host.Root);
        area.StretchToParent();
        playfield = PlayfieldBuilder.Build(area, new BakedArt(), PlayfieldLook.Default, design);
        record = new LevelSaveData { boardData = FullBoard() };
        var level = new LevelData(null, 1, new DataFileReader(CipherSettings.Default, _ => { })) { isLevelFileLoaded = true, words = [.. Words] };
        playfield.WordList.Setup(level, record);
        playfield.Grid.Setup(record);
        host.Step(10);
        playfield.WordList.NotifyWordFound("LION");
        playfield.WordList.ShowLetterAsHint("ELEPHANT", 0);
        host.Step(60);
    }

    private static LetterData FullBoard()
    {
        var board = new List<List<char>>();
        for (var r = 0; r < Rows; r++)
        {
            var row = new List<char>();
            for (var c = 0; c < Cols; c++)
            {
                row.Add((char)('A' + (((r * Cols) + c) % 26)));
            }

            board.Add(row);
        }

        return new LetterData { rows = Rows, cols = Cols, board = board, rewardRow = 5, rewardCol = 3, rewardType = "gift" };
    }
}

using System.Collections;
using Tavrin.Engine;

namespace Tavrin;

/// <summary>
/// Runs shipped levels one after another on the showcase scene, with just enough rules to play them:
/// a level word found goes, a word found before twists, anything else shakes; when no word is left in
/// a straight run the remaining words get a new board; after the last word the next level starts.
/// The arrow keys step through the shipped levels (right: next, left: previous), End jumps a pack on and
/// Tab marks the next letter of a word on the board, as a tile hint does.
/// It stands in for the game screen until that exists, and owns no game state beyond the level on show.
/// Main thread only.
/// </summary>
public sealed class ShowcaseLevelRunner : Component
{
    /// <summary>Seconds the cleared board stays before the next level comes.</summary>
    public float nextLevelDelay = 1.2f;

    /// <summary>Levels skipped by End: one pack.</summary>
    public int levelsPerJump = ShippedPacks.LevelsPerPack;

    public GridHandlerCtrl? grid;
    public WordListHandler? wordList;
    public Node? wordCard;
    public Text? levelTitle;
    public Text? levelHint;
    public Text? swipedLetters;
    public LevelCatalogue? catalogue;
    public int levelNumber = 1;

    private readonly List<SelectableWord> selectableWords = [];
    private LevelData? level;
    private LevelSaveData? record;

    /// <summary>The level on show and its progress; null before the first level is set up.</summary>
    public LevelData? Level => level;

    public LevelSaveData? Record => record;

    protected override void Start()
    {
        grid!.SetSelectableWords(selectableWords);
        grid.OnSelectedWordChanged += word => swipedLetters!.Value = word;
        grid.OnWordSelected += OnWordSelected;
        StartLevel(levelNumber);
    }

    protected override void Update()
    {
        var input = RequireWorld.Input;
        if (input.GetKeyDown(Key.Right))
        {
            StartLevel(levelNumber + 1);
        }
        else if (input.GetKeyDown(Key.Left))
        {
            StartLevel(Math.Max(1, levelNumber - 1));
        }
        else if (input.GetKeyDown(Key.End))
        {
            StartLevel(levelNumber + levelsPerJump);
        }
        else if (input.GetKeyDown(Key.Tab))
        {
            ShowTileHint();
        }
    }

    /// <summary>Marks the next letter of the selectable word with the fewest marked letters; false when none is left.</summary>
    public bool ShowTileHint()
    {
        if (record?.boardData is null || grid!.activeLevelSaveData is null
            || !SelectableWordScanner.SelectHint(selectableWords, record.tileHints, out var word, out var index))
        {
            return false;
        }

        grid.ShowHint(word!, index, animate: true);
        return true;
    }

    /// <summary>Shows level <paramref name="number"/> (the first level again past the last) and asks for its board.</summary>
    public void StartLevel(int number)
    {
        if (!catalogue!.GetPackAndLevel(number, out _, out var found) || found!.Words.Count == 0)
        {
            if (number == 1)
            {
                World?.Log.Error("The showcase found no playable first level in the shipped catalogue.");
                return;
            }

            StartLevel(1);
            return;
        }

        StopAllCoroutines();
        levelNumber = number;
        level = found;
        record = new LevelSaveData { wordsInLevel = [.. level.Words] };
        levelTitle!.Value = "LEVEL " + number.ToString(System.Globalization.CultureInfo.InvariantCulture);
        levelHint!.Value = level.Hint;
        swipedLetters!.Value = string.Empty;
        grid!.Clear();
        wordList!.Setup(level, record);
        LayoutRebuilder.ForceRebuild(wordCard!);
        var (rows, cols) = FirstBoardSize(level);
        BoardCreatorCtrl.CreateBoardAsync(level.Words, rows, cols, NextSeed(), OnBoardCreated);
    }

    /// <summary>The size a level's first board is asked for; shuffles ask for it too (see the class notes).</summary>
    public static (int Rows, int Cols) FirstBoardSize(LevelData level) =>
        (Math.Max(level.Words.Count, level.MaxWordLength + 2), level.MaxWordLength);

    private void OnBoardCreated(LetterData? board)
    {
        if (board is null)
        {
            World?.Log.Error($"No board could be made for level {levelNumber}; the showcase moves on.");
            StartLevel(levelNumber + 1);
            return;
        }

        record!.boardData = board;
        PlaceReward(board);
        UpdateSelectableWords();
        grid!.Setup(record);
    }

    // As the game places it: one letter drawn at random, a gift eight times in ten, else a diamond.
    private void PlaceReward(LetterData board)
    {
        var random = World!.Random;
        var cells = new List<(int Row, int Col)>();
        for (var r = 0; r < board.rows; r++)
        {
            for (var c = 0; c < board.cols; c++)
            {
                if (board.board![r][c] != 0)
                {
                    cells.Add((r, c));
                }
            }
        }

        if (cells.Count == 0)
        {
            return;
        }

        var (row, col) = cells[random.Range(0, cells.Count)];
        board.rewardRow = row;
        board.rewardCol = col;
        board.rewardChar = board.board![row][col];
        board.rewardType = random.Range(0, 10) > 1 ? GridLetterTileCtrl.GiftId : GridLetterTileCtrl.DiamondId;
    }

    private void OnWordSelected(string word, List<int[]> positions)
    {
        swipedLetters!.Value = string.Empty;
        if (level is null || record?.boardData is null)
        {
            return;
        }

        if (!level.IsWordInLevel(word))
        {
            grid!.NotifyWordNotValid(positions);
            return;
        }

        if (!record.foundLevelWords.Add(word))
        {
            grid!.NotifyWordAlreadyFound(positions);
            return;
        }

        CollectReward(positions);
        wordList!.NotifyWordFound(word);
        grid!.NotifyWordFound(positions);
        if (record.foundLevelWords.Count == level.Words.Count)
        {
            grid.NotifyLevelCompleted();
            StartCoroutine(NextLevelLater());
            return;
        }

        UpdateSelectableWords();
        if (selectableWords.Count == 0)
        {
            RequestNewBoard();
        }
        else
        {
            grid.UpdateTileHints(true);
        }
    }

    // The reward is taken with the word that carries it; the mark goes with its tile.
    private void CollectReward(List<int[]> positions)
    {
        foreach (var tile in grid!.GetLetterTiles(positions))
        {
            if (tile.isReward)
            {
                tile.SetRewardActive(false, null);
                record!.boardData!.rewardRow = -1;
                record.boardData.rewardCol = -1;
            }
        }
    }

    // At the level's first size: it costs what a first board costs, where the trimmed size of the board
    // on screen now and then makes the search slow.
    private void RequestNewBoard()
    {
        var remaining = level!.Words.Where(w => !record!.foundLevelWords.Contains(w)).ToList();
        var (rows, cols) = FirstBoardSize(level);
        var current = record!;
        BoardCreatorCtrl.CreateBoardAsync(remaining, rows, cols, NextSeed(), board =>
        {
            if (board is null || current != record)
            {
                return;
            }

            board.rewardChar = current.boardData!.rewardChar;
            board.rewardType = current.boardData.rewardType;
            current.boardData = board;
            UpdateSelectableWords();
            grid!.NotifyNewBoardData();
        });
    }

    private IEnumerator NextLevelLater()
    {
        yield return new WaitForSeconds(nextLevelDelay);
        StartLevel(levelNumber + 1);
    }

    private void UpdateSelectableWords() =>
        SelectableWordScanner.UpdateSelectableWords(selectableWords, record!.boardData!, level!.Words, record.foundLevelWords);

    // Boards follow the global generator, so a run started with --seed shows the same boards.
    private int NextSeed() => World!.Random.Range(1, int.MaxValue);
}

using Tavrin.Engine;

namespace Tavrin;

/// <summary>
/// Runs the level on the game screen: sets it up from its definition and progress record, asks for a board when
/// the record has none, judges every swiped word, keeps the record up to date, regenerates the board when no
/// unfound word lies in a straight run, carries out the three hints and leads from the last word to the
/// level-complete panel and the next level. Economy effects go through <see cref="GameManager"/>. Main thread only.
/// </summary>
public sealed partial class GameController : Component
{
    public const string GameScreenId = "game";
    public const string RewardPopupId = "letter_to_word";
    public const string HintPopupId = "hint_ui";
    public const string CorrectSound = "correct";
    public const string AlreadyFoundSound = "already_found";
    public const string ExtraSound = "extra";
    public const string InvalidSound = "invalid";
    public const string ClickSound = "btn-click";

    /// <summary>While the player has completed at most this many levels, every word shows its first letter.</summary>
    public const int FreeFirstLettersUpToLevel = 29;

    public const string NoBoardMessage = "This level could not be \n laid out. Try again later";
    public const string NoShuffleMessage = "The board could not be \n shuffled. Try again";
    public const string AllLevelsDoneMessage = "You finished \n every level!";

    public Node? boardContainer;
    public WordListHandler? wordListHandler;
    public SelectedWordHandler? selectedWordHandler;
    public GridHandlerCtrl? gridHandlerCtrl;
    public LevelCompleteHandler? levelCompleteHandler;
    public Text? levelNumberText;
    public Text? levelHintText;
    public Node? extraWordsMarker;
    public ExtraWordsButton? extraWordsButton;
    public Node? aniNode;
    public Node? aniOri;
    public Node? aniTo;
    public List<Node> needAniList = [];
    /// <summary>Half a second per letter: the eye can follow a letter into its place in the list.</summary>
    public float letterAnimDuration = 0.5f;

    /// <summary>Letters leave one after another, so the word reads as it flies.</summary>
    public float delayBetweenLetters = 0.06f;

    /// <summary>The board fades out and in between levels quickly enough not to feel like a wait.</summary>
    public float fadeDuration = 0.3f;

    /// <summary>How boards are asked for: the background generator; tests put a stand-in here.</summary>
    public Action<IReadOnlyList<string>, int, int, int, Action<LetterData?>> createBoard = BoardCreatorCtrl.CreateBoardAsync;

    /// <summary>The board's sounds; the scene wires it to the sound manager.</summary>
    public Action<string>? playSound;

    public Node? animationContainer;
    public ObjectPool? tileLetterTextPool;
    public LevelData? activeLevelData;
    public LevelSaveData? activeLevelSaveData;
    public bool activeLevelComplete;
    public List<SelectableWord> selectableWords = [];

    private static GameManager? Game => GameManager.Instance;

    /// <summary>Once, when the game state comes up: the pieces, their events and the flying-letter layer.</summary>
    public void Initialize()
    {
        selectableWords = [];
        wordListHandler?.Initialize();
        selectedWordHandler?.Initialize();
        gridHandlerCtrl?.Initialize();
        if (gridHandlerCtrl is not null)
        {
            gridHandlerCtrl.SetSelectableWords(selectableWords);
            gridHandlerCtrl.OnSelectedWordChanged += OnGridHandlerSelectedWordChanged;
            gridHandlerCtrl.OnWordSelected += OnGridHandlerWordSelected;
        }

        animationContainer = new Node("animation_container", boardContainer ?? Node);
        animationContainer.AddComponent<LayoutElement>().IgnoreLayout = true;
        animationContainer.StretchToParent();
        if (ScreenManager.Instance is { } screens)
        {
            screens.OnSwitchingScreens += OnSwitchingScreens;
        }
    }

    /// <summary>Sets a level up on the board: labels, word list, its board (or a request for one) and the free first letters.</summary>
    public void SetupGame(LevelData levelData, LevelSaveData levelSaveData)
    {
        ArgumentNullException.ThrowIfNull(levelData);
        ArgumentNullException.ThrowIfNull(levelSaveData);
        activeLevelData = levelData;
        activeLevelSaveData = levelSaveData;
        activeLevelComplete = false;
        selectableWords.Clear();
        SetText(levelNumberText, "LEVEL " + levelData.LevelNumber.ToString(System.Globalization.CultureInfo.InvariantCulture));
        SetText(levelHintText, levelData.Hint);
        selectedWordHandler?.Clear();
        gridHandlerCtrl?.Clear();
        levelCompleteHandler?.Hide();
        wordListHandler?.Setup(levelData, levelSaveData);
        if (boardContainer is not null)
        {
            LayoutRebuilder.ForceRebuild(boardContainer);
        }

        if (levelData.Words.Count > 0 && RemainingWords(levelData, levelSaveData).Count == 0)
        {
            // Completing a level clears its found words, so a record that has found them all is damaged; with nothing
            // left to find the level could never end, so it is played from the start.
            World?.Log.Warning($"The saved progress of level {levelData.LevelNumber} has every word found; the level starts again.");
            levelSaveData.foundLevelWords.Clear();
            levelSaveData.letterHints.Clear();
            levelSaveData.tileHints.Clear();
            levelSaveData.boardData = null;
        }

        if (levelSaveData.boardData is { } saved && !BoardLetters.HoldsExactly(saved, RemainingWords(levelData, levelSaveData)))
        {
            // A board that does not carry exactly the unfound words' letters (a damaged save, or words changed
            // since) could not be cleared or shuffled: the level gets a new one.
            World?.Log.Warning($"The saved board of level {levelData.LevelNumber} does not hold its unfound words; a new board is made.");
            levelSaveData.boardData = null;
        }

        if (levelSaveData.boardData is null)
        {
            CreateInitialBoardData(levelData);
        }
        else
        {
            UpdateSelectableWords();
            gridHandlerCtrl?.Setup(levelSaveData);
        }

        InitHint();
    }

    /// <summary>The size a level's first board is asked for: as many rows as words but room for the longest word and two more.</summary>
    public static (int Rows, int Cols) FirstBoardSize(LevelData levelData)
    {
        ArgumentNullException.ThrowIfNull(levelData);
        return (Math.Max(levelData.Words.Count, levelData.MaxWordLength + 2), levelData.MaxWordLength);
    }

    /// <summary>Reveals the next letter of a word in the list; false when the level is done, has no board yet or nothing is left.</summary>
    public bool ShowLetterHint()
    {
        if (!IsPlaying || !SelectableWordScanner.SelectHint(selectableWords, activeLevelSaveData!.letterHints, out var word, out var index))
        {
            return false;
        }

        wordListHandler?.ShowLetterAsHint(word!.word, index);
        return true;
    }

    /// <summary>Marks the next letter of a word on the board; false when the level is done, has no board yet or nothing is left.</summary>
    public bool ShowTileHint()
    {
        if (!IsPlaying || !SelectableWordScanner.SelectHint(selectableWords, activeLevelSaveData!.tileHints, out var word, out var index))
        {
            return false;
        }

        gridHandlerCtrl?.ShowHint(word!, index, true);
        return true;
    }

    /// <summary>
    /// Asks for a new board of the remaining words at the level's first size (a board the size of the trimmed one
    /// on screen can make the search slow); false when the level is done or its first board has not come yet.
    /// </summary>
    public bool ShuffleBoard()
    {
        if (!IsPlaying)
        {
            return false;
        }

        var words = RemainingWords(activeLevelData!, activeLevelSaveData!);
        var (rows, cols) = FirstBoardSize(activeLevelData!);
        var record = activeLevelSaveData!;
        createBoard(words, rows, cols, NextSeed(), board => OnNewBoardCreated(record, board));
        return true;
    }

    /// <summary>The flying treasure took off: it is not shown again for this level.</summary>
    public void FlyRewardShow()
    {
        if (activeLevelSaveData is not null)
        {
            activeLevelSaveData.showFlyReward = true;
        }
    }

    /// <summary>Leaving the game screen abandons any board job; the level gets its board at its next set-up.</summary>
    public void OnSwitchingScreens(string fromScreenId, string toScreenId)
    {
        if (fromScreenId == GameScreenId)
        {
            BoardCreatorCtrl.Abort();
        }
    }

    // A level is being played: it has its board and is not complete. Hints and shuffles before the first
    // board arrives are ignored, so they charge nothing.
    private bool IsPlaying => !activeLevelComplete && activeLevelData is not null && activeLevelSaveData?.boardData is not null;

    private void CreateInitialBoardData(LevelData levelData)
    {
        if (levelData.Words.Count == 0)
        {
            // The game state skips such levels; one reaching here is left without a board rather than searched for.
            return;
        }

        // A fresh record has found nothing, so these are all the words; a record whose saved board was dropped keeps its found words.
        var (rows, cols) = FirstBoardSize(levelData);
        var record = activeLevelSaveData!;
        createBoard(RemainingWords(levelData, record), rows, cols, NextSeed(), board => OnBoardCreated(record, board));
    }

    /// <summary>The first board of the level: places the reward tile and lays the board out.</summary>
    private void OnBoardCreated(LevelSaveData record, LetterData? board)
    {
        if (record != activeLevelSaveData)
        {
            return;
        }

        if (board is null)
        {
            // The generator has already tried fresh seeds; the level gets another try at its next set-up.
            World?.Log.Warning($"No board could be made for level {activeLevelData!.LevelNumber}; back to the home screen.");
            PopupManager.Instance?.Show(HintPopupId, [NoBoardMessage]);
            ScreenManager.Instance?.Home();
            return;
        }

        record.boardData = board;
        PlaceReward(board);
        UpdateSelectableWords();
        gridHandlerCtrl?.Setup(record);
    }

    /// <summary>A regenerated board: the tiles move to their new cells; a reward already collected stays collected.</summary>
    private void OnNewBoardCreated(LevelSaveData record, LetterData? board)
    {
        if (record != activeLevelSaveData || record.boardData is not { } current || activeLevelComplete)
        {
            return;
        }

        if (board is null)
        {
            // The board on screen stays as it is: the player can shuffle again.
            World?.Log.Warning($"No shuffled board could be made for level {activeLevelData!.LevelNumber}; the board stays.");
            PopupManager.Instance?.Show(HintPopupId, [NoShuffleMessage]);
            return;
        }

        board.rewardChar = current.rewardChar;
        board.rewardType = current.rewardType;
        if (current.rewardRow < 0)
        {
            board.rewardRow = -1;
            board.rewardCol = -1;
        }

        record.boardData = board;
        UpdateSelectableWords();
        gridHandlerCtrl?.NotifyNewBoardData();
    }

    // One letter drawn at random from the general source; a gift eight times in ten, else a diamond.
    private void PlaceReward(LetterData board)
    {
        var random = RequireWorld.Random;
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

    // The level words not yet found, in the level's order: what the board holds and a shuffle lays out again.
    private static List<string> RemainingWords(LevelData levelData, LevelSaveData record) =>
        [.. levelData.Words.Where(w => !record.foundLevelWords.Contains(w))];

    private void UpdateSelectableWords()
    {
        SelectableWordScanner.UpdateSelectableWords(selectableWords, activeLevelSaveData!.boardData!, activeLevelData!.Words, activeLevelSaveData.foundLevelWords);
        gridHandlerCtrl?.SetSelectableWords(selectableWords);
    }

    // While the player has completed few levels, every word shows its first letter.
    private void InitHint()
    {
        if ((Game?.LastCompletedLevel ?? 0) > FreeFirstLettersUpToLevel)
        {
            return;
        }

        foreach (var word in activeLevelData!.Words)
        {
            if (activeLevelSaveData!.letterHints.TryAdd(word, 0))
            {
                wordListHandler?.ShowLetterAsHint(word, 0);
            }
        }
    }

    private void Play(string sound) => playSound?.Invoke(sound);

    // Boards follow the global generator, so a run started with --seed shows the same boards.
    private int NextSeed() => RequireWorld.Random.Range(1, int.MaxValue);

    private static void SetText(Text? text, string value)
    {
        if (text is not null)
        {
            text.Value = value;
        }
    }
}

using System.Globalization;
using Tavrin.Engine;

namespace Tavrin;

/// <summary>
/// The player's state: level progress, coins, the diamond balance (in hundredths), energy, hint stocks, the
/// extra-word counter, the daily share counter and the per-level progress records. Everything else reads it
/// here and changes it only through these operations, which keep the counters on screen in step. Comes up when
/// its node wakes: catalogue, save, controller, counters, analytics and ads, in that order. Main thread only.
/// </summary>
public sealed partial class GameManager : SingletonComponent<GameManager>, ISaveable
{
    public const string SaveIdValue = "game_manager";

    /// <summary>Shares a player gets each day.</summary>
    public const int SharesPerDay = 3;

    public const string DateFormat = "yyyy-MM-dd";

    public GameController? gameController;
    public int startingCoins;
    public int maxEnergy;
    public int energyCost = 1;

    /// <summary>Letters of extra words per extra-word reward; at least 1.</summary>
    public int extraWordsAmount;
    public int extraWordsReward;
    public List<HintInfo> hintInfos = [];

    /// <summary>The coins button, shown when cash is hidden; the cash button, shown when it is not.</summary>
    public Node? giveCoinBtn;
    public Node? giveMoneyBtn;
    public int numLevelsTillFirstAd;

    /// <summary>Development builds only: every hint is free.</summary>
    public bool freeHints;

    /// <summary>Development builds only: when 1 or more, play starts as if level <c>startOnLevel</c> − 1 were completed.</summary>
    public int startOnLevel;

    /// <summary>Development builds only: when 1 or more, the coin count is set to this.</summary>
    public int startWithCoins;

    /// <summary>The diamond balance in hundredths; its value before waking is a new game's balance.</summary>
    public int numDiamond;
    public bool hideMoney = true;

    /// <summary>The local wall clock; tests set it to move time.</summary>
    public Func<DateTime> clock = () => DateTime.Now;

    public int LastCompletedLevel { get; set; }

    public int NumCoins { get; set; }

    public float NumDiamond => numDiamond / (float)DiamondRatio;

    public int NumEnergy { get; set; }

    /// <summary>Start of the running regeneration period, in ticks of the local clock.</summary>
    public long LastEnergyTime { get; set; }

    public Dictionary<string, int> HintAmounts { get; set; } = [];

    public int NumExtraWordLettersFound { get; set; }

    /// <summary>Starts at <see cref="numLevelsTillFirstAd"/> and goes down at every level start; saved, read by nothing.</summary>
    public int NumLevelsTillNextAd { get; set; }

    public int CurrentCanShareTime { get; set; }

    public string CurrentDate { get; set; } = string.Empty;

    public bool HideMoney => hideMoney;

    public int MaxEnergy => maxEnergy;

    public int ExtraWordsAmount => extraWordsAmount;

    public string SaveId => SaveIdValue;

    /// <summary>Hundredths per display unit of the diamond balance.</summary>
    public const int DiamondRatio = 100;

    /// <summary>A hint stock changed through <see cref="UseHint"/> or <see cref="AddHint"/>.</summary>
    public event Action<string>? OnHintAmountUpdated;

    /// <summary>An extra word was counted, or the level was restarted.</summary>
    public event Action? OnExtraWordFound;

    /// <summary>A new extra word was counted (never raised by a restart); the statistics count it.</summary>
    public event Action<string>? OnNewExtraWord;

    /// <summary>A hint took effect and was paid for.</summary>
    public event Action<string>? OnHintUsed;

    /// <summary>A level was completed, a replay included, with its number.</summary>
    public event Action<int>? OnLevelCompleted;

    /// <summary>The local wall clock's time now.</summary>
    public DateTime Now => clock();

#if DEBUG
    private bool FreeHintsOn => freeHints;
#else
    // A development switch: release builds ignore it.
    private bool FreeHintsOn => false;
#endif

    private string Today => Now.ToString(DateFormat, CultureInfo.InvariantCulture);

    protected override void Awake()
    {
        base.Awake();
        var world = RequireWorld;
        catalogue = new LevelCatalogue(world.Resources.LoadTextAsset, new DataFileReader(CipherSettings.Default, world.Log.Warning), () => LastCompletedLevel)
        {
            packInfos = packInfos,
            extraWordsFile = extraWordsFile,
        };
        CheckWord();
        SaveManager.Instance?.Register(this);
        Initialize();
        gameController?.Initialize();
        hideMoney = !GlobalValue.trueUser;
        giveCoinBtn?.SetActive(hideMoney);
        giveMoneyBtn?.SetActive(!hideMoney);
        ShowCounters();
        StatisticsReporter.Instance.Init();
        AdsManager.Instance.Init();
        StatisticsReporter.ReportEnterMain(!hideMoney);
    }

    /// <summary>Builds the state from the save file, or a new game's state when there is none.</summary>
    public void Initialize()
    {
        levelSaveDatas = [];
        catalogue!.levelSaveDatas = levelSaveDatas;
        HintAmounts = [];
        if (!LoadSave())
        {
            LastCompletedLevel = 0;
            NumCoins = startingCoins;
            NumLevelsTillNextAd = numLevelsTillFirstAd;
            NumEnergy = maxEnergy;
            LastEnergyTime = Now.Ticks;
            CurrentCanShareTime = SharesPerDay;
            CurrentDate = Today;
            foreach (var info in hintInfos)
            {
                HintAmounts[info.id] = info.startAmount;
            }
        }

        // A hint kind the save does not know (added since, or its stocks damaged) starts at its start amount
        // instead of failing when its button is pressed.
        foreach (var info in hintInfos)
        {
            HintAmounts.TryAdd(info.id, info.startAmount);
        }

        if (Today != CurrentDate)
        {
            CurrentCanShareTime = SharesPerDay;
            CurrentDate = Today;
        }

        CreateLevelDatas();
        LoadExtraWords();
#if DEBUG
        if (startOnLevel >= 1)
        {
            LastCompletedLevel = startOnLevel - 1;
        }

        if (startWithCoins >= 1)
        {
            NumCoins = startWithCoins;
        }
#endif
    }

    public void AddCoins(int amount) => AddCoins(amount, true);

    public void AddCoins(int amount, bool setCoinText)
    {
        NumCoins += amount;
        if (setCoinText)
        {
            CoinAnimationManagerCtrl.Instance?.SetCoinsText(NumCoins);
        }
    }

    /// <summary>Plays the coin fly-in from <paramref name="fromRect"/>; the coins are counted at once.</summary>
    public void AddCoinsAnimate(int amount, Node fromRect, float startDelay)
    {
        CoinAnimationManagerCtrl.Instance?.AnimateCoins(NumCoins, NumCoins + amount, fromRect, ExplodeForce, startDelay);
        NumCoins += amount;
    }

    /// <summary>Adds <paramref name="amount"/> hundredths to the diamond balance.</summary>
    public void AddDiamond(int amount, bool setCoinText)
    {
        numDiamond += amount;
        if (setCoinText)
        {
            DiamondManagerCtrl.Instance?.SetDiamondText(NumDiamond);
        }
    }

    /// <summary>Plays the diamond fly-in (seven icons when <paramref name="isFakeAnima"/>); the balance changes at once.</summary>
    public void AddDiamondAnimate(int amount, Node fromRect, float startDelay, bool isFakeAnima, Action? callback)
    {
        DiamondManagerCtrl.Instance?.AnimateDiamond(NumDiamond, (numDiamond + amount) / (float)DiamondRatio, isFakeAnima, fromRect, ExplodeForce, startDelay, callback);
        numDiamond += amount;
    }

    /// <summary>
    /// Adds energy without a cap. A spend from a full stock, or <paramref name="needResetTime"/>, starts a
    /// new regeneration period now; a spend from a partial stock keeps the running one.
    /// </summary>
    public void AddEnergy(int amount, bool needResetTime)
    {
        var old = NumEnergy;
        NumEnergy = old + amount;
        if (needResetTime || (old >= maxEnergy && NumEnergy < maxEnergy))
        {
            LastEnergyTime = Now.Ticks;
        }

        EnergyManagerCtrl.Instance?.SetEnergy(NumEnergy, LastEnergyTime);
    }

    /// <summary>Plays the energy fly-in; the energy is counted at once and the running period is kept.</summary>
    public void AddEnergyAnimate(int amount, Node fromRect, float startDelay)
    {
        EnergyManagerCtrl.Instance?.AnimateDiamond(NumEnergy, NumEnergy + amount, fromRect, ExplodeForce, startDelay);
        NumEnergy += amount;
    }

    /// <summary>Spends one level's energy; without enough, opens the out-of-energy screen and returns false.</summary>
    public bool UseEnergy()
    {
        if (NumEnergy < energyCost)
        {
            ShowOutOfEnergy();
            return false;
        }

        AddEnergy(-energyCost, false);
        return true;
    }

    public HintInfo? GetHintInfo(string hintId) => hintInfos.FirstOrDefault(h => h.id == hintId);

    /// <summary>Whether the hint can be used now, and whether it would be paid with coins rather than a free use.</summary>
    public bool CanUseHint(HintInfo hintInfo, out bool useCoins)
    {
        ArgumentNullException.ThrowIfNull(hintInfo);
        useCoins = false;
        if (FreeHintsOn)
        {
            return true;
        }

        // A negative stock can only come from a damaged save; it counts as none.
        if (HintAmounts.GetValueOrDefault(hintInfo.id) > 0)
        {
            return true;
        }

        if (hintInfo.cost > NumCoins)
        {
            return false;
        }

        useCoins = true;
        return true;
    }

    /// <summary>Carries out a hint and charges for it only when it took effect.</summary>
    public void UseHint(string hintId)
    {
        if (GetHintInfo(hintId) is not { } info)
        {
            return;
        }

        if (!CanUseHint(info, out var useCoins))
        {
            ShowOrTell(FreeCoinScreenId, [GameScreenId], NotEnoughCoinsMessage);
            return;
        }

        bool ok;
        string tool;
        switch (info.id)
        {
            case HintIds.Shuffle:
                ok = gameController?.ShuffleBoard() ?? false;
                tool = AnalyticsEvents.ToolShuffle;
                break;
            case HintIds.Letter:
                ok = gameController?.ShowLetterHint() ?? false;
                tool = AnalyticsEvents.ToolLetter;
                break;
            case HintIds.Tile:
                ok = gameController?.ShowTileHint() ?? false;
                tool = AnalyticsEvents.ToolTile;
                break;
            default:
                return;
        }

        StatisticsReporter.ReportClickTool(tool);
        if (!ok)
        {
            return;
        }

        if (useCoins)
        {
            AddCoins(-info.cost, true);
        }
        else if (!FreeHintsOn)
        {
            HintAmounts[info.id] -= 1;
        }

        OnHintAmountUpdated?.Invoke(info.id);
        OnHintUsed?.Invoke(info.id);
        SoundManager.Instance?.Play(UsedSound);
    }

    public void AddHint(string hintId, int amount)
    {
        if (HintAmounts.ContainsKey(hintId))
        {
            HintAmounts[hintId] += amount;
            OnHintAmountUpdated?.Invoke(hintId);
        }
    }

    /// <summary>Counts a new extra word; every <see cref="extraWordsAmount"/> letters pay one reward, the surplus carries over.</summary>
    public void ExtraWordFound(string word)
    {
        ArgumentNullException.ThrowIfNull(word);
        ActiveLevelSaveData?.foundExtraWords.Add(word);
        NumExtraWordLettersFound += word.Length;
        OnExtraWordFound?.Invoke();
        OnNewExtraWord?.Invoke(word);
        if (NumExtraWordLettersFound >= extraWordsAmount)
        {
            NumExtraWordLettersFound %= extraWordsAmount;
            CoinAnimationManagerCtrl.Instance?.AnimateExtraWordsCoins(NumCoins, NumCoins + extraWordsReward);
            NumCoins += extraWordsReward;
        }
    }

    /// <summary>Opens the extra-words screen with the reward, the progress towards it and this level's extra words.</summary>
    public void ShowExtraWords() =>
        ScreenManager.Instance?.Show(ExtraWordsScreenId, [extraWordsReward, NumExtraWordLettersFound / (float)extraWordsAmount, ActiveLevelSaveData?.foundExtraWords ?? []]);

    /// <summary>
    /// Records level <paramref name="levelNumber"/> as completed; true when it advanced the progress (it was the
    /// next level), false for a replay. Either way the level's found words, hints and board are cleared.
    /// </summary>
    public bool LevelCompleted(int levelNumber)
    {
        if (PlayerPackOf(ActivePackInfo) is { } own)
        {
            // A player level moves its own pack's progress and pays no pack reward.
            own.LevelCompleted(levelNumber);
            return false;
        }

        var advanced = LastCompletedLevel + 1 == levelNumber;
        if (advanced)
        {
            LastCompletedLevel += 1;
        }

        if (levelSaveDatas.TryGetValue(levelNumber, out var record))
        {
            record.foundLevelWords.Clear();
            record.letterHints.Clear();
            record.tileHints.Clear();
            record.boardData = null;
        }

        OnLevelCompleted?.Invoke(levelNumber);
        return advanced;
    }

    /// <summary>The flying treasure took off for the active level.</summary>
    public void FlyRewardShow() => gameController?.FlyRewardShow();

    public void SetShareTime(int delta) => CurrentCanShareTime += delta;

    /// <summary>Shows the current numbers on the three counters.</summary>
    private void ShowCounters()
    {
        CoinAnimationManagerCtrl.Instance?.SetCoinsText(NumCoins);
        DiamondManagerCtrl.Instance?.SetDiamondText(NumDiamond);
        EnergyManagerCtrl.Instance?.SetEnergy(NumEnergy, LastEnergyTime);
    }

    private void ShowOutOfEnergy() =>
        ShowOrTell(EnergiesScreenId, [ScreenManager.Instance?.CurrentScreenId ?? string.Empty], OutOfEnergyMessage);

    // Opens the offer screen; a scene without it tells the player in one line why nothing happened.
    private static void ShowOrTell(string screenId, object?[] inData, string message)
    {
        var screens = ScreenManager.Instance;
        if (screens?.GetScreenById(screenId) is not null)
        {
            screens.Show(screenId, inData);
            return;
        }

        PopupManager.Instance?.Show(HintPopupId, [message]);
    }

    private const float ExplodeForce = 100f;
    public const string GameScreenId = "game";
    public const string FreeCoinScreenId = "free_coin";
    public const string EnergiesScreenId = "energies";
    public const string ExtraWordsScreenId = "extra_words";
    public const string HintPopupId = "hint_ui";
    public const string UsedSound = "used";
    public const string NotEnoughCoinsMessage = "Oops,You don't have \n enough gold";
    public const string OutOfEnergyMessage = "Out of energy! \n It comes back with time";
}

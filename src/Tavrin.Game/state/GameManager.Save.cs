namespace Tavrin;

/// <summary>
/// The "game_manager" section of the save file. Every value is read through the validated readers, so a damaged
/// value counts as missing and takes the value a missing one gets; a counter outside its valid range is clamped into it.
/// </summary>
public sealed partial class GameManager
{
    /// <summary>
    /// The largest coin, diamond, energy or hint count a save may hold: far above what play earns, and far enough
    /// below int's limit that no grant on top of it overflows.
    /// </summary>
    public const int MaxLoadedAmount = 1_000_000_000;

    public OrderedDictionary<string, object> Save()
    {
        var levels = new List<object>(levelSaveDatas.Count);
        foreach (var (number, record) in levelSaveDatas)
        {
            levels.Add(SaveLevel(number, record));
        }

        return new OrderedDictionary<string, object>
        {
            ["last_level_completed"] = LastCompletedLevel,
            ["num_coins"] = NumCoins,
            ["num_levels_till_next_ad"] = NumLevelsTillNextAd,
            ["extra_letters"] = NumExtraWordLettersFound,
            ["hint_amounts"] = SaveValues.PairList(HintAmounts),
            ["level_save_data"] = levels,
            ["num_energy"] = NumEnergy,
            ["last_energy_time"] = LastEnergyTime,
            ["num_diamond"] = numDiamond,
            ["currentCanShareTime"] = CurrentCanShareTime,
            ["currentDate"] = CurrentDate,
        };
    }

    /// <summary>Reads the section back; false when the file has none (a new game).</summary>
    public bool LoadSave()
    {
        if (SaveManager.Instance?.LoadSave(this) is not { } section)
        {
            return false;
        }

        LoadEnergyAndDiamonds(section);
        LastCompletedLevel = SaveValues.TryGetCount(section, "last_level_completed", out var last) ? last : 0;
        NumCoins = SaveValues.TryGetInt(section, "num_coins", out var coins) ? coins : 0;
        NumLevelsTillNextAd = SaveValues.TryGetInt(section, "num_levels_till_next_ad", out var ad) ? ad : 0;
        NumExtraWordLettersFound = SaveValues.TryGetCount(section, "extra_letters", out var extra) ? extra : 0;
        SaveValues.TryGetPairs(section, "hint_amounts", out var hints);
        HintAmounts = hints;
        CurrentCanShareTime = SaveValues.TryGetCount(section, "currentCanShareTime", out var shares) ? shares : 0;
        CurrentDate = SaveValues.TryGetText(section, "currentDate", out var date) ? date : string.Empty;
        SaveValues.TryGetList(section, "level_save_data", out var entries);
        foreach (var entry in entries)
        {
            if (SaveValues.TryGetCount(entry, "level_number", out var number) && number >= 1)
            {
                levelSaveDatas[number] = LoadLevel(entry);
            }
        }

        ClampLoadedCounters();
        return true;
    }

    // A damaged or edited save can hold any number; each counter is brought into the range play keeps it in.
    private void ClampLoadedCounters()
    {
        LastCompletedLevel = Math.Clamp(LastCompletedLevel, 0, catalogue?.LevelCount ?? 0);
        NumCoins = Math.Clamp(NumCoins, 0, MaxLoadedAmount);
        numDiamond = Math.Clamp(numDiamond, 0, MaxLoadedAmount);
        NumExtraWordLettersFound = Math.Clamp(NumExtraWordLettersFound, 0, Math.Max(0, extraWordsAmount - 1));
        CurrentCanShareTime = Math.Clamp(CurrentCanShareTime, 0, SharesPerDay);
        foreach (var id in HintAmounts.Keys.ToList())
        {
            HintAmounts[id] = Math.Clamp(HintAmounts[id], 0, MaxLoadedAmount);
        }
    }

    private void LoadEnergyAndDiamonds(JsonTree section)
    {
        // Clamped before the offline grant is added to it.
        NumEnergy = SaveValues.TryGetCount(section, "num_energy", out var energy) ? Math.Min(energy, MaxLoadedAmount) : maxEnergy;

        if (SaveValues.TryGetLong(section, "last_energy_time", out var ticks))
        {
            LastEnergyTime = ticks;
            AddEnergy(EnergyPeriods.OfflineGrant(EnergyPeriods.CheckEnergy(ticks, Now.Ticks, RecoverSeconds), NumEnergy, maxEnergy), false);
            if (ticks > Now.Ticks)
            {
                // The clock was set back past the running period: start it again now instead of waiting for the clock to catch up.
                LastEnergyTime = Now.Ticks;
            }
        }
        else
        {
            LastEnergyTime = Now.Ticks;
        }

        numDiamond = SaveValues.TryGetInt(section, "num_diamond", out var diamonds) ? diamonds : 0;
    }

    internal static OrderedDictionary<string, object> SaveLevel(int number, LevelSaveData record)
    {
        var entry = new OrderedDictionary<string, object>
        {
            ["level_number"] = number,
            ["words_in_level"] = record.wordsInLevel.Cast<object>().ToList(),
            ["show_fly_reward"] = record.showFlyReward,
            ["found_words"] = string.Join(',', record.foundLevelWords),
            ["found_extra_words"] = string.Join(',', record.foundExtraWords),
            ["letter_hints"] = SaveValues.PairList(record.letterHints),
            ["tile_hints"] = SaveValues.PairList(record.tileHints),
        };
        if (record.boardData is { } board)
        {
            entry["board_data"] = BoardSaveFormat.SaveBoardData(board);
        }

        return entry;
    }

    internal static LevelSaveData LoadLevel(JsonTree entry)
    {
        SaveValues.TryGetBool(entry, "show_fly_reward", out var flyShown);
        SaveValues.TryGetPairs(entry, "letter_hints", out var letterHints);
        SaveValues.TryGetPairs(entry, "tile_hints", out var tileHints);
        SaveValues.TryGetList(entry, "words_in_level", out var words);
        LetterData? board = null;
        if (SaveValues.TryGetMap(entry, "board_data", out var boardData))
        {
            BoardSaveFormat.TryLoadBoardData(boardData, out board);
        }

        return new LevelSaveData
        {
            showFlyReward = flyShown,
            foundLevelWords = WordSet(entry, "found_words"),
            foundExtraWords = WordSet(entry, "found_extra_words"),
            letterHints = letterHints,
            tileHints = tileHints,
            wordsInLevel = [.. words.Where(w => w.Kind == JsonKind.String).Select(w => w.AsString)],
            boardData = board,
        };
    }

    // The pieces of the comma-joined text; an empty text gives the one empty piece, which matches no word.
    private static HashSet<string> WordSet(JsonTree entry, string key) =>
        [.. (SaveValues.TryGetText(entry, key, out var text) ? text : string.Empty).Split(',')];

    // The regeneration period of the energy display; a scene without one regenerates nothing offline.
    private float RecoverSeconds => EnergyManagerCtrl.Instance?.recoverSeconds ?? 0f;
}

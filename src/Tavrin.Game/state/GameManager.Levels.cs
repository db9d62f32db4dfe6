namespace Tavrin;

/// <summary>Starting levels: they set the controller up and show the game screen; none of them spends energy.</summary>
public sealed partial class GameManager
{
    /// <summary>Starts level <paramref name="levelIndex"/> of pack <paramref name="packIndex"/> (both 0-based).</summary>
    public void StartLevel(int packIndex, int levelIndex)
    {
        var pack = packInfos[packIndex];
        StartLevel(pack, pack.LevelDatas[levelIndex]);
    }

    /// <summary>
    /// Starts <paramref name="levelData"/>. A level whose file gave no words is skipped with one log line: it counts
    /// as completed when it was the next one, and the level after it starts instead.
    /// </summary>
    public void StartLevel(PackInfo packInfo, LevelData levelData)
    {
        ArgumentNullException.ThrowIfNull(levelData);
        if (levelData.Words.Count == 0)
        {
            World?.Log.Warning($"Level {levelData.LevelNumber} has no usable words; it is skipped.");
            LevelCompleted(levelData.LevelNumber);
            if (GetPackAndLevel(levelData.LevelNumber + 1, out var nextPack, out var next))
            {
                StartLevel(nextPack!, next!);
            }

            return;
        }

        gameController?.ResetHintContainer();
        ActivePackInfo = packInfo;
        ActiveLevelData = levelData;
        ActiveLevelSaveData = GetLevelSaveData(packInfo, levelData);
        gameController?.SetupGame(ActiveLevelData, ActiveLevelSaveData);

        // The extra-words button shows the active level's extra words; a new level is a change of them.
        OnExtraWordFound?.Invoke();
        ScreenManager.Instance?.Show(GameScreenId);
        if (ActiveLevelSaveData.showFlyReward)
        {
            FlyRewardCtrl.Instance?.Hide();
        }
        else
        {
            FlyRewardCtrl.Instance?.Show();
        }

        NumLevelsTillNextAd -= 1;
    }

    /// <summary>Discards the active level's progress and starts it again with a new board.</summary>
    public void RestartLevel()
    {
        if (ActivePackInfo is null || ActiveLevelData is null || ActiveLevelSaveData is null)
        {
            return;
        }

        ScreenManager.Instance?.Home();
        ActiveLevelSaveData.foundLevelWords.Clear();
        ActiveLevelSaveData.foundExtraWords.Clear();
        ActiveLevelSaveData.wordsInLevel.Clear();
        OnExtraWordFound?.Invoke();
        StartLevel(ActivePackInfo, ActiveLevelData);
    }

    /// <summary>Starts the level after the last completed one (in the active player pack, its own); false (nothing starts) past the last level.</summary>
    public bool StartNextLevel()
    {
        if (PlayerPackOf(ActivePackInfo) is { } own)
        {
            // Within a player's pack, its next level.
            if (!own.GetNextLevel(out var nextOwn))
            {
                return false;
            }

            StartLevel(own.Pack.Pack, nextOwn!);
            return true;
        }

        if (!GetPackAndLevel(LastCompletedLevel + 1, out var pack, out var level))
        {
            return false;
        }

        StartLevel(pack!, level!);
        return true;
    }

    /// <summary>Whether the catalogue has a level after the last completed one.</summary>
    public bool HasNextLevel() => PlayerPackOf(ActivePackInfo) is { } own ? own.GetNextLevel(out _) : GetPackAndLevel(LastCompletedLevel + 1, out _, out _);
}

namespace Tavrin;

/// <summary>Judging the swiped words: a level word (new or found), an extra word (new or found) or an invalid one.</summary>
public sealed partial class GameController
{
    /// <summary>A level word not found before was found; the statistics count it.</summary>
    public event Action<string>? OnLevelWordFound;

    /// <summary>The letters being swiped, for the banner.</summary>
    public void OnGridHandlerSelectedWordChanged(string word) => selectedWordHandler?.SetSelectedLetters(word);

    /// <summary>A finished swipe: ignored unless the game screen is on show; otherwise judged, with its sound and feedback.</summary>
    public void OnGridHandlerWordSelected(string word, List<int[]> gridCellPositions)
    {
        ArgumentNullException.ThrowIfNull(word);
        ArgumentNullException.ThrowIfNull(gridCellPositions);
        if (ScreenManager.Instance is { } screens && screens.CurrentScreenId != GameScreenId)
        {
            return;
        }

        if (activeLevelData is null || activeLevelSaveData?.boardData is null || activeLevelComplete)
        {
            return;
        }

        if (activeLevelData.IsWordInLevel(word))
        {
            HandleWordInLevelSelected(word, gridCellPositions);
        }
        else if (Game?.ExtraWords.Contains(word) == true)
        {
            HandleExtraWordSelected(word, gridCellPositions);
        }
        else
        {
            HandleInvalidWordSelected(gridCellPositions);
        }
    }

    private bool IsFound(string word) =>
        activeLevelSaveData!.foundLevelWords.Contains(word) || activeLevelSaveData.foundExtraWords.Contains(word);

    private void HandleWordInLevelSelected(string word, List<int[]> positions)
    {
        selectedWordHandler?.FadeOut();
        if (IsFound(word))
        {
            gridHandlerCtrl?.NotifyWordAlreadyFound(positions);
            Play(AlreadyFoundSound);
            return;
        }

        var record = activeLevelSaveData!;
        record.foundLevelWords.Add(word);
        OnLevelWordFound?.Invoke(word);
        var rewardCollected = AnimateLettersToWordList(word, positions);
        wordListHandler?.NotifyWordFound(word);
        gridHandlerCtrl?.NotifyWordFound(positions);
        Play(CorrectSound);
        var rewardType = record.boardData?.rewardType;
        if (activeLevelData!.Words.All(record.foundLevelWords.Contains))
        {
            CompleteLevel(rewardCollected, rewardType);
            return;
        }

        UpdateSelectableWords();
        if (selectableWords.Count > 0)
        {
            gridHandlerCtrl?.UpdateTileHints(true);
        }
        else
        {
            // No remaining word lies in a straight run: the board is made again from the remaining words.
            ShuffleBoard();
        }

        if (rewardCollected)
        {
            PopupManager.Instance?.Show(RewardPopupId, [rewardType]);
        }
    }

    private void HandleExtraWordSelected(string word, List<int[]> positions)
    {
        selectedWordHandler?.FadeOut();
        if (IsFound(word))
        {
            gridHandlerCtrl?.NotifyWordAlreadyFound(positions);
            extraWordsButton?.Pulse();
            Play(AlreadyFoundSound);
            return;
        }

        Game!.ExtraWordFound(word);
        AnimateLettersToExtraWords(word, positions);
        Play(ExtraSound);
    }

    private void HandleInvalidWordSelected(List<int[]> positions)
    {
        selectedWordHandler?.ShakeAndFadeOut();
        gridHandlerCtrl?.NotifyWordNotValid(positions);
        Play(InvalidSound);
    }
}

namespace Tavrin;

/// <summary>
/// Everything the player has achieved in one level. The active record is shared by reference
/// between the game state, the controller and the grid; nobody copies it.
/// </summary>
public sealed class LevelSaveData
{
    /// <summary>The level's words when this record was made; decides whether it still fits the level.</summary>
    public List<string> wordsInLevel = [];
    public HashSet<string> foundLevelWords = [];
    public HashSet<string> foundExtraWords = [];

    /// <summary>Per level word, the highest letter index revealed in the word list.</summary>
    public Dictionary<string, int> letterHints = [];

    /// <summary>Per level word, the highest letter index marked on the board.</summary>
    public Dictionary<string, int> tileHints = [];

    /// <summary>The current board; null until the first board arrives and after the level is completed.</summary>
    public LetterData? boardData;

    /// <summary>The flying treasure was already shown for this level.</summary>
    public bool showFlyReward;
}

namespace Tavrin;

/// <summary>
/// The player's statistics as kept in "stats.json". The daily streak counts consecutive UTC days with at least
/// one level completed; <see cref="lastStreakDay"/> is the last such day (null before the first).
/// </summary>
public sealed class PlayStats
{
    public int levelsCompleted;
    public int wordsFound;
    public int extraWordsFound;
    public int hintsUsed;
    public int dailyStreak;
    public DateOnly? lastStreakDay;
}

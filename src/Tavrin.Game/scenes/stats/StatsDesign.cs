using System.Numerics;

namespace Tavrin;

/// <summary>Design values of the statistics screen: its card, rows and texts.</summary>
public static class StatsDesign
{
    public const string Title = "Statistics";
    public const string LevelsCompletedLabel = "Levels completed";
    public const string WordsFoundLabel = "Words found";
    public const string ExtraWordsFoundLabel = "Extra words found";
    public const string HintsUsedLabel = "Hints used";
    public const string DailyStreakLabel = "Daily streak";
    public const string StreakNote = "Days in a row (UTC) with a level completed";

    /// <summary>Five rows and a note under a heading: room to read, no scrolling.</summary>
    public static readonly Vector2 CardSize = new(900f, 960f);
    public const float RowHeight = 124f;
    public const float LabelSize = 48f;
    public const float ValueSize = 56f;
    public const float NoteSize = 34f;
    public const float ValueWidth = 260f;
}

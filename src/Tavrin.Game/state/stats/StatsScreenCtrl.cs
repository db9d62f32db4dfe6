using System.Globalization;
using Tavrin.Engine;

namespace Tavrin;

/// <summary>
/// The screen "stats": levels completed, words found, extra words found, hints used and the current daily
/// streak, drawn when it shows and again on each change while it is current. Main thread.
/// </summary>
public sealed class StatsScreenCtrl : Screen
{
    public const string ScreenId = "stats";

    public Text? levelsCompletedText;
    public Text? wordsFoundText;
    public Text? extraWordsFoundText;
    public Text? hintsUsedText;
    public Text? dailyStreakText;

    private StatsManager? subscribed;

    public override void OnShowing(object?[]? inData)
    {
        base.OnShowing(inData);
        subscribed ??= StatsManager.Instance;
        if (subscribed is not null)
        {
            subscribed.OnStatsChanged -= Redraw;
            subscribed.OnStatsChanged += Redraw;
        }

        Redraw();
    }

    /// <summary>Writes the current figures into the rows; a streak reads "1 day" or "n days".</summary>
    public void Redraw()
    {
        if (StatsManager.Instance is not { } manager)
        {
            return;
        }

        var stats = manager.stats;
        Set(levelsCompletedText, stats.levelsCompleted);
        Set(wordsFoundText, stats.wordsFound);
        Set(extraWordsFoundText, stats.extraWordsFound);
        Set(hintsUsedText, stats.hintsUsed);
        var streak = manager.CurrentStreak;
        if (dailyStreakText is not null)
        {
            dailyStreakText.Value = streak == 1 ? "1 day" : $"{streak.ToString(CultureInfo.InvariantCulture)} days";
        }
    }

    protected override void OnDestroy()
    {
        if (subscribed is not null)
        {
            subscribed.OnStatsChanged -= Redraw;
        }
    }

    private static void Set(Text? text, int value)
    {
        if (text is not null)
        {
            text.Value = value.ToString("N0", CultureInfo.InvariantCulture);
        }
    }
}

using Tavrin.Engine;

namespace Tavrin;

/// <summary>
/// The only way analytics events leave the game. On the desktop they go to <see cref="AnalyticsFileSink"/>
/// ("analytics.jsonl" in the data folder). Lives for the whole run (<see cref="GlobalSingleton{T}"/>).
/// Main thread only.
/// </summary>
public sealed class StatisticsReporter : GlobalSingleton<StatisticsReporter>
{
    /// <summary>The line the sink writes for an app activation; not one of the game's events.</summary>
    public const string ActivationEvent = "app_activation";

    private AnalyticsFileSink? sink;

    /// <summary>Whether <see cref="Init"/> has run.</summary>
    public bool IsInitialised { get; private set; }

    /// <summary>Starts the store (once) and reports an app activation. Called by the game manager, and again on resume.</summary>
    public void Init()
    {
        IsInitialised = true;
        Sink.Write(ActivationEvent, []);
    }

    /// <summary>
    /// Sends <paramref name="key"/> with its parameters. Values are string, int or float; a bool is sent as
    /// its text "True"/"False".
    /// </summary>
    /// <exception cref="ArgumentException">A value of another type (a programming error).</exception>
    public static void LogEvent(string key, IReadOnlyDictionary<string, object> parameters)
    {
        ArgumentException.ThrowIfNullOrEmpty(key);
        ArgumentNullException.ThrowIfNull(parameters);
        var values = new List<KeyValuePair<string, object>>(parameters.Count);
        foreach (var (name, value) in parameters)
        {
            values.Add(new(name, value switch
            {
                string or int or float => value,
                bool flag => flag.ToString(),
                _ => throw new ArgumentException(
                    $"Analytics parameter \"{name}\" of \"{key}\" is a {value?.GetType().Name ?? "null"}; only string, int, float and bool are sent.",
                    nameof(parameters)),
            }));
        }

        Instance.Sink.Write(key, values);
    }

    /// <summary>"entermain": the main scene is up.</summary>
    public static void ReportEnterMain(bool trueUser) =>
        LogEvent(AnalyticsEvents.EnterMain, new Dictionary<string, object> { [AnalyticsEvents.TrueUserKey] = trueUser });

    /// <summary>"gamelevel": the level-complete panel opened; the diamond balance is given in hundredths.</summary>
    public static void ReportGameLevel(int lastCompletedLevel, int diamondHundredths, bool trueUser, int coins) =>
        LogEvent(AnalyticsEvents.GameLevel, new Dictionary<string, object>
        {
            [AnalyticsEvents.NameKey] = "level" + lastCompletedLevel.ToString(System.Globalization.CultureInfo.InvariantCulture),
            [AnalyticsEvents.DiamondKey] = diamondHundredths / 100f,
            [AnalyticsEvents.TrueUserKey] = trueUser,
            [AnalyticsEvents.CoinsKey] = coins,
        });

    /// <summary>"clicktool": a hint button was used; <paramref name="name"/> is one of the Tool… names.</summary>
    public static void ReportClickTool(string name) =>
        LogEvent(AnalyticsEvents.ClickTool, new Dictionary<string, object> { [AnalyticsEvents.NameKey] = name });

    /// <summary>One of <see cref="AnalyticsEvents.OfferEvents"/>: the player chose to watch the video or closed the offer.</summary>
    public static void ReportOfferChoice(string offerEvent, bool watchAd)
    {
        if (!AnalyticsEvents.OfferEvents.Contains(offerEvent))
        {
            throw new ArgumentException($"\"{offerEvent}\" is not an offer event.", nameof(offerEvent));
        }

        LogEvent(offerEvent, new Dictionary<string, object>
        {
            [AnalyticsEvents.ActionKey] = watchAd ? AnalyticsEvents.WatchAd : AnalyticsEvents.Close,
        });
    }

    /// <summary>"videoad": a rewarded video was started.</summary>
    public static void ReportVideoAd(string from) =>
        LogEvent(AnalyticsEvents.VideoAd, new Dictionary<string, object> { [AnalyticsEvents.FromKey] = from });

    /// <summary>"chapinad": an interstitial was asked for outside its pause.</summary>
    public static void ReportChapinAd(string from) =>
        LogEvent(AnalyticsEvents.ChapinAd, new Dictionary<string, object> { [AnalyticsEvents.FromKey] = from });

    protected override void OnApplicationPause(bool paused)
    {
        if (!paused)
        {
            Init();
        }
    }

    protected override void OnDestroy()
    {
        base.OnDestroy();
        sink?.Dispose();
        sink = null;
    }

    // Made on first use, so events sent before Init are kept too.
    private AnalyticsFileSink Sink
    {
        get
        {
            var world = RequireWorld;
            return sink ??= new AnalyticsFileSink(world.Storage, world.Dispatcher, world.Log);
        }
    }
}

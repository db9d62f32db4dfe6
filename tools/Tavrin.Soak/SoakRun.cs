using System.Diagnostics;
using Tavrin.Engine;

namespace Tavrin.Soak;

/// <summary>How long and from what a soak runs.</summary>
/// <param name="Frames">Frames of 1/60 s to run, start-ups included.</param>
/// <param name="Seed">Seeds the player and the game's global generator, so a run repeats exactly.</param>
/// <param name="DataDirectory">The game's data folder; the save is written and read back there.</param>
/// <param name="SaveEvery">Frames between saves read back.</param>
/// <param name="CensusEvery">Frames between counts of the nodes and pools.</param>
/// <param name="Trace">Where each action is written with its frame and the screen on show, to follow a fault back; null for none.</param>
public sealed record SoakOptions(long Frames, int Seed, string DataDirectory, int SaveEvery = 1200, int CensusEvery = 10, TextWriter? Trace = null);

/// <summary>
/// Runs the real game on the headless host from the loading scene, driven by <see cref="SoakPlayer"/>, and checks
/// it after every frame: nothing logged as an exception or an error, the board record sound after every settle,
/// the counters back in step with the balances, the save reading back at intervals, the node and pool counts taken. When the back key quits the game it is
/// shut down (which saves) and started again on the same data folder. Single-threaded; the game's own workers
/// report through the host.
/// </summary>
public sealed class SoakRun
{
    private static readonly DateTime ClockStart = new(2026, 12, 24, 9, 0, 0, DateTimeKind.Local);

    private readonly SoakOptions options;
    private readonly SoakFigures figures;
    private readonly FaultRecorder faults;
    private readonly SoakClock clock;
    private readonly Random random;
    private readonly SceneCensus census = new();
    private readonly BoardCheck boards;
    private readonly SaveCheck saves;
    private readonly CounterCheck counters;
    private readonly Dictionary<PopupView, PopupView.State> popupStates = [];
    private PreparedScenes? prepared;
    private HeadlessHost? host;
    private SoakPlayer? player;
    private ScreenManager? hookedScreens;
    private GameController? controller;
    private long frame;

    // The level being followed for the word count: its record, the words it had found, whether it was complete.
    private LevelSaveData? followed;
    private int followedFound;
    private bool followedComplete;

    private SoakRun(SoakOptions options)
    {
        this.options = options;
        figures = new SoakFigures { Seed = options.Seed };
        faults = new FaultRecorder(() => frame);
        clock = new SoakClock(ClockStart, () => frame);
        random = new Random(options.Seed);
        boards = new BoardCheck(faults);
        saves = new SaveCheck(faults);
        counters = new CounterCheck(faults);
    }

    public static SoakFigures Run(SoakOptions options)
    {
        ArgumentNullException.ThrowIfNull(options);
        return new SoakRun(options).Run();
    }

    private SoakFigures Run()
    {
        var watch = Stopwatch.StartNew();
        // The process ends after an exception no thread caught, so it is printed at once as well as counted.
        UnhandledExceptionEventHandler unhandled = (_, e) =>
        {
            faults.Exception("no thread caught it: " + e.ExceptionObject);
            Console.Error.WriteLine($"Tavrin.Soak: seed {options.Seed}, frame {frame}: an exception no thread caught ends the run: {e.ExceptionObject}");
        };
        EventHandler<UnobservedTaskExceptionEventArgs> unobserved = (_, e) => faults.Exception("a task's exception was never observed: " + e.Exception);
        AppDomain.CurrentDomain.UnhandledException += unhandled;
        TaskScheduler.UnobservedTaskException += unobserved;
        try
        {
            prepared = GameScenes.Prepare();
            Start();
            while (frame < options.Frames)
            {
                foreach (var frames in player!.Next())
                {
                    if (!RunFrames(frames))
                    {
                        break;
                    }
                }
            }

            if (SaveManager.Instance is not null)
            {
                saves.SaveAndReadBack(host!);
            }

            host!.Shutdown();
            GC.Collect();
            GC.WaitForPendingFinalizers();
        }
        finally
        {
            AppDomain.CurrentDomain.UnhandledException -= unhandled;
            TaskScheduler.UnobservedTaskException -= unobserved;
        }

        figures.Frames = frame;
        figures.MaxNodes = census.MaxNodes;
        figures.FirstNodes = census.FirstNodes;
        figures.LastNodes = census.Nodes;
        figures.MaxPoolSizes = census.MaxPoolSizes;
        figures.Settles = boards.Settles;
        figures.Saves = saves.Saves;
        figures.LargestSave = saves.LargestFile;
        figures.Exceptions = faults.Exceptions;
        figures.ErrorLines = faults.ErrorLines;
        figures.FailedChecks = faults.FailedChecks;
        figures.Warnings = faults.Warnings;
        figures.Faults = faults.Kept;
        figures.WallTime = watch.Elapsed;
        return figures;
    }

    // A game start from the loading scene on the data folder, as the app does it.
    private void Start()
    {
        host = new HeadlessHost(seed: options.Seed + figures.Starts, dataDirectory: options.DataDirectory);
        faults.Watch(host.World.Log);
        GameScenes.Register(host.World, prepared!, () => clock.Now);
        host.World.LoadScene(ShellIds.LoadingScene);
        player = new SoakPlayer(host, random, clock, figures, faults, () => frame, options.Trace);
        hookedScreens = null;
        controller = null;
        followed = null;
        popupStates.Clear();
        figures.Starts++;
    }

    /// <summary>Runs up to <paramref name="count"/> frames; false when the plan in hand must stop (the run ended or the game restarted).</summary>
    private bool RunFrames(int count)
    {
        for (var i = 0; i < count; i++)
        {
            if (frame >= options.Frames)
            {
                return false;
            }

            try
            {
                host!.Step(HeadlessHost.FrameTime);
            }
            catch (Exception e)
            {
                faults.Exception("out of a frame: " + e);
            }

            frame++;
            try
            {
                AfterFrame();
            }
            catch (Exception e)
            {
                faults.Exception("in a check: " + e);
            }

            if (host!.QuitRequested)
            {
                Restart();
                return false;
            }
        }

        return true;
    }

    private void Restart()
    {
        host!.Shutdown();
        var read = SaveFile.Read(Path.Combine(options.DataDirectory, SaveFile.FileName));
        if (read.Tree is null)
        {
            faults.CheckFailed($"the save written on quitting did not read back: {read.Damage ?? "no file"}");
        }

        figures.Count(figures.Actions, "quit and start again");
        Start();
    }

    private void AfterFrame()
    {
        Hook();
        if (hookedScreens is null)
        {
            return;
        }

        WatchPopups();
        FollowWords();
        boards.AfterFrame(controller);
        counters.AfterFrame();
        if (frame % options.CensusEvery == 0)
        {
            census.Take(host!.World);
        }

        if (frame % options.SaveEvery == 0)
        {
            saves.SaveAndReadBack(host!);
        }
    }

    // Once the main scene is up: its screen switches and extra words are counted, and every registered id is listed.
    private void Hook()
    {
        var screens = ScreenManager.Instance;
        if (screens is null || screens == hookedScreens || GameManager.Instance is not { } game)
        {
            return;
        }

        hookedScreens = screens;
        controller = host!.World.FindComponent<GameController>();
        foreach (var screen in screens.screens)
        {
            figures.Screens.TryAdd(screen.Id, 0);
        }

        foreach (var info in PopupManager.Instance?.popupInfos ?? [])
        {
            figures.Popups.TryAdd(info.popupId, 0);
        }

        figures.Count(figures.Screens, screens.CurrentScreenId);
        // A start after a quit tours only what the earlier ones did not reach.
        player!.QueueTour(figures.Screens.Where(s => s.Value == 0).Select(s => s.Key).ToList(), figures.Popups.Where(p => p.Value == 0).Select(p => p.Key).ToList());
        screens.OnShowingScreen += id => figures.Count(figures.Screens, id);
        game.OnExtraWordFound += () => figures.ExtraWordsFound++;
    }

    private void WatchPopups()
    {
        foreach (var info in PopupManager.Instance?.popupInfos ?? [])
        {
            if (info.popup is not { } popup)
            {
                continue;
            }

            var was = popupStates.GetValueOrDefault(popup, PopupView.State.Hidden);
            if (was == PopupView.State.Hidden && popup.state != PopupView.State.Hidden)
            {
                figures.Count(figures.Popups, info.popupId);
            }

            popupStates[popup] = popup.state;
        }
    }

    // Words found: the growth of the followed record's found words, and at completion the words its last swipe finished.
    private void FollowWords()
    {
        figures.FurthestLevel = Math.Max(figures.FurthestLevel, GameManager.Instance?.LastCompletedLevel ?? 0);
        var record = controller?.activeLevelSaveData;
        var complete = controller?.activeLevelComplete ?? false;
        if (record is not null && record == followed)
        {
            if (complete && !followedComplete)
            {
                figures.WordsFound += Math.Max(0, controller!.activeLevelData!.Words.Count - followedFound);
                figures.LevelsCompleted++;
            }
            else if (!complete)
            {
                figures.WordsFound += Math.Max(0, record.foundLevelWords.Count - followedFound);
            }
        }

        followed = record;
        followedFound = record?.foundLevelWords.Count ?? 0;
        followedComplete = complete;
    }
}

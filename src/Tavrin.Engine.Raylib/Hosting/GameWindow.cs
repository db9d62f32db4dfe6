using System.Numerics;
using Raylib_cs;
using static Raylib_cs.Raylib;

namespace Tavrin.Engine.Raylib;

/// <summary>
/// The desktop window around a game: opens it, feeds input to the world, steps frames, draws the
/// draw list, and closes with the world's destroy notifications before the window goes. Everything
/// runs synchronously on the thread that opened the window.
/// </summary>
public sealed partial class GameWindow : IDisposable
{
    private const float FixedFrameTime = 1f / 60f;

    // Without a frame cap the first frame after a stall would jump the animations.
    private const float MaxFrameTime = 0.1f;

    /// <summary>Frames per second while the window has the focus.</summary>
    public const int FocusedFps = 60;

    /// <summary>
    /// Frames per second while another window has the focus: the board stays visible and its animations and countdowns
    /// keep moving, at a sixth of the cost.
    /// </summary>
    public const int UnfocusedFps = 10;

    /// <summary>While minimised nothing is drawn; the game still steps this often so timers, sound and saves go on.</summary>
    public const int MinimisedFps = 10;

    /// <summary>
    /// The smallest window: a quarter of the canvas's 1080 x 1920, where the smallest text is still a few pixels tall.
    /// Below it text would be rasterised at sizes the font cannot be drawn at.
    /// </summary>
    public const int MinWidth = 270;

    public const int MinHeight = 480;

    private readonly WindowOptions options;
    private readonly DrawListRenderer renderer = new();
    private readonly InputPoller input = new();
    private readonly List<InputEvent> events = [];
    private bool closed;
    private WindowPlacement windowed;
    private Task<WindowIcon>? pendingIcon;

    private GameWindow(WindowOptions options)
    {
        this.options = options;
        Audio = new RaylibAudioBackend();
        Platform = new DesktopPlatformServices();
    }

    /// <summary>The sound device (silent when there is none); give it to the world.</summary>
    public RaylibAudioBackend Audio { get; }

    /// <summary>Browser, quit and clipboard for the world.</summary>
    public DesktopPlatformServices Platform { get; }

    public const string WindowFailedMessage =
        "Tavrin: the window could not be opened on this display; check DISPLAY or start the game under xvfb-run.";

    /// <summary>
    /// Opens the window, or returns null when the display refused it. Check
    /// <see cref="DisplayProbe.IsDisplayReachable"/> first: without a display the native window code ends the process.
    /// </summary>
    public static GameWindow? Open(WindowOptions options)
    {
        RaylibLog.KeepToWarningsOnStandardError();

        var flags = ConfigFlags.AlwaysRunWindow | ConfigFlags.ResizableWindow | ConfigFlags.Msaa4xHint;
        SetConfigFlags(options.HighDpi ? flags | ConfigFlags.HighDpiWindow : flags);
        InitWindow(540, 960, options.Title);
        if (!IsWindowReady())
        {
            return null;
        }

        SetExitKey(KeyboardKey.Null);
        SetTargetFPS(FocusedFps);
        SetWindowMinSize(MinWidth, MinHeight);
        var remembered = options.PlacementPath is null ? null : WindowPlacementFile.Read(options.PlacementPath, Console.Error.WriteLine);
        WindowPlacement restored = default;
        if (remembered is { } placement)
        {
            restored = Restore(placement, options.HighDpi);
        }
        else
        {
            FitToMonitor();
        }

        var window = new GameWindow(options) { windowed = restored, pendingIcon = options.Icon };
        window.NoteWindowedPlacement();
        return window;
    }

    /// <summary>Runs frames until the window is closed, the game quits or the frame limit is reached; returns the exit code.</summary>
    public int Run(GameHost host)
    {
        var exitCode = 0;
        var frame = 0;
        var paused = false;
        var fps = FocusedFps;
        while (!WindowShouldClose() && !host.QuitRequested)
        {
            frame++;
            SetIconWhenReady();
            var minimised = IsWindowMinimized();
            if (!minimised)
            {
                KeepMinimumSize();
                NoteWindowedPlacement();
            }

            var scale = CurrentScale();
            var fit = scale.DrawingFit(World.ReferenceCanvasSize);
            var nowPaused = minimised || !IsWindowFocused();
            if (nowPaused != paused)
            {
                paused = nowPaused;
                host.SetPaused(paused);
            }

            var wantedFps = FrameRate(options.FrameLimit is not null, paused, minimised);
            if (wantedFps != fps)
            {
                fps = wantedFps;
                SetTargetFPS(fps);
            }

            events.Clear();
            var commands = input.Poll(scale, events);
            foreach (var e in events)
            {
                host.World.Input.Enqueue(e);
            }

            if (commands.HasFlag(WindowCommand.ToggleFullscreen))
            {
                ToggleBorderlessWindowed();
            }

            var deltaTime = options.FrameLimit is null ? Math.Min(GetFrameTime(), MaxFrameTime) : FixedFrameTime;
            var list = host.Step(deltaTime);
            Audio.Update(GetFrameTime());
            var last = frame == options.FrameLimit;

            BeginDrawing();
            if (!minimised)
            {
                ClearBackground(RaylibColors.Opaque(host.World.BackgroundColor));
                renderer.Render(list, fit);
            }

            if (commands.HasFlag(WindowCommand.UiDump) || last)
            {
                exitCode = Report(UiDump.TryWrite(options.UiDumpPath, list, fit), exitCode);
            }

            if (last && options.ScreenshotPath is not null)
            {
                exitCode = Report(FramebufferCapture.SavePng(options.ScreenshotPath), exitCode);
            }

            EndDrawing();
            if (last)
            {
                break;
            }
        }

        host.Shutdown();
        return exitCode;
    }

    public void Dispose()
    {
        if (closed)
        {
            return;
        }

        closed = true;
        RememberPlacement();
        renderer.Dispose();
        Audio.Dispose();
        CloseWindow();
    }

    /// <summary>
    /// Frames per second for the window's state: an idle window costs little, and a run of a fixed number of frames
    /// is automation, which goes at full speed whatever the focus.
    /// </summary>
    public static int FrameRate(bool fixedFrames, bool unfocused, bool minimised) =>
        fixedFrames ? FocusedFps : minimised ? MinimisedFps : unfocused ? UnfocusedFps : FocusedFps;

    // The size hint binds only where a window manager honours it; without one (or when one ignores it) the window is
    // brought back to the smallest size here.
    private static void KeepMinimumSize()
    {
        if (IsWindowFullscreen() || IsWindowState(ConfigFlags.BorderlessWindowMode))
        {
            return;
        }

        var width = GetScreenWidth();
        var height = GetScreenHeight();
        if (width < MinWidth || height < MinHeight)
        {
            SetWindowSize(Math.Max(width, MinWidth), Math.Max(height, MinHeight));
        }
    }

    private static DisplayScale CurrentScale() =>
        new(new Vector2(GetScreenWidth(), GetScreenHeight()), new Vector2(GetRenderWidth(), GetRenderHeight()));

    private static int Report(string? error, int exitCode)
    {
        if (error is null)
        {
            return exitCode;
        }

        Console.Error.WriteLine(error);
        return 1;
    }

    // A portrait window as tall as the screen comfortably allows.
    private static void FitToMonitor()
    {
        var monitor = GetCurrentMonitor();
        var screenWidth = GetMonitorWidth(monitor);
        var screenHeight = GetMonitorHeight(monitor);
        if (screenWidth <= 0 || screenHeight <= 0)
        {
            return;
        }

        var height = Math.Min(960, (int)(screenHeight * 0.9f));
        var width = height * 9 / 16;
        SetWindowSize(width, height);
        SetWindowPosition((screenWidth - width) / 2, (screenHeight - height) / 2);
    }
}

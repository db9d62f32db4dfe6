using System.Globalization;
using Tavrin.Engine;

namespace Tavrin;

/// <summary>
/// Optional on-screen console: appends every exception the engine logs (message, then stack trace) to
/// <see cref="consoleText"/>. Only the first logger of a world listens. Main thread (the log's listeners
/// run where the engine logs, which is the main thread for everything it catches).
/// </summary>
public sealed class Logger : Component
{
    public Text? consoleText;

    /// <summary>Wrap lines in colour tags (for texts that render them).</summary>
    public bool enableTextColor;
    public Engine.Color errorColor = new(1f, 0.3f, 0.3f);

    private EngineLog? listenedLog;

    protected override void Awake()
    {
        var world = RequireWorld;
        if (world.Singletons.Get<Logger>() is { IsDestroyed: false })
        {
            return;
        }
        world.Singletons.Set(this);
        listenedLog = world.Log;
        listenedLog.MessageLogged += OnMessageLogged;
    }

    protected override void OnDestroy()
    {
        if (listenedLog is not null)
        {
            listenedLog.MessageLogged -= OnMessageLogged;
            listenedLog = null;
        }
    }

    private void OnMessageLogged(string message, string stackTrace, LogKind kind)
    {
        if (kind != LogKind.Exception || consoleText is null)
        {
            return;
        }

        // A stack trace may end in a line break; the entry adds its own.
        var line = message + "\n" + stackTrace.TrimEnd('\n');
        if (enableTextColor)
        {
            line = Wrap(line, errorColor);
        }
        consoleText.Value += line + "\n";
    }

    /// <summary>An exception is an error line, so it takes the error colour.</summary>
    private static string Wrap(string line, Engine.Color color) =>
        string.Format(CultureInfo.InvariantCulture, "<color=#{0}>{1}</color>", ToHexRgba(color), line);

    private static string ToHexRgba(Engine.Color color)
    {
        static byte Channel(float value) => (byte)MathF.Round(Math.Clamp(value, 0f, 1f) * 255f);
        return string.Create(CultureInfo.InvariantCulture,
            $"{Channel(color.R):X2}{Channel(color.G):X2}{Channel(color.B):X2}{Channel(color.A):X2}");
    }
}

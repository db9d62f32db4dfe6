namespace Tavrin.Engine;

public enum LogKind
{
    Info,
    Warning,
    Error,
    Exception,
}

/// <summary>
/// The engine's log: messages and exceptions caught in component hooks. Listeners run synchronously on the
/// thread that logs (the main thread for everything the engine reports).
/// </summary>
public sealed class EngineLog
{
    /// <summary>message, stack trace (empty unless an exception), kind.</summary>
    public event Action<string, string, LogKind>? MessageLogged;

    /// <summary>When set, exceptions caught in hooks are rethrown instead of logged (tests want to see them).</summary>
    public bool RethrowExceptions { get; set; }

    public void Info(string message) => MessageLogged?.Invoke(message, string.Empty, LogKind.Info);

    public void Warning(string message) => MessageLogged?.Invoke(message, string.Empty, LogKind.Warning);

    public void Error(string message) => MessageLogged?.Invoke(message, string.Empty, LogKind.Error);

    public void Exception(Exception e)
    {
        if (RethrowExceptions)
        {
            System.Runtime.ExceptionServices.ExceptionDispatchInfo.Capture(e).Throw();
        }

        MessageLogged?.Invoke(e.GetType().Name + ": " + e.Message, e.StackTrace ?? string.Empty, LogKind.Exception);
    }
}

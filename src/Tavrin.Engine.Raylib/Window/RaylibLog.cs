using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using Raylib_cs;
using static Raylib_cs.Raylib;

namespace Tavrin.Engine.Raylib;

/// <summary>
/// raylib's own messages: warnings and errors only, each one line on stderr (raylib prints to stdout by itself,
/// where it would mix with what the game prints for automation). Main thread.
/// </summary>
public static unsafe class RaylibLog
{
    /// <summary>Call before the first raylib call that may log.</summary>
    public static void KeepToWarningsOnStandardError()
    {
        SetTraceLogLevel(TraceLogLevel.Warning);
        SetTraceLogCallback(&Write);
    }

    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static void Write(int level, sbyte* format, sbyte* args)
    {
        // An exception must not cross back into native code.
        try
        {
            if (level < (int)TraceLogLevel.Warning)
            {
                return;
            }

            var message = Logging.GetLogMessage((nint)format, (nint)args).ReplaceLineEndings(" ");
            var kind = level >= (int)TraceLogLevel.Error ? "error" : "warning";
            Console.Error.WriteLine($"Tavrin: raylib {kind}: {message}");
        }
        catch (Exception)
        {
            // Nothing sensible to do with a message that cannot be formatted.
        }
    }
}

/*
 * Turns the command-line words into one immutable record, reading them once from left to right.
 * Parse starts with a record in which nothing is set and swaps it for a changed copy per option,
 * so a repeated option keeps its last value. The first bad word ends the pass with a null record
 * and a message; otherwise the message is null, so callers need to test only one of the two.
 * Whether a path can be written is judged later, by OutputPaths.
 */
using System.Globalization;

namespace Tavrin.App;

/// <summary>The command line, parsed. Parsing never throws: a bad line yields an error message instead.</summary>
public sealed record AppOptions
{
    public const string Usage =
        """
        Usage: Tavrin [options]

          --data-dir DIR      keep the save file and other player data in DIR
          --seed N            seed the global random generator with the whole number N
          --frames N          run N frames, then quit as if the window were closed
          --screenshot FILE   write a PNG of the last frame to FILE before quitting
          --ui-dump FILE      write the visible UI nodes as JSON to FILE (on F12 and before quitting)
          --help              show this text

        Keys: Escape or the mouse's back button = back, F11 = full screen, F12 = UI dump.
        """;

    public string? DataDir { get; init; }
    /// <summary>
    /// Null means that no seed was given, which keeps 0 usable as a seed.
    /// </summary>
    public int? Seed { get; init; }
    public int? Frames { get; init; }
    public string? ScreenshotPath { get; init; }
    public string? UiDumpPath { get; init; }
    public bool ShowHelp { get; init; }

    /// <summary>Outside text as it may appear inside a one-line message (see <see cref="PrintableText"/>).</summary>
    public static string Shown(string text) => PrintableText.Shown(text);

    /// <summary>Parses <paramref name="args"/>; on failure returns null options and a one-line error.</summary>
    public static (AppOptions? Options, string? Error) Parse(IReadOnlyList<string> args)
    {
        var options = new AppOptions();
        for (var i = 0; i < args.Count; i++)
        {
            var flag = args[i];
            if (flag is "--help" or "-h")
            {
                // Parsing goes on after the help flag, so '--help --bogus' still ends in an error.
                options = options with { ShowHelp = true };
                continue;
            }

            // The names here must match the cases below: a name added only here would reach the
            // default case and be read as a frame count.
            if (flag is not ("--data-dir" or "--seed" or "--frames" or "--screenshot" or "--ui-dump"))
            {
                return (null, $"Tavrin: unknown option '{Shown(flag)}'; run with --help to see the options.");
            }

            // The next word is the value even if it looks like a flag: '--seed --help' fails as a
            // bad number and shows no help.
            if (i + 1 >= args.Count || string.IsNullOrWhiteSpace(args[i + 1]))
            {
                return (null, $"Tavrin: {flag} needs a value; run with --help to see the options.");
            }

            var value = args[++i];
            switch (flag)
            {
                case "--data-dir":
                    options = options with { DataDir = value };
                    break;
                case "--screenshot":
                    if (!value.EndsWith(".png", StringComparison.OrdinalIgnoreCase))
                    {
                        return (null, $"Tavrin: --screenshot writes a PNG; give a file name ending in .png (got '{Shown(value)}').");
                    }

                    options = options with { ScreenshotPath = value };
                    break;
                case "--ui-dump":
                    options = options with { UiDumpPath = value };
                    break;
                case "--seed":
                    // A sign is allowed, spaces and group separators are not: '-5' passes, while
                    // '1,000' and '2147483648' (one above the int range) fail.
                    if (!int.TryParse(value, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out var seed))
                    {
                        return (null, $"Tavrin: --seed takes a whole number (got '{Shown(value)}').");
                    }

                    options = options with { Seed = seed };
                    break;
                default:
                    // Digits only, so '+5' is refused by the parser and '0' by the lower bound.
                    if (!int.TryParse(value, NumberStyles.None, CultureInfo.InvariantCulture, out var frames) || frames < 1)
                    {
                        return (null, $"Tavrin: --frames takes a whole number of at least 1 (got '{Shown(value)}').");
                    }

                    options = options with { Frames = frames };
                    break;
            }
        }

        return (options, null);
    }
}

/*
 * Starts the built app as a separate process with arguments or an environment it must refuse, then
 * judges it by exit code and stderr alone. Every case goes through AppProcess.Run, which waits for
 * the app to quit and throws if it does not, so an app that accepted bad input and kept running
 * would fail the test too.
 */
namespace Tavrin.Window.Tests;

/// <summary>Bad command lines and a missing display end with one clear line and code 2, before any window opens.</summary>
[Collection(AppWindowCollection.Name)]
public class CommandLineTests
{
    /// <summary>
    /// The first string is a fragment of the expected message, the rest are the arguments. Zero
    /// frames is refused like a word is, and a valid option in front does not hide the faulty one
    /// behind it.
    /// </summary>
    [Theory]
    [InlineData("unknown option '--bogus'", "--bogus")]
    [InlineData("--frames needs a value", "--frames")]
    [InlineData("--frames takes a whole number", "--frames", "0")]
    [InlineData("--frames takes a whole number", "--frames", "ten")]
    [InlineData("--seed takes a whole number", "--seed", "1.5")]
    [InlineData("--screenshot needs a value", "--data-dir", "x", "--screenshot")]
    [InlineData("ending in .png", "--screenshot", "shot.jpg")]
    public void BadOptionPrintsOneLineAndExitsWithTwo(string expected, params string[] args)
    {
        var result = AppProcess.Run(args);

        Assert.Equal(2, result.ExitCode);
        // Single fails on no line as well as on two, so a stack trace after the message would not
        // pass.
        var line = Assert.Single(result.Stderr.Split('\n', StringSplitOptions.RemoveEmptyEntries));
        Assert.Contains(expected, line);
    }

    [Fact]
    public void WithoutDisplayTheAppExplainsAndExitsWithTwo()
    {
        // Only the child's copy of the environment loses the variable; the test process keeps its
        // display.
        var result = AppProcess.Run(["--frames", "1"], env => env.Remove("DISPLAY"));

        Assert.Equal(2, result.ExitCode);
        var line = Assert.Single(result.Stderr.Split('\n', StringSplitOptions.RemoveEmptyEntries));
        Assert.Contains("DISPLAY", line);
        Assert.Contains("xvfb-run", line);
    }

    [Fact]
    public void OutputPathsThatCannotBeWrittenAreRefusedBeforeAnyWindow()
    {
        var folder = Directory.CreateTempSubdirectory("tavrin-paths-").FullName;
        try
        {
            // A plain file used as a parent folder makes every path below it impossible to create.
            var file = Path.Combine(folder, "plain-file");
            File.WriteAllText(file, "not a folder");
            // The name has the right ending, so only a check of what is on disk can refuse it.
            var folderNamedLikeAPicture = Directory.CreateDirectory(Path.Combine(folder, "shot.png")).FullName;
            var notYetMade = Path.Combine(folder, "new", "deeper");
            string[][] cases =
            [
                ["--data-dir", Path.Combine(file, "save")],
                ["--ui-dump", Path.Combine(file, "ui.json")],
                ["--screenshot", folderNamedLikeAPicture],
                ["--screenshot", "/proc/tavrin/shot.png"],
                ["--ui-dump", "/proc/self/ui.json"],
                ["--data-dir", "/proc/tavrin"],
                ["--screenshot", Path.Combine(folder, new string('n', 300) + ".png")],

                // The first path is fine but not made yet; the run stops at the second and must leave no folder behind.
                ["--screenshot", Path.Combine(notYetMade, "shot.png"), "--ui-dump", "/proc/ui.json"],
            ];

            foreach (var args in cases)
            {
                var result = AppProcess.Run(args);

                Assert.Equal(2, result.ExitCode);
                Assert.StartsWith("Tavrin: ", Assert.Single(result.Stderr.Split('\n', StringSplitOptions.RemoveEmptyEntries)));
            }

            // Looks at the topmost folder that would have been made, so a half-finished clean-up
            // shows as well.
            Assert.False(Directory.Exists(Path.Combine(folder, "new")));
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }
}

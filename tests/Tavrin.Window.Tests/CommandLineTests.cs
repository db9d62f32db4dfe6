namespace Tavrin.Window.Tests;

/// <summary>Bad command lines and a missing display end with one clear line and code 2, before any window opens.</summary>
public class CommandLineTests
{
    [Theory]
    [InlineData("unknown option '--bogus'", "--bogus")]
    [InlineData("--frames needs a value", "--frames")]
    [InlineData("--frames takes a whole number", "--frames", "0")]
    [InlineData("--frames takes a whole number", "--frames", "ten")]
    [InlineData("--seed takes a whole number", "--seed", "1.5")]
    [InlineData("--screenshot needs a value", "--data-dir", "x", "--screenshot")]
    public void BadOptionPrintsOneLineAndExitsWithTwo(string expected, params string[] args)
    {
        var result = AppProcess.Run(args);

        Assert.Equal(2, result.ExitCode);
        var line = Assert.Single(result.Stderr.Split('\n', StringSplitOptions.RemoveEmptyEntries));
        Assert.Contains(expected, line);
    }

    [Fact]
    public void WithoutDisplayTheAppExplainsAndExitsWithTwo()
    {
        var result = AppProcess.Run(["--frames", "1"], env => env.Remove("DISPLAY"));

        Assert.Equal(2, result.ExitCode);
        var line = Assert.Single(result.Stderr.Split('\n', StringSplitOptions.RemoveEmptyEntries));
        Assert.Contains("DISPLAY", line);
        Assert.Contains("xvfb-run", line);
    }

    [Fact]
    public void DataFolderThatCannotBeMadeIsRefusedBeforeAnyWindow()
    {
        var file = Path.GetTempFileName();
        try
        {
            var result = AppProcess.Run(["--data-dir", Path.Combine(file, "save")]);

            Assert.Equal(2, result.ExitCode);
            Assert.Contains("cannot use", Assert.Single(result.Stderr.Split('\n', StringSplitOptions.RemoveEmptyEntries)));
        }
        finally
        {
            File.Delete(file);
        }
    }
}

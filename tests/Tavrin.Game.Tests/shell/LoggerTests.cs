/*
 * Attaches two loggers to one text component, then logs a warning and an exception to see what
 * gets written. Only the exception may appear, wrapped in the first logger's error colour.
 */
using Tavrin.Engine;

namespace Tavrin.Game.Tests.shell;

public class LoggerTests
{
    [Fact]
    public void OnlyExceptionsReachTheConsoleOfTheFirstLogger()
    {
        var host = new HeadlessHost();
        host.World.Log.RethrowExceptions = false;
        var console = new Node("console", host.Root).AddComponent<Text>();
        var logger = console.AddComponent<Logger>();
        logger.consoleText = console;
        logger.enableTextColor = true;
        logger.errorColor = new Engine.Color(1f, 0f, 0f, 1f);
        var second = new Node("second", host.Root).AddComponent<Logger>();
        second.consoleText = console;

        host.World.Log.Warning("low on something");
        host.World.Log.Exception(new InvalidOperationException("boom"));

        Assert.StartsWith("<color=#FF0000FF>InvalidOperationException: boom\n", console.Value);
        Assert.EndsWith("</color>\n", console.Value);
        Assert.DoesNotContain("low on something", console.Value);
        // Splitting on a word that occurs once gives two pieces. If the second logger wrote as
        // well, there would be three or more.
        Assert.Equal(2, console.Value.Split("boom").Length);
    }
}

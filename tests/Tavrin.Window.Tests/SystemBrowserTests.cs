/*
 * Runs SystemBrowser.TryNormalise over sample addresses: the http and https rows must succeed and
 * match the escaped form exactly, and a null expectation marks an address that must be refused.
 */
using Tavrin.Engine.Raylib;

namespace Tavrin.Window.Tests;

public class SystemBrowserTests
{
    [Theory]
    [InlineData("https://example.org/page?a=1", "https://example.org/page?a=1")]
    [InlineData("  http://example.org  ", "http://example.org/")]
    [InlineData("https://example.org/a b", "https://example.org/a%20b")]
    [InlineData("file:///etc/passwd", null)]
    [InlineData("javascript:alert(1)", null)]
    [InlineData("--help", null)]
    [InlineData("example.org", null)]
    [InlineData("", null)]
    public void OnlyWebAddressesArePassedOnEscaped(string address, string? expected)
    {
        var ok = SystemBrowser.TryNormalise(address, out var normalised);

        Assert.Equal(expected is not null, ok);
        // For a refused address only the false result is checked, not the out value.
        if (expected is not null)
        {
            Assert.Equal(expected, normalised);
        }
    }
}

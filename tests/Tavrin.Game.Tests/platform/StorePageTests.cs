/*
 * Covers the way from a package name to an opened store page, and the sharing of an invitation.
 * StorePage checks the name and builds the address; SDKManager passes a valid address to the
 * platform and logs a warning for a refused name. Tests that call SDKManager create a PlatformHost
 * first, since its static calls take effect in that running game.
 */
namespace Tavrin.Game.Tests.platform;

public class StorePageTests
{
    /// <summary>
    /// Letters means ASCII letters only, so the accented name fails, and so does a hyphen. A
    /// refused name gives an empty address, not null.
    /// </summary>
    [Theory]
    [InlineData("com.korvel.tavrin", true)]
    [InlineData("Com.Example_App2", true)]
    [InlineData("a", true)]
    [InlineData("", false)]
    [InlineData(null, false)]
    [InlineData("com.example app", false)]
    [InlineData("com.example&id=other", false)]
    [InlineData("com.example/../evil", false)]
    [InlineData("com.example#top", false)]
    [InlineData("com.example\nsecond line", false)]
    [InlineData("com.exampl\u00e9", false)]
    [InlineData("com.example-app", false)]
    [InlineData("javascript:alert(1)", false)]
    public void OnlyLettersDigitsDotsAndUnderscoresMakeAStoreAddress(string? packageName, bool valid)
    {
        Assert.Equal(valid, StorePage.IsValidPackageName(packageName));
        Assert.Equal(valid, StorePage.TryGetAddress(packageName, out var address));
        Assert.Equal(valid ? "https://play.google.com/store/apps/details?id=" + packageName : "", address);
    }

    [Fact]
    public void DiversionOpensTheHttpsStorePageOfAValidNameAndRefusesAnyOtherWithOneLine()
    {
        using var game = new PlatformHost();
        var platform = game.Host.Platform;

        SDKManager.Diversion("com.example.words");
        SDKManager.Diversion("com.example.words&referrer=x\nforged log line");
        SDKManager.Evaluate();

        Assert.Equal(
            ["https://play.google.com/store/apps/details?id=com.example.words", "https://play.google.com/store/apps/details?id=com.korvel.tavrin"],
            platform.OpenedUrls);
        var warning = Assert.Single(game.Warnings);
        Assert.StartsWith("store: refused to open the page of \"com.example.words&referrer=x\\u000Aforged log line\"", warning);
        Assert.DoesNotContain('\n', warning);
    }

    [Fact]
    public void ShareCopiesTheInvitationAndConfirmsWithAToastThatFadesAway()
    {
        using var game = new PlatformHost();
        var host = game.Host;

        SDKManager.Share();
        game.StepSeconds(1);

        Assert.Equal("Discover a great new word game! Come and Challenge,  https://play.google.com/store/apps/details?id=com.korvel.tavrin",
            host.Platform.GetClipboard());
        Assert.Contains(SDKDesktop.ShareConfirmation, host.VisibleStrings());
        var toast = host.World.FindComponent<ToastCtrl>()!;
        Assert.Equal(1f, toast.group!.Alpha);

        // The toast is fully opaque one second after the share and has to be gone by the third.
        game.StepSeconds(2);

        Assert.DoesNotContain(SDKDesktop.ShareConfirmation, host.VisibleStrings());
        Assert.False(toast.IsShowing);
        Assert.Equal(0f, toast.group.Alpha);
    }
}

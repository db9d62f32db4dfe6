/*
 * Checks the link button in two settings: alone on a bare host, where the address is set directly,
 * and inside the consent popup, where the addresses come from DesktopSettings. The headless
 * platform records the addresses it is handed, so nothing is really opened.
 */
using Tavrin.Engine;

namespace Tavrin.Game.Tests.shell.settings;

/// <summary>The link button: only https addresses reach the system; anything else is one log line.</summary>
public sealed class OpenLinkButtonTests(ArtFixture fixture) : IClassFixture<ArtFixture>
{
    [Theory]
    [InlineData("https://tavrin.example/terms", true)]
    [InlineData("https://tavrin.example/a b?x=1", true)]
    [InlineData("http://tavrin.example/terms", false)]
    [InlineData("file:///etc/passwd", false)]
    [InlineData("javascript:alert(1)", false)]
    [InlineData("tavrin.example/terms", false)]
    [InlineData("https://", false)]
    [InlineData("", false)]
    [InlineData("https://tavrin.example/\n; rm -rf ~", true)]
    public void Only_an_https_address_is_opened(string url, bool opened)
    {
        var host = new HeadlessHost();
        var node = new Node("Link", host.Root);
        node.AddComponent<Image>();
        node.AddComponent<Button>();
        var link = node.AddComponent<OpenLinkButtonCtrl>();
        link.url = url;
        var lines = new List<string>();
        // Subscribed before the first step, so messages from the button's start-up would also
        // count against the single line expected below.
        host.World.Log.MessageLogged += (message, _, kind) => lines.Add(message);
        host.Step();

        host.Click(node);
        host.Step();
        Assert.Equal(opened ? 1 : 0, host.Platform.OpenedUrls.Count);
        // The button itself refuses a bad address; the platform must not even be asked, so its own
        // list of rejections stays empty.
        Assert.Empty(host.Platform.RejectedUrls);
        if (!opened)
        {
            var line = Assert.Single(lines);
            Assert.StartsWith("link: refused to open", line, StringComparison.Ordinal);
            Assert.DoesNotContain('\n', line);
        }
    }

    [Fact]
    public void The_consent_popup_links_open_the_addresses_the_desktop_settings_name()
    {
        var rig = new SettingsRig(fixture.Art);
        // Registered before the popup opens, because the links are shown only when there are
        // addresses for them.
        rig.Host.World.Singletons.Set(new DesktopSettings { TermsAddress = "https://terms.test/full", PrivacyAddress = "https://privacy.test/full" });
        rig.Open(SettingsDesign.ConsentPopupId);
        rig.Press(rig.Popups.Consent.TermsLink.Node);
        rig.Press(rig.Popups.Consent.PrivacyLink.Node);
        Assert.Equal(["https://terms.test/full", "https://privacy.test/full"], rig.Host.Platform.OpenedUrls);
        rig.Press(rig.Popups.Consent.Ok.Node);
        Assert.Empty(rig.OpenPopupNames());
    }

    [Fact]
    public void Without_addresses_the_consent_popup_shows_its_texts_and_no_links()
    {
        var rig = new SettingsRig(fixture.Art);
        rig.Open(SettingsDesign.ConsentPopupId);
        Assert.False(rig.Popups.Consent.TermsLink.Node.ActiveInHierarchy);
        Assert.False(rig.Popups.Consent.PrivacyLink.Node.ActiveInHierarchy);
        // The visible OK button proves that the popup is open, so the links are hidden for lack of
        // addresses and not because their parent is inactive.
        Assert.True(rig.Popups.Consent.Ok.Node.ActiveInHierarchy);
    }
}

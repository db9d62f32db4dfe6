/*
 * Tests the cash-out form at two levels. The first tests call the static rules in CashOutForm
 * directly with text and a balance in hundredths. The others open the real popup in an OffersRig,
 * type and click as a player would, and then look at the messages, the fields and the remaining
 * balance. One of them also searches the files and the log of a whole session for the typed
 * addresses.
 */
using Tavrin.Engine;

namespace Tavrin.Game.Tests.state.offers;

/// <summary>The cash-out form: what it accepts, what it says, that it deducts once, and that the account goes nowhere.</summary>
public sealed class CashOutFormTests(ArtFixture fixture) : IClassFixture<ArtFixture>
{
    /// <summary>
    /// All lower case, so that its upper-case form differs from it, and with a distinctive first
    /// part that the file search can look for.
    /// </summary>
    private const string Account = "river.stone42@example.org";

    /// <summary>
    /// An empty account is reported before a mismatch, as the second case shows. The comparison is
    /// exact: a capital letter or a trailing space makes the two entries differ. The minimum itself
    /// passes, so 5000 succeeds and 4999 does not.
    /// </summary>
    [Theory]
    [InlineData("", "", 9000, CashOutForm.EmptyMessage)]
    [InlineData("", "a@b.co", 9000, CashOutForm.EmptyMessage)]
    [InlineData("Ann@example.com", "ann@example.com", 9000, CashOutForm.DifferMessage)]
    [InlineData("ann@example.com", "", 9000, CashOutForm.DifferMessage)]
    [InlineData("ann@example.com", "ann@example.com ", 9000, CashOutForm.DifferMessage)]
    [InlineData("ann@example.com", "ann@example.com", 9000, CashOutForm.SuccessMessage)]
    [InlineData("ann@example.com", "ann@example.com", 5000, CashOutForm.SuccessMessage)]
    [InlineData("ann@example.com", "ann@example.com", 4999, CashOutForm.BalanceMessage)]
    [InlineData("ann", "ann", 9000, CashOutForm.ShapeMessage)]
    [InlineData("ann@example", "ann@example", 9000, CashOutForm.ShapeMessage)]
    public void The_form_says_what_is_wrong_in_the_order_a_player_fixes_it(string account, string confirmation, int balance, string message)
    {
        Assert.Equal(message, CashOutForm.Check(account, confirmation, balance, PayPalPopUpCtrl.CashOutHundredths, out var ok));
        Assert.Equal(message == CashOutForm.SuccessMessage, ok);
    }

    [Theory]
    [InlineData(64, CashOutForm.SuccessMessage)]
    [InlineData(65, CashOutForm.TooLongMessage)]
    [InlineData(500, CashOutForm.TooLongMessage)]
    public void An_account_longer_than_the_limit_is_too_long(int length, string message)
    {
        // The ending has 12 characters, so a length of 64 gives 52 letters before it, the longest
        // account accepted. A length below 12 would make the string constructor throw.
        var account = new string('a', length - "@example.com".Length) + "@example.com";
        Assert.Equal(message, CashOutForm.Check(account, account, 9000, PayPalPopUpCtrl.CashOutHundredths, out _));
    }

    /// <summary>
    /// Beyond one @ with text on both sides, the cases refuse dots at the edge of a part or
    /// doubled, hyphens at the edge of a domain label, a last label that is one letter long or
    /// contains a digit, spaces, and letters outside ASCII.
    /// </summary>
    [Theory]
    [InlineData("ann@example.com", true)]
    [InlineData("a.b+c_d%e-f@mail.example.co.uk", true)]
    [InlineData("x@a-b.io", true)]
    [InlineData("ann@@example.com", false)]
    [InlineData("@example.com", false)]
    [InlineData("ann@", false)]
    [InlineData(".ann@example.com", false)]
    [InlineData("ann.@example.com", false)]
    [InlineData("an..n@example.com", false)]
    [InlineData("ann@example..com", false)]
    [InlineData("ann@-example.com", false)]
    [InlineData("ann@example-.com", false)]
    [InlineData("ann@example.c", false)]
    [InlineData("ann@example.c0m", false)]
    [InlineData("ann smith@example.com", false)]
    [InlineData("ann@exa mple.com", false)]
    [InlineData("ånn@example.com", false)]
    public void An_account_must_have_the_shape_of_an_e_mail_address(string text, bool valid) =>
        Assert.Equal(valid, CashOutForm.IsEmailAddress(text));

    /// <summary>
    /// The default of 6000 hundredths covers one cash-out of 5000 but not two. The caller owns the
    /// returned rig and must dispose it.
    /// </summary>
    private static OffersRig OpenForm(BakedArt art, int balance = 6000)
    {
        var rig = new OffersRig(art, trueUser: true, configure: g => g.numDiamond = balance);
        rig.Open(PayPalPopUpCtrl.PopupId);
        return rig;
    }

    /// <summary>
    /// The click has to come first, because Type names no field and its text goes to the one that
    /// has the focus.
    /// </summary>
    private static void Fill(OffersRig rig, InputField field, string text)
    {
        rig.Host.Click(field.Node);
        rig.Host.Type(text);
    }

    [Fact]
    public void An_error_is_told_and_the_form_stays_open_with_nothing_deducted()
    {
        using var rig = OpenForm(fixture.Art);
        Fill(rig, rig.Form.Account, Account);

        // Tab moves on to the confirmation.
        rig.Host.PressKey(Key.Tab);
        // Only the case differs from the account, which is enough for the form to refuse it.
        rig.Host.Type(Account.ToUpperInvariant());

        rig.Host.Click(rig.Form.ExchangeButton.Node);
        rig.StepSeconds(0.5);

        Assert.Equal(CashOutForm.DifferMessage, rig.Message);
        Assert.Contains(CashOutForm.DifferMessage, rig.Host.VisibleStrings());
        Assert.Equal(CashOutForm.DifferMessage, rig.Form.Error.Value);
        Assert.Equal(PopupView.State.Shown, rig.Form.Popup.state);
        Assert.Equal(6000, rig.State.numDiamond);
        Assert.Equal(Account, rig.Form.Account.Text);
    }

    [Fact]
    public void A_passing_form_deducts_once_however_fast_it_is_pressed_again_and_empties_its_fields()
    {
        // With 12000 a second deduction would be affordable: 7000 remain after the first, still
        // above the minimum. The balance check therefore cannot hide a double deduction, which
        // would leave 2000.
        using var rig = OpenForm(fixture.Art, balance: 12000);
        Fill(rig, rig.Form.Account, Account);
        Fill(rig, rig.Form.Confirmation, Account);

        // Two presses in quick succession, then the handler once more as a press that slips through.
        rig.Host.Click(rig.Form.ExchangeButton.Node);
        rig.Host.Click(rig.Form.ExchangeButton.Node);
        // Calling the handler directly bypasses the button, so the popup itself has to refuse the
        // repeat.
        rig.Form.Popup.OnClickExchange();
        rig.StepSeconds(1);

        Assert.Equal(12000 - PayPalPopUpCtrl.CashOutHundredths, rig.State.numDiamond);
        Assert.Equal(CashOutForm.SuccessMessage, rig.Message);
        Assert.Equal(PopupView.State.Hidden, rig.Form.Popup.state);
        Assert.Equal("", rig.Form.Account.Text);
        Assert.Equal("", rig.Form.Confirmation.Text);
        Assert.Equal("", rig.Form.Error.Value);
    }

    [Fact]
    public void The_typed_account_is_never_written_to_the_save_the_analytics_or_the_log()
    {
        var rig = OpenForm(fixture.Art);
        try
        {
            Fill(rig, rig.Form.Account, Account);
            // A refused attempt comes first, so that the search below covers what the error path
            // writes as well as the success path.
            Fill(rig, rig.Form.Confirmation, "wrong@example.org");
            rig.Host.Click(rig.Form.ExchangeButton.Node);
            rig.StepSeconds(3);
            rig.Hint.Ok.Click();
            rig.StepSeconds(1);
            // Assigning Text replaces the wrong confirmation, whereas Fill would type into a field
            // that already holds text.
            rig.Form.Confirmation.Text = Account;
            rig.Host.Click(rig.Form.ExchangeButton.Node);
            rig.StepSeconds(1);
            // The files are searched while the game is still running, so the save written at
            // shutdown would come too late; the check for save.json below makes sure one is there.
            rig.Host.SetPaused(true);
            rig.Host.SetPaused(false);
            // 6000 less 5000 shows that the second attempt went through; without it the search
            // would say nothing about a successful cash-out.
            Assert.Equal(1000, rig.State.numDiamond);

            var written = rig.Events();
            Assert.NotEmpty(written);
            var files = Directory.GetFiles(rig.Folder, "*", SearchOption.AllDirectories);
            Assert.Contains(files, f => Path.GetFileName(f) == "save.json");
            foreach (var file in files)
            {
                var text = File.ReadAllText(file);
                // Looking for the first part alone, in any case, also finds a copy whose domain
                // was cut off or whose letters were changed to capitals.
                Assert.DoesNotContain("river.stone42", text, StringComparison.OrdinalIgnoreCase);
                Assert.DoesNotContain("wrong@", text, StringComparison.OrdinalIgnoreCase);
            }

            Assert.DoesNotContain(rig.Log, line => line.Contains("river.stone42", StringComparison.OrdinalIgnoreCase));
        }
        finally
        {
            rig.Dispose();
        }
    }

    [Fact]
    public void A_long_address_keeps_its_end_in_view_inside_the_field()
    {
        using var rig = OpenForm(fixture.Art);
        var longAccount = "a.rather.long.name.for.a.mailbox@mail.example.org";
        Fill(rig, rig.Form.Account, longAccount);

        var area = rig.Form.Account.TextComponent!.Node.Parent!.CanvasBounds;
        var drawn = rig.Host.VisibleTexts().Single(t => t.Text == longAccount).Bounds;
        // The right edge may pass the area by one unit at most, while the left edge must lie
        // outside it. The second condition holds only if the text is wider than the field, so a
        // shorter address would fail here.
        Assert.True(drawn.XMax <= area.XMax + 1f && drawn.XMin < area.XMin, $"text {drawn} in area {area}");
    }

    [Fact]
    public void Back_closes_the_form_without_a_deduction_and_forgets_what_was_typed()
    {
        using var rig = OpenForm(fixture.Art);
        Fill(rig, rig.Form.Account, Account);
        rig.Host.Click(rig.Form.BackButton.Node);
        rig.StepSeconds(1);
        Assert.Equal(PopupView.State.Hidden, rig.Form.Popup.state);
        Assert.Equal(6000, rig.State.numDiamond);
        // The same rig is still open, so the empty field shows that closing the popup clears it.
        Assert.Equal("", rig.Form.Account.Text);
    }
}

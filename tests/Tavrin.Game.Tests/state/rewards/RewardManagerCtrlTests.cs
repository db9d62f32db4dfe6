/*
 * Exercises RewardManagerCtrl with a value document that cannot be used and with the shipped one.
 * The first test writes Json/value.txt, or leaves it out, under a temporary resources root, then
 * reads the log and the draws. The second runs on the host's default resources and steers the
 * draws through the diamondBalance and moneyHidden delegates. Both step the host once after adding
 * the component and before the first draw.
 */
using Tavrin.Engine;

namespace Tavrin.Game.Tests.state.rewards;

public class RewardManagerCtrlTests
{
    [Theory]
    [InlineData(null, "is missing")]
    [InlineData("NOT HEX", "cannot be deciphered")]
    [InlineData("enciphered:not json", "is not JSON")]
    public void An_unusable_document_is_one_log_line_and_every_draw_gives_nothing(string? file, string logged)
    {
        var root = Directory.CreateTempSubdirectory("tavrin-value-").FullName;
        try
        {
            if (file is not null)
            {
                Directory.CreateDirectory(Path.Combine(root, "Json"));
                // Enciphering with the default key gets this case past the deciphering, so it
                // fails at the JSON stage, while "NOT HEX" is written as it stands and fails one
                // stage earlier.
                var text = file.StartsWith("enciphered:", StringComparison.Ordinal) ? Descryp1.Encode(file["enciphered:".Length..], CipherSettings.Default.KeyText) : file;
                File.WriteAllText(Path.Combine(root, "Json", "value.txt"), text);
            }

            var host = new HeadlessHost(resourcesRoot: root);
            var warnings = new List<string>();
            // Subscribed before the component exists, so nothing it logs while loading is missed.
            // The kind is ignored: a second message of whatever kind breaks Assert.Single.
            host.World.Log.MessageLogged += (message, _, kind) => warnings.Add(message);
            var rewards = new Node("rewards", host.Root).AddComponent<RewardManagerCtrl>();
            host.Step();

            Assert.Contains(logged, Assert.Single(warnings), StringComparison.Ordinal);
            rewards.GetFlyReward(out var type, out var num);
            rewards.GetLetterBox("gift", false, out var boxNum, out var boxType);
            rewards.BigLevelReward(out var packNum, out var multiple);
            Assert.Equal(("", 0, "", 0, 0, 0), (type, num, boxType, boxNum, packNum, multiple));
        }
        finally
        {
            Directory.Delete(root, recursive: true);
        }
    }

    [Theory]
    [InlineData(true, "diamond")]
    [InlineData(false, "money")]
    public void The_shipped_gift_boxes_pay_cash_only_when_the_verdict_shows_cash(bool hideMoney, string diamondType)
    {
        var host = new HeadlessHost();
        var rewards = new Node("rewards", host.Root).AddComponent<RewardManagerCtrl>();
        host.Step();
        rewards.diamondBalance = () => 1f;
        rewards.moneyHidden = () => hideMoney;

        var types = new HashSet<string>();
        for (var i = 0; i < 200; i++)
        {
            rewards.GetLetterBox("diamond", false, out var num, out var type);
            Assert.True(num > 0);
            types.Add(type);
        }

        // Set equality works both ways over the 200 draws: a third type fails it, and so does one
        // of the two expected types that never came up.
        Assert.Equal(new HashSet<string> { diamondType, "coin" }, types);
        Assert.Equal(diamondType, rewards.GetId("money"));
    }
}

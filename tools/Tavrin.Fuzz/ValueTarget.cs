/*
 * Overwrites one enciphered configuration file under a temporary resources root, loads it through
 * a headless host and makes eight rounds of draws from it. Unknown reward names and negative
 * amounts are only noted; an exception from the load or a draw leaves RunCase. The host and its
 * log handler serve every case, so RunCase points the messages field at its own check before
 * loading.
 */
using Tavrin.Engine;

namespace Tavrin.Fuzz;

/// <summary>
/// Damaged reward configuration documents, loaded as the reward manager loads "Json/value" and drawn from with the
/// world's generator at random balances, as the daily gift, the treasure, the pack reward and the letter box draw.
/// </summary>
public sealed class ValueTarget : FuzzTarget
{
    private static readonly string[] RewardTiles = ["gift", "money", "coin", "diamond", ""];

    private readonly string root = Directory.CreateTempSubdirectory("tavrin-fuzz-value-").FullName;
    private readonly HeadlessHost host;
    /// <summary>
    /// Null until the first case, when the log handler drops what it hears; afterwards it keeps the
    /// latest case's check.
    /// </summary>
    private MessageCheck? messages;

    public ValueTarget()
    {
        Directory.CreateDirectory(Path.Combine(root, "Json"));
        host = new HeadlessHost(resourcesRoot: root);
        host.World.Log.MessageLogged += (message, _, kind) => messages?.Add(message, kind == LogKind.Exception);
    }

    public override string Kind => "value";

    public override void RunCase(Random random, MessageCheck messages)
    {
        this.messages = messages;
        var plain = ShippedData.ValueDocument;
        // Case 0 damages the enciphered text; the others damage the document first, so the cipher
        // over it is intact.
        var text = random.Next(3) switch
        {
            0 => Mutations.MutateText(ShippedData.Encipher(plain), random),
            1 => ShippedData.Encipher(Mutations.MutateText(plain, random)),
            _ => ShippedData.Encipher(JsonMutations.Mutate(plain, random)),
        };
        File.WriteAllBytes(Path.Combine(root, RewardManagerCtrl.ConfigPath + ".txt"), System.Text.Encoding.UTF8.GetBytes(text));

        var config = RewardManagerCtrl.Load(host.World);
        Func<int, int, int> range = host.World.Random.Range;
        for (var draw = 0; draw < 8; draw++)
        {
            // One balance in four is a fraction up to a billion; the rest are whole numbers from
            // -10 to 199, so debt and zero occur too.
            var balance = random.Next(4) == 0 ? (float)(random.NextDouble() * 1e9) : random.Next(-10, 200);
            var hide = random.Next(2) == 0;
            Check(RewardDraws.General(config["daily_reward"], balance, hide, range));
            Check(RewardDraws.General(config["treasure_bonus"], balance, hide, range));
            _ = RewardDraws.BigLevel(config["big_level_reward"], balance, range);
            Check(RewardDraws.LetterBox(config["letter_box"], RewardTiles[random.Next(RewardTiles.Length)], random.Next(2) == 0, balance, hide, range));
        }
    }

    public override void Dispose()
    {
        // The host's resources root is this folder, so the host stops before the folder is
        // deleted.
        host.Shutdown();
        Directory.Delete(root, recursive: true);
        base.Dispose();
    }

    private void Check(RewardDraws.Drawn drawn)
    {
        if (drawn.Type.Length > 0 && !RewardManagerCtrl.RewardIds.Contains(drawn.Type))
        {
            messages!.Note("a draw names a reward the game does not know");
        }

        if (drawn.Num < 0)
        {
            messages!.Note("a draw gives a negative amount");
        }
    }
}

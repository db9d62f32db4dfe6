/*
 * Checks that whatever the game makes of a damaged save is a valid state and stays the same
 * through a save and a second load. RunCase writes the damaged bytes to a private temp folder,
 * loads them on a headless host, shuts that host down so that it saves, then loads the saved file
 * on a second host and compares the two snapshots. Load builds the managers and runs CheckLoaded
 * both times. The folder is shared by all cases of one target, so it is emptied before each and
 * deleted on Dispose.
 */
using Tavrin.Engine;

namespace Tavrin.Fuzz;

/// <summary>
/// Damaged save files loaded by the game state on a headless host, as at start-up. The load must keep every value in
/// range and every board consistent with its size; saving again must write a file that loads back to the same state.
/// </summary>
public sealed class SaveTarget : FuzzTarget
{
    /// <summary>A save as the game writes it: every section, a finished level and one with a board in progress.</summary>
    public const string Sample =
        "{\"sound_manager\":{\"is_music_on\":true,\"is_sound_effects_on\":false},\"game_manager\":{\"last_level_completed\":1,"
        + "\"num_coins\":250,\"num_levels_till_next_ad\":2,\"extra_letters\":3,\"hint_amounts\":[{\"key\":\"shuffle\",\"value\":3},"
        + "{\"key\":\"letter\",\"value\":2},{\"key\":\"tile\",\"value\":1}],\"level_save_data\":[{\"level_number\":2,"
        + "\"words_in_level\":[\"SUN\",\"MOON\"],\"show_fly_reward\":false,\"found_words\":\"SUN\",\"found_extra_words\":\"\","
        + "\"letter_hints\":[{\"key\":\"MOON\",\"value\":1}],\"tile_hints\":[],\"board_data\":{\"rows\":2,\"cols\":2,"
        + "\"reward_row\":1,\"reward_col\":0,\"reward_type\":\"gift\",\"reward_char\":O,\"grid\":[[M,O],[O,N]]}},"
        + "{\"level_number\":1,\"words_in_level\":[\"CAT\",\"DOG\"],\"show_fly_reward\":true,\"found_words\":\"CAT,DOG\","
        + "\"found_extra_words\":\"ACT\",\"letter_hints\":[],\"tile_hints\":[{\"key\":\"DOG\",\"value\":2}]}],\"num_energy\":4,"
        + "\"last_energy_time\":639000000000000000,\"num_diamond\":1234,\"currentCanShareTime\":1,\"currentDate\":\"2026-12-23\"},"
        + "\"daily_gift_manager\":{\"timestamp\":\"2026-12-23\"},\"theme_manager\":{\"active_theme_index\":0,\"unlocked_themes\":[\"classic\"]}}";

    /// <summary>
    /// A fixed time for both loads, so a difference between snapshots cannot come from the clock
    /// moving on.
    /// </summary>
    private static readonly DateTime Now = new(2026, 12, 23, 20, 0, 0, DateTimeKind.Local);

    private readonly string folder = Directory.CreateTempSubdirectory("tavrin-fuzz-save-").FullName;

    public override string Kind => "save";

    public override void RunCase(Random random, MessageCheck messages)
    {
        // Must come before the write: files left by the previous case would otherwise be present
        // at this load, and the case would not reproduce alone.
        ClearFolder();
        var path = Path.Combine(folder, SaveFile.FileName);
        File.WriteAllBytes(path, Damaged(random));

        // Closing saves, as the game does at every close.
        var first = Load(messages);
        // The reference is the state after the first load, not Sample, so values the load dropped
        // or corrected are no fault in themselves. It and the composed text are taken before
        // Shutdown, while the managers are still up.
        var before = Snapshot(first.Game);
        var expected = SaveManager.Instance!.ComposeFile();
        first.Host.Shutdown();
        // The composed text must match the file exactly, which shows that closing really replaced
        // the damaged bytes.
        if (!File.Exists(path) || File.ReadAllText(path) != expected)
        {
            throw new FuzzFault("closing did not write the loaded state to the file");
        }

        if (SaveFile.Read(path).Tree is null)
        {
            throw new FuzzFault("the file saved after the load does not read back: " + SaveFile.Read(path).Damage);
        }

        var second = Load(messages);
        var after = Snapshot(second.Game);
        second.Host.Shutdown();
        // Compares only what Snapshot prints; a field left out of that text can change between the
        // loads without a fault here.
        if (before != after)
        {
            throw new FuzzFault($"the state did not survive a save and load: {before} became {after}");
        }
    }

    public override void Dispose()
    {
        Directory.Delete(folder, recursive: true);
        base.Dispose();
    }

    /// <summary>
    /// Only the byte mutation can leave invalid UTF-8 in the file. The other two arms encode a
    /// string, and Encoding.UTF8 writes a lone surrogate as U+FFFD.
    /// </summary>
    private byte[] Damaged(Random random) => random.Next(3) switch
    {
        0 => System.Text.Encoding.UTF8.GetBytes(Mutations.MutateText(Sample, random)),
        1 => Mutations.MutateBytes(System.Text.Encoding.UTF8.GetBytes(Sample), random),
        _ => System.Text.Encoding.UTF8.GetBytes(JsonMutations.Mutate(Sample, random)),
    };

    private (HeadlessHost Host, GameManager Game) Load(MessageCheck messages)
    {
        var host = new HeadlessHost(dataDirectory: folder);
        host.World.Log.MessageLogged += (message, _, kind) => messages.Add(message, kind == LogKind.Exception);
        var root = new Node("managers", host.Root);
        // The root stays inactive while components are added and the clock, pack and extra words
        // are set. It is activated and stepped only after that, so nothing that runs on activation
        // finds them missing.
        root.SetActive(false);
        new Node("save", root).AddComponent<SaveManager>();
        new Node("sound", root).AddComponent<SoundManager>();
        var game = GameStateBuilder.Build(root, EconomyDesign.Default, null);
        game.clock = () => Now;
        // The two files hold the same words that Sample records for levels 1 and 2, and the extra
        // words include its "ACT". Changing one side alone would make even an undamaged save
        // disagree with its levels.
        var pack = new PackInfo(2);
        pack.levelFiles[0] = Enciphered("WordFile_1", "Animals\nCAT\nDOG");
        pack.levelFiles[1] = Enciphered("WordFile_2", "Sky\nSUN\nMOON");
        game.packInfos = [pack];
        game.extraWordsFile = Enciphered("extra", "ACT\nGOD");
        root.SetActive(true);
        host.Step();
        // Runs before any caller takes a snapshot, so Record can rely on a board's grid not being
        // null.
        CheckLoaded(game);
        return (host, game);
    }

    // What the rest of the game relies on once the save is in.
    private static void CheckLoaded(GameManager game)
    {
        if (game.NumEnergy < 0 || game.LastCompletedLevel < 0 || game.NumExtraWordLettersFound < 0 || game.CurrentCanShareTime < 0)
        {
            throw new FuzzFault($"a loaded count is negative: {Snapshot(game)}");
        }

        foreach (var (number, record) in game.levelSaveDatas)
        {
            // A record without a board is valid, so there is nothing to measure.
            if (record.boardData is not { } board)
            {
                continue;
            }

            // The row count and every row's length must match: a 2x2 board with grid [[M,O],[O]]
            // fails on its second row. This also has to hold before the scan below, which walks
            // the board by its stated size.
            if (board.board is null || board.board.Count != board.rows || board.board.Any(row => row.Count != board.cols))
            {
                throw new FuzzFault($"level {number}'s board disagrees with its size {board.rows}x{board.cols}");
            }

            // The word scan walks the board by its size, as the game does when the level resumes.
            SelectableWordScanner.UpdateSelectableWords([], board, record.wordsInLevel, record.foundLevelWords);
        }
    }

    /// <summary>
    /// Hints, records and found words are sorted first, so a different storage order is no
    /// difference. The words in a level keep their order, which therefore counts.
    /// </summary>
    private static string Snapshot(GameManager game) =>
        $"level {game.LastCompletedLevel}, coins {game.NumCoins}, energy {game.NumEnergy} at {game.LastEnergyTime}, diamonds {game.numDiamond}, "
        + $"hints [{string.Join(",", game.HintAmounts.OrderBy(h => h.Key, StringComparer.Ordinal))}], records [{string.Join(";", game.levelSaveDatas.OrderBy(r => r.Key).Select(r => Record(r.Key, r.Value)))}]";

    /// <summary>
    /// Grid cells are joined without a row separator; the size in front keeps different shapes
    /// apart. The board in Sample reads 2x2@1,0:MOON.
    /// </summary>
    private static string Record(int number, LevelSaveData record) =>
        $"{number}:{string.Join("/", record.wordsInLevel)}:{string.Join("/", record.foundLevelWords.Order(StringComparer.Ordinal))}:"
        + $"{string.Join("/", record.foundExtraWords.Order(StringComparer.Ordinal))}:{record.showFlyReward}:"
        + $"{(record.boardData is { } b ? $"{b.rows}x{b.cols}@{b.rewardRow},{b.rewardCol}:{string.Concat(b.board!.SelectMany(r => r))}" : "-")}";

    private void ClearFolder()
    {
        foreach (var file in Directory.EnumerateFiles(folder))
        {
            File.Delete(file);
        }
    }

    internal static TextAsset Enciphered(string name, string plain) => new(name, Descryp1.Encode(plain, CipherSettings.Default.KeyText));
}

using System.Numerics;
using System.Security.Cryptography;
using System.Text;
using Tavrin.Engine;

namespace Tavrin.SaveKillHost;

/// <summary>
/// The child side: the real game on a headless host over a data folder, played the way a player plays (levels
/// started, words dragged, coins changed) and saved through the game's own save manager after every move, until it
/// is killed. Before each save it prints the hash of the exact text about to be written, after it the save's end, so
/// the parent knows which two files may be on disk at any moment.
/// </summary>
internal sealed class SavePlayer
{
    private const int SettleFrames = 1200;

    private readonly HeadlessHost host;
    private readonly Random random;
    private long sequence;

    public SavePlayer(string dataDir, int seed)
    {
        random = new Random(seed);
        host = new HeadlessHost(seed: seed, dataDirectory: dataDir);

        // Any warning the save manager gives (a file it could not read, a section it could not write) is the parent's to judge.
        host.World.Log.MessageLogged += (message, _, kind) =>
        {
            if (kind != LogKind.Info)
            {
                KillProtocol.Write(KillProtocol.Log, message.ReplaceLineEndings(" "));
            }
        };
        GameScenes.Register(host.World);
        host.World.LoadScene(ShellIds.LoadingScene);
        Require(host.RunUntil(() => host.World.FindComponent<ScreenManager>()?.CurrentScreenId == ShellIds.HomeScreen, 900), "the home screen never showed");
    }

    private static GameManager Game => GameManager.Instance ?? throw new InvalidOperationException("The main scene has no game manager.");

    private GameController Controller => host.World.FindComponent<GameController>() ?? throw new InvalidOperationException("The main scene has no game controller.");

    private GridHandlerCtrl Grid => Controller.gridHandlerCtrl!;

    /// <summary>Plays and saves until the process is killed.</summary>
    public void Run()
    {
        Save();
        KillProtocol.Write(KillProtocol.Ready, "");
        while (true)
        {
            DismissPopups();
            if (Game.ActiveLevelData is not { } level || Game.LastCompletedLevel >= level.LevelNumber)
            {
                StartNextLevel();
            }
            else
            {
                FindOneWord();
            }

            host.Step(random.Next(1, 4));

            // Runs of saves with a coin change between each put many kills inside a write.
            for (var saves = random.Next(1, 8); saves > 0; saves--)
            {
                Game.AddCoins(random.Next(-5, 30));
                Save();
            }
        }
    }

    private void Save()
    {
        var manager = SaveManager.Instance ?? throw new InvalidOperationException("The main scene has no save manager.");
        var next = ++sequence;
        KillProtocol.Write(KillProtocol.Writing, $"{next} {Hash(manager.ComposeFile())}");
        manager.Save();
        KillProtocol.Write(KillProtocol.Saved, next.ToString(System.Globalization.CultureInfo.InvariantCulture));
    }

    /// <summary>The hash the parent compares the file's bytes with.</summary>
    public static string Hash(string text) => Convert.ToHexString(SHA256.HashData(Encoding.UTF8.GetBytes(text)));

    private void StartNextLevel()
    {
        host.Step(30);
        DismissPopups();

        // Energy is not what this run is about: a level never waits for it.
        if (Game.NumEnergy < Game.energyCost)
        {
            Game.AddEnergy(Game.MaxEnergy, false);
        }

        Require(Game.StartNextLevel(), "the catalogue ran out of levels");
        Require(host.RunUntil(() => Game.ActiveLevelSaveData?.boardData is not null && Grid.numTilesMoving == 0 && Grid.grid.Count > 0, SettleFrames),
            "the board never arrived");
        host.Step(40);
    }

    // Drags over the tiles of one unfound level word that lies in a straight run.
    private void FindOneWord()
    {
        if (!host.RunUntil(() => Grid.numTilesMoving == 0 && Controller.selectableWords.Count > 0, SettleFrames))
        {
            // A board mid-regeneration: the next round looks again.
            return;
        }

        var word = Controller.selectableWords[random.Next(Controller.selectableWords.Count)];
        var from = GridHandlerCtrl.GetHintTileRowCol(word, 0);
        var to = GridHandlerCtrl.GetHintTileRowCol(word, word.word.Length - 1);
        var start = Grid.gridContainer!.LocalToCanvas(Grid.GetCellPosition(from[0], from[1]));
        var end = Grid.gridContainer.LocalToCanvas(Grid.GetCellPosition(to[0], to[1]));
        host.Press(InputEvent.MousePointerId, start);
        host.Step();
        for (var i = 1; i <= 4; i++)
        {
            host.Move(InputEvent.MousePointerId, Vector2.Lerp(start, end, i / 4f));
            host.Step();
        }

        host.Release(InputEvent.MousePointerId, end);
        host.Step();
    }

    // Reward popups are declined with their "Give Up" button, the others closed with the back key, as a player does.
    private void DismissPopups()
    {
        var popups = PopupManager.Instance;
        for (var i = 0; popups is not null && popups.activePopups.Count > 0 && i < 10; i++)
        {
            var popup = popups.activePopups[^1];
            if (Named(popup.Node, "Give Up") is { } giveUp && giveUp.GetComponent<CanvasGroup>() is { } group)
            {
                host.RunUntil(() => popup.state == PopupView.State.Shown && group.Alpha >= 1f && group.Interactable, 600);
                host.Click(giveUp);
            }
            else
            {
                host.RunUntil(() => popup.state == PopupView.State.Shown, 600);
                host.Back();
            }

            host.RunUntil(() => popup.state == PopupView.State.Hidden, 600);
        }
    }

    private static Node? Named(Node node, string name) =>
        node.Name == name ? node : node.Children.Select(child => Named(child, name)).FirstOrDefault(found => found is not null);

    private static void Require(bool condition, string what)
    {
        if (!condition)
        {
            throw new InvalidOperationException($"The play loop stopped: {what}.");
        }
    }
}

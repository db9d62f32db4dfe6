using Tavrin.Engine;

namespace Tavrin.Game.Tests.endtoend;

/// <summary>
/// One run of the real game on a headless host: the app's scenes over a data folder, from the loading bar to
/// the home screen, played the way a player plays: pressing buttons and dragging over tiles.
/// </summary>
internal sealed class GameRun
{
    private const int BoardFrames = 1200;

    public GameRun(string dataDir, Func<DateTime> clock)
    {
        Host = new HeadlessHost(seed: 11, dataDirectory: dataDir);
        GameScenes.Register(Host.World, clock);
        Host.World.LoadScene(ShellIds.LoadingScene);
        Assert.True(Host.RunUntil(() => Screens?.CurrentScreenId == ShellIds.HomeScreen, 600), "the home screen never showed");
        Host.Step(30);
    }

    public HeadlessHost Host { get; }

    public GameManager Game => GameManager.Instance!;

    public ScreenManager? Screens => Host.World.FindComponent<ScreenManager>();

    public GameController Controller => Host.World.FindComponent<GameController>()!;

    public GridHandlerCtrl Grid => Controller.gridHandlerCtrl!;

    public MainScreenCtrl Home => Host.World.FindComponent<MainScreenCtrl>()!;

    public LevelSaveData Record => Game.ActiveLevelSaveData!;

    /// <summary>Declines what the start offered (the energy and gift popups), then presses play.</summary>
    public void PressPlay()
    {
        DismissRewardPopups();
        Host.Click(Home.playButton!);
        Assert.Equal(ShellIds.GameScreen, Screens!.CurrentScreenId);
        WaitForBoard();

        // The screen slides in; the board is dragged once it is in place.
        Host.Step(40);
    }

    public void WaitForBoard() =>
        Assert.True(Host.RunUntil(() => Record.boardData is not null && Grid.numTilesMoving == 0 && Grid.grid.Count > 0, BoardFrames), "the board never arrived");

    /// <summary>
    /// Declines the reward popups on show (a collected reward tile opens one) with their "No thanks" button, and
    /// waits for a popup that closes itself.
    /// </summary>
    public void DismissRewardPopups()
    {
        var popups = PopupManager.Instance!;
        while (popups.activePopups.Count > 0)
        {
            var popup = popups.activePopups[^1];
            if (Named(popup.Node, "Give Up") is not { } giveUp)
            {
                Assert.True(Host.RunUntil(() => popup.state == PopupView.State.Hidden, 600), $"{popup.Node.Name} never closed");
                continue;
            }

            var group = giveUp.GetComponent<CanvasGroup>()!;
            Assert.True(Host.RunUntil(() => popup.state == PopupView.State.Shown && group.Alpha >= 1f && group.Interactable, 600), $"{popup.Node.Name} never offered to decline");
            Host.Click(giveUp);

            // Until its fade ends, the popup's scrim still takes every touch.
            Assert.True(Host.RunUntil(() => popup.state == PopupView.State.Hidden, 600), $"{popup.Node.Name} never closed");
        }
    }

    /// <summary>Drags over the tiles of one unfound level word that lies in a straight run; returns the word.</summary>
    public string FindOneWord()
    {
        DismissRewardPopups();
        Assert.True(Host.RunUntil(() => Grid.numTilesMoving == 0 && Controller.selectableWords.Count > 0, BoardFrames), "no unfound word lies in a straight run");
        var level = Game.ActiveLevelData!;
        var word = Controller.selectableWords[0];
        var from = GridHandlerCtrl.GetHintTileRowCol(word, 0);
        var to = GridHandlerCtrl.GetHintTileRowCol(word, word.word.Length - 1);
        var start = Grid.gridContainer!.LocalToCanvas(Grid.GetCellPosition(from[0], from[1]));
        var end = Grid.gridContainer.LocalToCanvas(Grid.GetCellPosition(to[0], to[1]));
        Host.Press(InputEvent.MousePointerId, start);
        Host.Step();
        for (var i = 1; i <= 4; i++)
        {
            Host.Move(InputEvent.MousePointerId, System.Numerics.Vector2.Lerp(start, end, i / 4f));
            Host.Step();
        }

        Host.Release(InputEvent.MousePointerId, end);
        Host.Step();
        // The last word completes the level, which closes its record.
        Assert.True(Record.foundLevelWords.Contains(word.word) || Game.LastCompletedLevel == level.LevelNumber, $"{word.word} was not found");
        return word.word;
    }

    /// <summary>Finds every word of the level on show; returns the level's number.</summary>
    public int FinishLevel()
    {
        var level = Game.ActiveLevelData!;
        for (var i = 0; i < level.Words.Count; i++)
        {
            FindOneWord();
        }

        Assert.Equal(level.LevelNumber, Game.LastCompletedLevel);
        return level.LevelNumber;
    }

    /// <summary>Presses the level-complete panel's next-level button once the panel is up.</summary>
    public void NextLevel()
    {
        var panel = Host.World.FindComponent<LevelCompleteHandler>()!;
        var next = Named(panel.Node, "Next Level") ?? throw new InvalidOperationException("The level-complete panel has no next-level button.");
        Host.Step(30);
        DismissRewardPopups();
        Assert.True(Host.RunUntil(() => next.ActiveInHierarchy && panel.CG.Alpha >= 1f, 600), "the level-complete panel never showed");
        Host.Click(next);
        Host.Step(60);
    }

    /// <summary>The popups open now, newest last, by node name.</summary>
    public List<string> OpenPopups() => [.. PopupManager.Instance!.activePopups.Select(p => p.Node.Name)];

    /// <summary>Presses a node and lets the screen swipe or popup scale-up that follows finish.</summary>
    public void Tap(Node node)
    {
        Host.Click(node);
        Host.Step(40);
    }

    /// <summary>Watches the simulated rewarded video on show to its end and collects it.</summary>
    public void WatchVideo()
    {
        var video = AdsManager.Instance.Provider?.RewardedVideo;
        Assert.True(video is { Ctrl.IsShowing: true }, "no rewarded video is showing");
        Assert.True(Host.RunUntil(() => video.Ctrl.Finished, 900), "the video never ran to its end");
        Tap(video.CloseButton.Node);
    }

    public static Node? Named(Node node, string name)
    {
        if (node.Name == name)
        {
            return node;
        }

        foreach (var child in node.Children)
        {
            if (Named(child, name) is { } found)
            {
                return found;
            }
        }

        return null;
    }

    public void Quit() => Host.Shutdown();
}

using System.Numerics;
using Tavrin.Engine;

namespace Tavrin.Soak;

/// <summary>
/// A seeded random player. Each action is a short plan of input that yields how many frames to run before its
/// next step: presses and drags at random points and on the buttons that can be hit now, swipes along runs of
/// the board (new words, found words, extra words, no words), the back key, the hint and shuffle buttons, theme switches,
/// screens and popups opened directly, typing, scrolling, the wall clock jumping ahead, and rewarded videos and
/// interstitials closed early or late. Everything it touches is found in the running scene. Main thread.
/// </summary>
public sealed class SoakPlayer(GameHost host, Random random, SoakClock clock, SoakFigures figures, FaultRecorder faults, Func<long> frame, TextWriter? trace = null)
{
    private const int Mouse = InputEvent.MousePointerId;
    private static readonly Vector2 Canvas = World.ReferenceCanvasSize;
    private static readonly Key[] TypingKeys = [Key.Backspace, Key.Delete, Key.Left, Key.Right, Key.Home, Key.End, Key.Enter, Key.Tab];
    private const string TypedCharacters = "ABCXYZaz09@._-+ ~!";

    private readonly World world = host.World;
    private readonly List<Button> buttons = [];
    private readonly List<Button> hittable = [];
    private readonly List<HintButtonCtrl> hints = [];
    private readonly BoardRuns runs = new();

    private (string Name, int Weight, Func<IEnumerable<int>> Plan)[]? actions;

    // Screens and popups are opened directly in turn, so a run reaches each of them, however many there are.
    private int nextScreen;
    private int nextPopup;

    private const string TourStopEnd = "back key";
    private readonly Queue<(string Name, Func<IEnumerable<int>> Plan)> tour = new();
    private int sinceTourStop;

    /// <summary>
    /// Once the main scene is up: each of <paramref name="screenIds"/> and then of <paramref name="popupIds"/> is
    /// opened directly in turn, followed by a press of one of the buttons then on show and the back key; two actions
    /// drawn at random come between one stop and the next.
    /// </summary>
    public void QueueTour(IEnumerable<string> screenIds, IEnumerable<string> popupIds)
    {
        foreach (var id in screenIds)
        {
            QueueStop("open screen", () => OpenScreen(id));
        }

        foreach (var id in popupIds)
        {
            QueueStop("open popup", () => OpenPopup(id));
        }
    }

    private void QueueStop(string name, Func<IEnumerable<int>> open)
    {
        tour.Enqueue((name, open));
        tour.Enqueue(("tap button", TapButton));
        tour.Enqueue((TourStopEnd, BackKey));
    }

    /// <summary>The plan of the next action: the tour's while it lasts, then one chosen by weight.</summary>
    public IEnumerable<int> Next()
    {
        // The tour's stops come between the player's own actions, so play goes on while every view is reached.
        if (sinceTourStop++ >= 2 && tour.TryDequeue(out var toured))
        {
            sinceTourStop = toured.Name == TourStopEnd ? 0 : sinceTourStop;
            Count(toured.Name);
            return toured.Plan();
        }

        actions ??=
        [
            ("tap button", 28, TapButton),
            ("double tap", 3, DoubleTap),
            ("hold through back key", 2, HoldThroughBackKey),
            ("swipe board", 26, SwipeBoard),
            ("press anywhere", 8, PressAnywhere),
            ("drag anywhere", 7, DragAnywhere),
            ("back key", 6, BackKey),
            ("hint button", 5, HintButton),
            ("hint burst", 2, HintBurst),
            ("focus lost", 1, FocusLost),
            ("open screen", 4, OpenScreen),
            ("open popup", 4, OpenPopup),
            ("rewarded video", 3, RewardedVideo),
            ("interstitial", 2, Interstitial),
            ("theme switch", 3, ThemeSwitch),
            ("scroll", 2, Scroll),
            ("type", 1, TypeKeys),
            ("idle", 4, Idle),
            ("clock jump", 1, ClockJump),
        ];
        // A player mostly plays: on the game screen a third of the actions are swipes, and on the home screen a
        // third are presses of the play button, over the weights.
        var screen = ScreenManager.Instance?.CurrentScreenId;
        if (screen == GameController.GameScreenId && random.Next(3) == 0)
        {
            Count("swipe board");
            return SwipeBoard();
        }

        if (screen == ScreenManager.Instance?.HomeScreenId && random.Next(3) == 0
            && world.FindComponent<MainScreenCtrl>()?.playButton?.GetComponent<Button>() is { } play && play.IsInteractable() && IsHitAtCentre(play.Node))
        {
            Count("tap button");
            Pressing(play.Node);
            return Click(Inside(play.Node), 1).Append(random.Next(0, 40));
        }

        var pick = random.Next(actions.Sum(a => a.Weight));
        foreach (var (name, weight, plan) in actions)
        {
            if (pick < weight)
            {
                Count(name);
                return plan();
            }

            pick -= weight;
        }

        throw new InvalidOperationException("The weights did not cover the draw.");
    }

    private void Pressing(Node button)
    {
        figures.Count(figures.Buttons, button.Name);
        trace?.WriteLine($"  pressing {button.Path}");
    }

    private void Count(string action)
    {
        figures.Count(figures.Actions, action);
        trace?.WriteLine($"frame {frame()}: {action} on \"{ScreenManager.Instance?.CurrentScreenId}\", {PopupManager.Instance?.activePopups.Count ?? 0} popups open");
    }

    private Vector2 AnyPoint() => new((float)random.NextDouble() * Canvas.X, (float)random.NextDouble() * Canvas.Y);

    // A point well inside a node's bounds, where a player would aim.
    private Vector2 Inside(Node node)
    {
        var b = node.CanvasBounds;
        return b.Center + new Vector2((float)(random.NextDouble() - 0.5) * b.Width * 0.6f, (float)(random.NextDouble() - 0.5) * b.Height * 0.6f);
    }

    private IEnumerable<int> Click(Vector2 at, int holdFrames)
    {
        world.Input.PointerDown(Mouse, at);
        yield return holdFrames;
        world.Input.PointerUp(Mouse, at);
        yield return 1;
    }

    private IEnumerable<int> TapButton()
    {
        if (PickHittableButton() is not { } button)
        {
            return PressAnywhere();
        }

        Pressing(button.Node);
        return Click(Inside(button.Node), random.Next(1, 5)).Append(random.Next(0, 40));
    }

    // Two quick presses: a second press must not act twice (pay twice, open twice).
    private IEnumerable<int> DoubleTap()
    {
        if (PickHittableButton() is not { } button)
        {
            return PressAnywhere();
        }

        Pressing(button.Node);
        var at = Inside(button.Node);
        return Click(at, 1).Concat(Click(at, 1)).Append(random.Next(0, 40));
    }

    // A press held while the back key changes what is on show, released afterwards.
    private IEnumerable<int> HoldThroughBackKey()
    {
        var at = PickHittableButton() is { } button ? Inside(button.Node) : AnyPoint();
        world.Input.PointerDown(Mouse, at);
        yield return random.Next(1, 5);
        if (!HoldBackQuit())
        {
            world.Input.KeyDown(Key.Back);
        }

        yield return random.Next(1, 30);
        world.Input.PointerUp(Mouse, at);
        yield return random.Next(1, 20);
    }

    private Button? PickHittableButton()
    {
        world.FindComponents(buttons);
        hittable.Clear();
        foreach (var b in buttons)
        {
            if (b.Node.ActiveInHierarchy && b.IsInteractable() && IsHitAtCentre(b.Node))
            {
                hittable.Add(b);
            }
        }

        buttons.Clear();
        if (hittable.Count == 0)
        {
            return null;
        }

        // Mostly what the screen or the newest popup offers; now and then the shared top bar and back arrow.
        var front = PopupManager.Instance?.activePopups is [.., var newest] ? newest.Node : ScreenManager.Instance?.currentScreen?.Node;
        if (front is not null && random.Next(4) != 0)
        {
            var own = hittable.FindAll(b => IsUnder(b.Node, front));
            if (own.Count > 0)
            {
                return own[random.Next(own.Count)];
            }
        }

        return hittable[random.Next(hittable.Count)];
    }

    private static bool IsUnder(Node node, Node ancestor)
    {
        for (var n = node; n is not null; n = n.Parent)
        {
            if (n == ancestor)
            {
                return true;
            }
        }

        return false;
    }

    // The front-most target under the node's centre is the node or one of its children: nothing covers it.
    private bool IsHitAtCentre(Node node)
    {
        var bounds = node.CanvasBounds;
        if (bounds.IsEmpty)
        {
            return false;
        }

        return world.Input.Raycast(bounds.Center) is { } hit && IsUnder(hit, node);
    }

    private IEnumerable<int> PressAnywhere()
    {
        var at = AnyPoint();
        world.Input.PointerDown(Mouse, at);
        yield return random.Next(1, 20);
        world.Input.PointerUp(Mouse, random.Next(3) == 0 ? AnyPoint() : at);
        yield return random.Next(1, 20);
    }

    private IEnumerable<int> DragAnywhere()
    {
        world.Input.PointerDown(Mouse, AnyPoint());
        yield return 1;
        for (var i = random.Next(1, 10); i > 0; i--)
        {
            world.Input.PointerMove(Mouse, AnyPoint());
            yield return random.Next(1, 4);
        }

        world.Input.PointerUp(Mouse, AnyPoint());
        yield return random.Next(1, 20);
    }

    private IEnumerable<int> SwipeBoard()
    {
        var controller = world.FindComponent<GameController>();
        var grid = controller?.gridHandlerCtrl;
        if (ScreenManager.Instance?.CurrentScreenId != GameController.GameScreenId || controller?.activeLevelSaveData?.boardData is not { } board
            || controller.activeLevelData is not { } level || grid?.gridContainer is not { } container || GameManager.Instance is not { } game)
        {
            return DragAnywhere();
        }

        runs.Read(board, level, controller.activeLevelSaveData, game.ExtraWords);
        var kind = random.Next(100) switch
        {
            < 45 => BoardRuns.Kind.NewWord,
            < 60 => BoardRuns.Kind.FoundWord,
            < 75 => BoardRuns.Kind.ExtraWord,
            _ => BoardRuns.Kind.NoWord,
        };
        var choices = runs.Of(kind);
        if (choices.Count == 0)
        {
            choices = runs.Of(BoardRuns.Kind.NoWord);
            kind = BoardRuns.Kind.NoWord;
        }

        if (choices.Count == 0)
        {
            return DragAnywhere();
        }

        figures.Count(figures.Swipes, kind.ToString());
        var run = choices[random.Next(choices.Count)];
        return Swipe(
            container.LocalToCanvas(grid.GetCellPosition(run.From.Row, run.From.Col)),
            container.LocalToCanvas(grid.GetCellPosition(run.To.Row, run.To.Col)));
    }

    private IEnumerable<int> Swipe(Vector2 from, Vector2 to)
    {
        world.Input.PointerDown(Mouse, from);
        yield return 1;
        var steps = random.Next(1, 7);
        for (var i = 1; i <= steps; i++)
        {
            world.Input.PointerMove(Mouse, Vector2.Lerp(from, to, i / (float)steps));
            yield return 1;
        }

        // Now and then the finger overshoots or wanders off before letting go.
        var end = random.Next(8) == 0 ? to + ((to - from) * (float)random.NextDouble()) : to;
        world.Input.PointerUp(Mouse, end);
        yield return random.Next(1, 30);
    }

    private IEnumerable<int> BackKey()
    {
        return HoldBackQuit() ? Idle() : Press(random.Next(5) == 0 ? Key.B : Key.Back);
    }

    // On the home screen with nothing open the back key quits and the game starts again: let one in ten through.
    private bool HoldBackQuit()
    {
        return ScreenManager.Instance is { } screens && screens.CurrentScreenId == screens.HomeScreenId
            && PopupManager.Instance?.activePopups.Count == 0 && random.Next(10) != 0;
    }

    private IEnumerable<int> Press(Key key)
    {
        world.Input.KeyDown(key);
        yield return random.Next(1, 30);
    }

    private IEnumerable<int> HintButton()
    {
        world.FindComponents(hints);
        var shown = hints.Where(h => h.Node.ActiveInHierarchy && h.GetComponent<Button>() is { } b && b.IsInteractable() && IsHitAtCentre(h.Node)).ToList();
        hints.Clear();
        if (shown.Count == 0)
        {
            return TapButton();
        }

        var hint = shown[random.Next(shown.Count)];
        figures.Count(figures.Hints, hint.hintId);
        trace?.WriteLine($"  pressing {hint.Node.Path}");
        return Click(Inside(hint.Node), 1).Append(random.Next(5, 60));
    }

    // Hint buttons pressed in quick succession: shuffles overtake each other's board jobs.
    private IEnumerable<int> HintBurst()
    {
        for (var i = random.Next(2, 6); i > 0; i--)
        {
            foreach (var frames in HintButton())
            {
                yield return Math.Min(frames, random.Next(1, 8));
            }
        }
    }

    // The window loses focus for a while (the game saves) and comes back.
    private IEnumerable<int> FocusLost()
    {
        host.SetPaused(true);
        yield return random.Next(1, 90);
        host.SetPaused(false);
        yield return 1;
    }

    private IEnumerable<int> OpenScreen()
    {
        if (ScreenManager.Instance is not { } screens || screens.screens.Count == 0)
        {
            return Idle();
        }

        return OpenScreen(screens.screens[nextScreen++ % screens.screens.Count].Id);
    }

    private IEnumerable<int> OpenScreen(string id)
    {
        if (ScreenManager.Instance is not { } screens)
        {
            return Idle();
        }

        var data = OpenData.For(id, screens.CurrentScreenId, random);
        trace?.WriteLine($"  opening screen \"{id}\"");
        if (data is null && random.Next(2) == 0)
        {
            screens.Show(id);
        }
        else
        {
            screens.Show(id, data);
        }

        return Idle(10, 60);
    }

    private IEnumerable<int> OpenPopup()
    {
        if (PopupManager.Instance is not { } popups || popups.popupInfos.Count == 0)
        {
            return Idle();
        }

        return OpenPopup(popups.popupInfos[nextPopup++ % popups.popupInfos.Count].popupId);
    }

    private IEnumerable<int> OpenPopup(string id)
    {
        if (PopupManager.Instance is not { } popups)
        {
            return Idle();
        }

        trace?.WriteLine($"  opening popup \"{id}\"");
        popups.Show(id, OpenData.For(id, ScreenManager.Instance?.CurrentScreenId ?? "", random));
        return Idle(10, 60);
    }

    private IEnumerable<int> RewardedVideo()
    {
        if (AdsManager.Instance is not { Provider: { } provider } ads)
        {
            yield break;
        }

        if (provider.IsShowing)
        {
            // One of the game's own buttons started an ad: it is closed like any other, without a payment to count.
            yield break;
        }

        var rewards = 0;
        ads.ShowRewardedVideo(() => rewards++, "");
        if (provider.RewardedVideo is not { } video || !video.Ctrl.IsShowing)
        {
            yield return random.Next(10, 60);
            yield break;
        }

        var late = random.Next(2) == 0;
        var full = (int)MathF.Ceiling(video.Ctrl.duration * 60f);
        yield return late ? full + random.Next(1, 120) : random.Next(1, full - 5);
        var finished = video.Ctrl.Finished;
        foreach (var frames in Click(Inside(video.CloseButton.Node), 1))
        {
            yield return frames;
        }

        if (video.Ctrl.IsShowing)
        {
            faults.CheckFailed("the rewarded video stayed open after its close button was pressed");
            yield break;
        }

        figures.Count(figures.Ads, finished ? "rewarded video closed late" : "rewarded video closed early");
        if (rewards != (finished ? 1 : 0))
        {
            faults.CheckFailed($"a rewarded video closed {(finished ? "after" : "before")} its end paid {rewards} times");
        }
    }

    private IEnumerable<int> Interstitial()
    {
        if (AdsManager.Instance is not { Provider: { } provider } ads)
        {
            yield break;
        }

        if (provider.IsShowing)
        {
            yield break;
        }

        ads.ShowInterstitial("");
        if (provider.Interstitial is not { } card || !card.Ctrl.IsShowing)
        {
            yield return random.Next(10, 60);
            yield break;
        }

        var delay = (int)MathF.Ceiling(card.Ctrl.closeDelay * 60f);
        var early = random.Next(2) == 0;
        yield return early ? random.Next(1, delay - 5) : delay + random.Next(1, 120);
        foreach (var frames in Click(Inside(card.CloseButton.Node), 1))
        {
            yield return frames;
        }

        figures.Count(figures.Ads, early ? "interstitial closed early" : "interstitial closed late");
        if (card.Ctrl.IsShowing != early)
        {
            faults.CheckFailed($"an interstitial pressed {(early ? "before" : "after")} its countdown is {(card.Ctrl.IsShowing ? "still open" : "closed")}");
        }

        if (card.Ctrl.IsShowing)
        {
            // Closed for real once the countdown allows, so the run goes on.
            yield return delay;
            foreach (var frames in Click(Inside(card.CloseButton.Node), 1))
            {
                yield return frames;
            }
        }
    }

    // Any shipped theme, locked or not, as the theme list would put it on once bought.
    private IEnumerable<int> ThemeSwitch()
    {
        if (ThemeManager.Instance is not { Themes.Count: > 0 } themes)
        {
            return Idle();
        }

        var index = random.Next(themes.Themes.Count);
        figures.Count(figures.Themes, themes.Themes[index].name);
        themes.SetActiveTheme(index);
        return Idle(1, 90);
    }

    private IEnumerable<int> Scroll()
    {
        world.Input.Scroll(AnyPoint(), new Vector2(0f, random.Next(-5, 6)));
        yield return random.Next(1, 20);
    }

    private IEnumerable<int> TypeKeys()
    {
        for (var i = random.Next(1, 12); i > 0; i--)
        {
            if (random.Next(4) == 0)
            {
                world.Input.KeyDown(TypingKeys[random.Next(TypingKeys.Length)]);
            }
            else
            {
                world.Input.Char(TypedCharacters[random.Next(TypedCharacters.Length)]);
            }

            yield return 1;
        }
    }

    private IEnumerable<int> Idle() => Idle(10, 120);

    private IEnumerable<int> Idle(int min, int max)
    {
        yield return random.Next(min, max);
    }

    // Minutes to a day and more pass between sessions: energy comes back, daily counts roll over.
    private IEnumerable<int> ClockJump()
    {
        clock.Jump(TimeSpan.FromMinutes(random.Next(10, 26 * 60)));
        yield return 1;
    }
}

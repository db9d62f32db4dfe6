using Tavrin.Engine;
using Tavrin.Game.Tests.endtoend;

namespace Tavrin.Game.Tests.playfield.keyboard;

/// <summary>Keyboard play in the real game: a typed word is judged as a swipe is, and the B and Escape keys' rule while typing.</summary>
public sealed class KeyboardPlayGameTests : IDisposable
{
    private readonly string swipeFolder = Directory.CreateTempSubdirectory("tavrin-keys-").FullName;
    private readonly string typeFolder = Directory.CreateTempSubdirectory("tavrin-keys-").FullName;
    private readonly DateTime now = new(2026, 12, 23, 20, 0, 0, DateTimeKind.Local);

    private static KeyboardWordCtrl Keys(GameRun run) => run.Host.World.FindComponent<KeyboardWordCtrl>()!;

    // What a finished selection did: the grid's report, the record, and the sounds from the selection's end on.
    private static (string Word, string Cells, string Found, string Sounds) Outcome(GameRun run, List<(string Word, List<int[]> Positions)> reports, int soundsBefore)
    {
        var (word, positions) = Assert.Single(reports);
        return (word, string.Join(' ', positions.Select(p => $"{p[0]},{p[1]}")), string.Join(' ', run.Record.foundLevelWords),
            string.Join(' ', run.Host.Audio.History.Skip(soundsBefore).Where(s => s is not "selected" and not "deselected")));
    }

    /// <summary>One key a frame, as the window sends them: a letter key goes down and types its character.</summary>
    private static void TypeKeys(GameRun run, string text)
    {
        foreach (var c in text)
        {
            if (char.ToUpperInvariant(c) == 'B')
            {
                run.Host.World.Input.KeyDown(Key.B);
            }

            run.Host.Type(c.ToString());
        }
    }

    [Fact]
    public void A_typed_word_is_found_as_the_same_swipe_would_find_it()
    {
        var swipe = new GameRun(swipeFolder, () => now);
        swipe.PressPlay();
        var target = swipe.Controller.selectableWords[0];
        var swiped = new List<(string, List<int[]>)>();
        swipe.Grid.OnWordSelected += (w, p) => swiped.Add((w, p));
        var swipeSounds = swipe.Host.Audio.History.Count;
        swipe.FindOneWord();
        swipe.Host.Step(5);
        var bySwipe = Outcome(swipe, swiped, swipeSounds);
        swipe.Quit();

        var typing = new GameRun(typeFolder, () => now);
        typing.PressPlay();
        Assert.Equal(target.word, typing.Controller.selectableWords[0].word);
        var typed = new List<(string, List<int[]>)>();
        var changes = new List<string>();
        typing.Grid.OnWordSelected += (w, p) => typed.Add((w, p));
        typing.Grid.OnSelectedWordChanged += changes.Add;
        TypeKeys(typing, target.word.ToLowerInvariant());
        Assert.Equal(target.word, Keys(typing).TypedWord);
        Assert.Equal(ShellIds.GameScreen, typing.Screens!.CurrentScreenId);

        // Another run spelling the same letters comes first in reading order: Tab reaches the swiped one.
        var start = GridHandlerCtrl.GetHintTileRowCol(target, 0);
        while (typing.Grid.selectedGridCells[0].row != start[0] || typing.Grid.selectedGridCells[0].col != start[1])
        {
            typing.Host.PressKey(Key.Tab);
        }

        Assert.Equal(target.word, typing.Host.VisibleStrings().Single(s => s == target.word));
        var typeSounds = typing.Host.Audio.History.Count;
        typing.Host.PressKey(Key.Enter);
        typing.Host.Step(5);
        var byTyping = Outcome(typing, typed, typeSounds);

        Assert.Equal(bySwipe, byTyping);
        Assert.Equal([.. Enumerable.Range(1, target.word.Length).Select(n => target.word[..n])], changes.Distinct());
        Assert.False(Keys(typing).HasTypedLetters);
        typing.Quit();
    }

    [Fact]
    public void B_is_a_letter_while_the_board_takes_letters_and_Back_elsewhere_Escape_clears_before_it_leaves()
    {
        var run = new GameRun(typeFolder, () => now);
        run.PressPlay();
        var keys = Keys(run);

        // B first and mid-word is a letter: the game screen stays.
        TypeKeys(run, "bab");
        Assert.Equal("BAB", keys.TypedWord);
        Assert.Equal(ShellIds.GameScreen, run.Screens!.CurrentScreenId);

        // Escape drops the letters and stays; the next Escape leaves the screen.
        run.Host.Back();
        Assert.False(keys.HasTypedLetters);
        Assert.Equal(ShellIds.GameScreen, run.Screens.CurrentScreenId);
        run.Host.Back();
        Assert.Equal(ShellIds.HomeScreen, run.Screens.CurrentScreenId);
        run.Host.Step(40);

        // On a screen without letter input B is Back, and typing there types nothing.
        run.Screens.Show(ShellIds.LevelListScreen);
        run.Host.Step(40);
        TypeKeys(run, "b");
        Assert.Equal(ShellIds.HomeScreen, run.Screens.CurrentScreenId);
        Assert.False(keys.HasTypedLetters);
        run.Quit();
    }

    [Fact]
    public void A_popup_over_the_board_takes_the_keys_and_drops_the_typed_letters()
    {
        var run = new GameRun(typeFolder, () => now);
        run.PressPlay();
        var keys = Keys(run);
        TypeKeys(run, "ab");

        run.Tap(GameRun.Named(run.Host.World.FindComponent<GameScreenCtrl>()!.Node, "Settings Button")!);
        Assert.NotEmpty(PopupManager.Instance!.activePopups);
        Assert.False(keys.HasTypedLetters);
        run.Host.Type("a");
        Assert.False(keys.HasTypedLetters);

        run.Host.Back();
        run.Host.Step(40);
        Assert.Empty(PopupManager.Instance.activePopups);
        Assert.Equal(ShellIds.GameScreen, run.Screens!.CurrentScreenId);
        TypeKeys(run, "a");
        Assert.Equal("A", keys.TypedWord);
        run.Quit();
    }

    public void Dispose()
    {
        Directory.Delete(swipeFolder, recursive: true);
        Directory.Delete(typeFolder, recursive: true);
    }
}

/*
 * Plays the showcase scene on a headless host until its first level is cleared and the second
 * begins. The test finds the level runner and its grid, then loops once per word: it waits for a
 * still board, swipes the first selectable word and checks the record, the visible strings and the
 * letters left. The wait has to come before each swipe, because the word's cells are read from the
 * board as it stands at that moment.
 */
using Tavrin.Engine;

namespace Tavrin.Game.Tests;

/// <summary>The start scene plays shipped levels: swiping each word removes it, shows it in the panel and leads on to the next level.</summary>
public sealed class ShowcaseSceneTests
{
    [Fact]
    public void Swiping_every_word_of_the_first_level_clears_it_and_the_next_level_starts()
    {
        var host = new HeadlessHost(seed: 7);
        PlayfieldShowcaseScene.Register(host.World);
        host.World.LoadScene(PlayfieldShowcaseScene.Name);
        host.Step();
        var runner = host.World.FindComponent<ShowcaseLevelRunner>()!;
        var grid = runner.grid!;
        Assert.True(host.RunUntil(() => grid.grid.Count > 0, 600), "the first board never arrived");
        Assert.Contains("LEVEL 1", host.VisibleStrings());
        var words = runner.Level!.Words;

        // A tile hint marks the first letter of the first selectable word, and the marks follow the board.
        Assert.True(runner.ShowTileHint());
        var hinted = GridHandlerCtrl.GetHintTileRowCol(grid.selectableWords[0], 0);
        Assert.True(grid.grid[hinted[0]][hinted[1]].letterTileCtrl!.IsHintDisplayed);

        // Counting from 1 makes found the number of words the record must hold after this swipe.
        for (var found = 1; found <= words.Count; found++)
        {
            Assert.True(host.RunUntil(() => grid.numTilesMoving == 0 && grid.selectableWords.Count > 0, 600), "no word lies in a straight run");
            var word = grid.selectableWords[0];
            var from = GridHandlerCtrl.GetHintTileRowCol(word, 0);
            var to = GridHandlerCtrl.GetHintTileRowCol(word, word.word.Length - 1);
            Swipe(host, grid, from, to);

            Assert.Equal(found, runner.Record!.foundLevelWords.Count);
            host.Step(60);
            Assert.Contains(word.word, host.VisibleStrings());
            if (found < words.Count)
            {
                // The board keeps just the letters of the words not yet found: with CAT and DOG,
                // finding CAT leaves 6 - 3 = 3.
                Assert.Equal(words.Sum(w => w.Length) - runner.Record.foundLevelWords.Sum(w => w.Length), LetterCount(runner.Record.boardData!));
            }
        }

        Assert.True(host.RunUntil(() => host.VisibleStrings().Contains("LEVEL 2") && grid.grid.Count > 0, 600), "the next level did not start");
        Assert.Empty(runner.Record!.foundLevelWords);
    }

    /// <summary>
    /// Cell positions are local to the grid container, so they become canvas points first. A frame
    /// after each event keeps press, move and release apart.
    /// </summary>
    private static void Swipe(HeadlessHost host, GridHandlerCtrl grid, int[] from, int[] to)
    {
        var start = grid.gridContainer!.LocalToCanvas(grid.GetCellPosition(from[0], from[1]));
        var end = grid.gridContainer.LocalToCanvas(grid.GetCellPosition(to[0], to[1]));
        host.Press(InputEvent.MousePointerId, start);
        host.Step();
        host.Move(InputEvent.MousePointerId, end);
        host.Step();
        host.Release(InputEvent.MousePointerId, end);
        host.Step();
    }

    /// <summary>
    /// An empty cell holds the zero character, which is not counted.
    /// </summary>
    private static int LetterCount(LetterData board) => board.board!.Sum(row => row.Count(ch => ch != 0));
}

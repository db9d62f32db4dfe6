using System.Numerics;
using Tavrin.Engine;
using D = Tavrin.ScreensDesign;

namespace Tavrin;

/// <summary>What <see cref="GameScreenBuilder"/> made and wired.</summary>
public sealed record GameScreenLayout(
    GameScreenCtrl Screen,
    GameController Controller,
    PlayfieldWiring Playfield,
    Text LevelTitle,
    Text LevelHint,
    Button WatchVideo,
    SelectedWordLayout Banner,
    IReadOnlyList<HintButtonLayout> Hints,
    ExtraWordsButtonLayout ExtraWords,
    LevelCompleteLayout LevelComplete,
    FlyRewardLayout FlyReward,
    Button Settings);

/// <summary>
/// Builds the game screen "game": the level's number and hint under the top bar, the play field with the
/// selected-word banner, the hint and extra-words buttons in the band between word card and grid, the
/// watch-video button, the settings gear, the level-complete panel and the flying treasure, and the game
/// controller over them. Layout code, main thread.
/// </summary>
public static class GameScreenBuilder
{
    /// <summary>The play field sits a little lower than its own default, leaving the top for the counters and the level's title.</summary>
    public static readonly PlayfieldDesign Playfield = PlayfieldDesign.Default with
    {
        WordCardTop = 320f,
        WordCardSize = new Vector2(1000f, 400f),
    };

    public static GameScreenLayout Build(Node parent, BakedArt art, PlayfieldLook look, Action<string> playSound)
    {
        var (node, group) = ScreenKit.Frame("Game Screen", parent, art, look);
        var screen = ScreenKit.Configure(node.AddComponent<GameScreenCtrl>(), ShellIds.GameScreen, group);
        Themed.Decoration(node);
        var top = new Vector2(0.5f, 1f);
        var titleNode = LayoutNodes.Box("Level Title", node, top, new Vector2(0f, -205f), new Vector2(700f, 76f));
        var title = LayoutNodes.Label(titleNode, "", D.LevelTitleSize, FontWeight.ExtraBold, look.Title);
        var hintNode = LayoutNodes.Box("Level Hint", node, top, new Vector2(0f, -268f), new Vector2(700f, 50f));
        var hint = LayoutNodes.Label(hintNode, "", D.LevelHintTextSize, FontWeight.SemiBold, look.Subtitle);

        var board = LayoutNodes.Fill("Board", node);

        // The board owns its transparency group: the controller fades it between levels, and a group a fade
        // added itself would be left behind letting no touch through.
        board.AddComponent<CanvasGroup>();
        var playfield = PlayfieldBuilder.Build(board, art, look, Playfield);
        playfield.Grid.playSound = playSound;
        var controller = board.AddComponent<GameController>();
        controller.boardContainer = board;
        controller.gridHandlerCtrl = playfield.Grid;
        controller.wordListHandler = playfield.WordList;
        controller.levelNumberText = title;
        controller.levelHintText = hint;
        controller.playSound = playSound;

        var banner = SelectedWordBuilder.Build(node, art, PanelsDesign.BannerPosition);
        HintButtonLayout[] hints =
        [
            HintButtonBuilder.Build(node, art, HintIds.Shuffle, PanelsDesign.ShufflePosition, playSound),
            HintButtonBuilder.Build(node, art, HintIds.Letter, PanelsDesign.LetterPosition, playSound),
            HintButtonBuilder.Build(node, art, HintIds.Tile, PanelsDesign.TilePosition, playSound),
        ];
        var extraWords = ExtraWordsButtonBuilder.Build(node, art, PanelsDesign.ExtraWordsPosition, playSound);
        controller.selectedWordHandler = banner.Handler;
        KeyboardPlayBuilder.Build(node, playfield.Grid, banner.Handler, playSound);
        controller.extraWordsButton = extraWords.Ctrl;
        controller.extraWordsMarker = extraWords.Button.Node;

        var size = D.WatchVideoButtonSize;
        var videoNode = LayoutNodes.Box("Watch Video", node, new Vector2(1f, 1f), new Vector2(-ShellDesign.ScreenMargin - (size / 2f), -236f), new Vector2(size, size));
        var video = ScreenKit.RoundIconButton(videoNode, art, ShellDesign.ActionButton, IconShape.Video, size * 0.55f);
        var labelNode = LayoutNodes.Box("Coins", videoNode, new Vector2(0.5f, 0f), new Vector2(0f, -18f), new Vector2(size + 40f, 40f));
        var label = LayoutNodes.Label(labelNode, "", D.WatchVideoLabelSize, FontWeight.ExtraBold, look.Title);
        label.ShadowColor = Color.Black.WithAlpha(0.4f);
        video.OnClick.AddListener(() =>
        {
            playSound(ShellIds.ButtonClick);
            screen.OnWatchAdBtnClick();
        });

        // A short wiggle each time the screen shows, so the free coins are noticed.
        var pulse = UIAnimation.RotationZ(videoNode, 0f, D.WatchVideoWiggleDegrees, D.WatchVideoWiggleSeconds);
        pulse.style = UIAnimation.Style.Custom;
        pulse.animationCurve = D.WatchVideoWiggle;
        screen.giveCoins = D.WatchVideoCoins;
        screen.aniNode = videoNode;
        screen.coinText = label;
        screen.animator = pulse;

        var settings = SettingsButtonBuilder.Build(node, art, playSound);

        // Over the board: the level-complete panel, then the flying treasure on top of everything.
        var complete = LevelCompleteBuilder.Build(node, art, playSound);
        complete.Handler.watchAd = videoNode;
        controller.levelCompleteHandler = complete.Handler;
        var flyReward = FlyRewardBuilder.Build(node, art, playSound);
        return new GameScreenLayout(screen, controller, playfield, title, hint, video, banner, hints, extraWords, complete, flyReward, settings);
    }
}

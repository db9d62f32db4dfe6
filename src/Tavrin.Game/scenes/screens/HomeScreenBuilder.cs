/*
 * Lays out the home screen and connects its buttons. Build makes the framed screen node with its
 * controller, stacks the title, play and level-list buttons around the centre, and fills a
 * self-arranging row at the foot. Nodes and texts the controller needs are then stored in its
 * fields, and clicks go through Wire to the controller, the caller's openLevelList or the screen
 * manager. The cash, test reward and settings buttons come from their own builders, which receive
 * playSound directly.
 */
using System.Numerics;
using Tavrin.Engine;
using D = Tavrin.ScreensDesign;

namespace Tavrin;

/// <summary>What <see cref="HomeScreenBuilder"/> made and wired.</summary>
public sealed record HomeScreenLayout(MainScreenCtrl Screen, Button Play, Text PlayText, Button Levels, Button Promotion, Button Share, Button Settings,
    DollarButtonLayout Cash, RewardAdButtonLayout TestReward, Button Stats);

/// <summary>
/// Builds the home screen "main": the title on raised tiles, the big play button naming the next level,
/// the level-list button under it, round cash, share, promotion and statistics buttons along the foot, the test reward
/// button (development only), and the settings gear. Layout code, main thread.
/// </summary>
public static class HomeScreenBuilder
{
    private static readonly Vector2 Centre = new(0.5f, 0.5f);

    /// <param name="openLevelList">Opens the level list.</param>
    /// <param name="playSound">Plays a sound by id.</param>
    public static HomeScreenLayout Build(Node parent, BakedArt art, PlayfieldLook look, Action openLevelList, Action<string> playSound)
    {
        var (node, group) = ScreenKit.Frame("Home Screen", parent, art, look);
        var screen = ScreenKit.Configure(node.AddComponent<MainScreenCtrl>(), ShellIds.HomeScreen, group);
        Themed.Decoration(node);
        screen.decodePicture = PictureDecoder.Decode;

        TitleTiles.Build(node, art, look, D.HomeTileSize, 480f, D.TitleTileTilt);
        var tagline = LayoutNodes.Box("Tagline", node, Centre, new Vector2(0f, 300f), new Vector2(900f, 80f));
        LayoutNodes.Label(tagline, D.Tagline, D.TaglineSize, FontWeight.SemiBold, look.Subtitle);

        var playNode = LayoutNodes.Box("Play Button", node, Centre, new Vector2(0f, -80f), new Vector2(D.PlayButtonWidth, D.PlayButtonHeight));
        // The caption is only a starting text; the label itself goes to the controller as
        // playButtonText.
        var (play, playText) = LayoutNodes.TextButton(playNode, art, ShellDesign.ActionButton, "LEVEL 1", D.PlayTextSize);
        playText.ShadowColor = D.PlayTextShadow;
        playText.ShadowOffset = D.PlayTextShadowOffset;
        // The offset runs from centre to centre: one play button height plus 40. The visible gap
        // is therefore 40 plus half the difference between the two button heights.
        var levelsNode = LayoutNodes.Box("Levels Button", node, Centre, new Vector2(0f, -80f - D.PlayButtonHeight - 40f), new Vector2(D.PlayButtonWidth - 120f, ShellDesign.ActionButtonHeight));
        var (levels, _) = LayoutNodes.TextButton(levelsNode, art, ShellDesign.EntryButton, "All levels", ShellDesign.ButtonTextSize);

        // The round buttons along the foot stay centred as a row whichever of them are shown.
        var side = D.SideButtonSize;
        // Adding half the button size to the centre's height keeps the row's lower edge 140 above
        // the canvas bottom for any button size.
        var foot = LayoutNodes.Box("Foot", node, new Vector2(0.5f, 0f), new Vector2(0f, 140f + (side / 2f)), new Vector2(World.ReferenceCanvasSize.X, side));
        var row = foot.AddComponent<HorizontalLayoutGroup>();
        row.Spacing = D.SideButtonGap;
        row.ChildAlignment = TextAnchor.MiddleCenter;
        // Without forced expansion the buttons keep their preferred size and the spare width stays
        // outside the row, which is what lets it sit centred.
        row.ChildForceExpandWidth = false;
        row.ChildForceExpandHeight = false;
        // Created first to take the first place in the row; its button is built into it further
        // down.
        var cashNode = FootButton(foot, "Cash", side);
        var shareNode = FootButton(foot, "Share Button", side);
        var share = ScreenKit.RoundIconButton(shareNode, art, ShellDesign.RoundButton, IconShape.Share, D.SideIconSize);
        var adNode = FootButton(foot, "Promotion Button", side);
        var promotion = ScreenKit.RoundIconButton(adNode, art, ShellDesign.RoundButton, IconShape.Gift, D.SideIconSize);
        var statsNode = FootButton(foot, "Stats Button", side);
        var stats = ScreenKit.RoundIconButton(statsNode, art, ShellDesign.RoundButton, IconShape.Star, D.SideIconSize);

        screen.playButton = playNode;
        screen.playButtonText = playText;
        screen.adButton = adNode;
        // Relies on RoundIconButton having already added a child named "Icon" to this node.
        // Renaming that child in ScreenKit, or moving this line above the button's creation,
        // breaks the lookup.
        screen.adImg = adNode.Find("Icon")!.GetComponent<Image>();
        Wire(play, playSound, screen.OnPlayButtonClicked);
        Wire(levels, playSound, openLevelList);
        Wire(share, playSound, screen.ShowSharePop);
        Wire(promotion, playSound, screen.AdButtonClick);
        // The manager is looked up at click time, not while building, so it may be created later.
        // With no manager the click only makes its sound.
        Wire(stats, playSound, () => ScreenManager.Instance?.Show(StatsScreenCtrl.ScreenId));
        var cash = DollarButtonBuilder.Build(cashNode, art, playSound);
        screen.dollarButtonCtrl = cash.Ctrl;
        var testNode = LayoutNodes.Box("Test Reward", node, Centre, new Vector2(0f, -80f - D.PlayButtonHeight - 40f - ShellDesign.ActionButtonHeight - 40f), Vector2.One);
        var testReward = RewardAdButtonBuilder.Build(testNode, art, playSound);

        var settings = SettingsButtonBuilder.Build(node, art, playSound);
        return new HomeScreenLayout(screen, play, playText, levels, promotion, share, settings, cash, testReward, stats);
    }

    /// <summary>
    /// The position is zero because the row places its children. The size is given twice: once for
    /// the box and once as the preferred size that the row reads.
    /// </summary>
    private static Node FootButton(Node foot, string name, float side)
    {
        var node = LayoutNodes.Box(name, foot, Centre, Vector2.Zero, new Vector2(side, side));
        var size = node.AddComponent<LayoutElement>();
        size.PreferredWidth = side;
        size.PreferredHeight = side;
        return node;
    }

    /// <summary>
    /// Plays the click sound before the action, within one listener, so the order is fixed and an
    /// exception from the sound would stop the action.
    /// </summary>
    private static void Wire(Button button, Action<string> playSound, Action action) => button.OnClick.AddListener(() =>
    {
        playSound(ShellIds.ButtonClick);
        action();
    });

}

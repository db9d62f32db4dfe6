/*
 * Builds two hidden ad overlays, a still advert and a mock rewarded video, out of nodes, faces and
 * labels. Each public method has Overlay make the root, scrim and card, adds the header and the
 * picture panel, then places its own texts and close button. Last it puts a controller on the
 * root, fills the controller's fields, connects the close click to it and switches the root off.
 * No timer or fade runs here: the delay, duration, fade time and still-empty labels are handed to
 * the controllers, which must have them before the overlay is shown.
 */
using System.Numerics;
using Tavrin.Engine;
using static Tavrin.LayoutNodes;
using static Tavrin.OverlayKit;
using D = Tavrin.OverlayDesign;

namespace Tavrin;

/// <summary>What <see cref="SimulatedAdLayout.BuildInterstitial"/> made and wired.</summary>
public sealed record InterstitialAdWiring(Node Root, CanvasGroup Group, Button CloseButton, InterstitialOverlayCtrl Ctrl);

/// <summary>What <see cref="SimulatedAdLayout.BuildRewardedVideo"/> made and wired.</summary>
public sealed record RewardedVideoAdWiring(Node Root, CanvasGroup Group, Button CloseButton, Node ProgressFill, RewardedVideoOverlayCtrl Ctrl);

/// <summary>
/// The desktop's simulated ads: full-window overlays over a dark scrim that takes every touch, each with
/// its own transparency group. Both are built hidden.
/// </summary>
public static class SimulatedAdLayout
{
    /// <summary>
    /// Anchors are fractions of the parent with y pointing up, so (0.5, 1) is the middle of the top
    /// edge and offsets from it need a negative y to land inside the card.
    /// </summary>
    private static readonly Vector2 Top = new(0.5f, 1f);
    private static readonly Vector2 Centre = new(0.5f, 0.5f);

    /// <summary>
    /// Wires an advert whose close button sits in the card's top right corner. The close label and
    /// the footnote start empty because their text is left to the controller, which also receives
    /// the close delay.
    /// </summary>
    public static InterstitialAdWiring BuildInterstitial(Node parent, BakedArt art)
    {
        var (root, group, card) = Overlay("InterstitialAd", parent, art, D.InterstitialCardHeight);
        Header(card, art, "Sponsored · simulated ad");

        var close = Box("Close", card, new Vector2(1f, 1f), new Vector2(-86f, -86f), new Vector2(D.CloseDiameter, D.CloseDiameter));
        var closeFace = Disc(close, art, D.TealTop, D.TealBottom);
        var closeLabel = Label(Box("Label", close, Centre, new Vector2(0f, 3f), new Vector2(D.CloseDiameter, D.CloseDiameter)),
            "", 54f, FontWeight.ExtraBold, D.White);
        var closeButton = MakeButton(close, closeFace);
        closeButton.DisabledColor = new Color(0.85f, 0.85f, 0.85f);

        var screen = Screen(card, art);
        var word = "WORD";
        for (var i = 0; i < word.Length; i++)
        {
            // Distance from the middle of the word, so the row stays centred for a word of another
            // length. For four letters the offsets are -1.5, -0.5, 0.5 and 1.5, which gives x of
            // -258, -86, 86 and 258; the 172 step leaves 22 between tiles 150 wide.
            var offset = i - ((word.Length - 1) / 2f);
            // The absolute offset lowers the outer tiles into a shallow arch: y is 33 for the two
            // inner tiles and 19 for the two outer ones.
            var tile = Box($"Tile{i + 1}", screen, Centre, new Vector2(offset * 172f, 40f + (MathF.Abs(offset) * -14f)), new Vector2(150f, 150f));
            // Turns each tile with the arch, by 6, 2, -2 and -6 from left to right. The letter is
            // a child of the tile, so it tilts along.
            tile.LocalRotation = offset * -4f;
            Face(tile, art, Look(D.TileTop, D.TileBottom, 30f, D.White.WithAlpha(0.8f), 18f, 9f));
            Label(Box("Letter", tile, Centre, new Vector2(0f, 4f), new Vector2(150f, 150f)), word[i].ToString(), 100f, FontWeight.ExtraBold, D.TileText);
        }

        Sparkle(screen, art, 46f, new Vector2(-320f, 200f));
        Sparkle(screen, art, 28f, new Vector2(-262f, 236f));
        Sparkle(screen, art, 36f, new Vector2(318f, -196f));
        Sparkle(screen, art, 22f, new Vector2(270f, -232f));
        Label(Box("Tagline", screen, Centre, new Vector2(0f, -178f), new Vector2(700f, 60f)),
            "STACK  ·  SWIPE  ·  SOLVE", 38f, FontWeight.Bold, D.ScreenCaption);

        Label(Box("Heading", card, Top, new Vector2(0f, -812f), new Vector2(820f, 96f)), "Puzzle Harbor", 76f, FontWeight.ExtraBold, D.HeadingText);
        var body = Label(Box("Body", card, Top, new Vector2(0f, -930f), new Vector2(780f, 130f)),
            "Calm word puzzles for every day. This ad is simulated: nothing is installed or opened.", 40f, FontWeight.Regular, D.BodyText);
        body.Wrap = true;
        Label(Box("Perks", card, Top, new Vector2(0f, -1052f), new Vector2(820f, 50f)),
            "Free  •  Offline  •  No sign-up", 36f, FontWeight.SemiBold, D.TealBottom);
        // Anchored to the card's bottom edge, unlike the texts above it, so a change of card
        // height moves it away from or towards them; check for overlap when changing that height.
        var footnote = Label(Box("Footnote", card, new Vector2(0.5f, 0f), new Vector2(0f, 86f), new Vector2(820f, 50f)),
            "", 34f, FontWeight.SemiBold, D.CaptionText);

        var ctrl = root.AddComponent<InterstitialOverlayCtrl>();
        ctrl.group = group;
        ctrl.closeButton = closeButton;
        ctrl.closeLabel = closeLabel;
        ctrl.footnote = footnote;
        ctrl.closeDelay = D.InterstitialCloseDelay;
        ctrl.fadeIn = D.OverlayFadeIn;
        closeButton.OnClick.AddListener(ctrl.Close);
        // Switched off only after the fields and the click listener are set, so whoever turns the
        // root on meets a fully wired overlay.
        root.SetActive(false);
        return new InterstitialAdWiring(root, group, closeButton, ctrl);
    }

    /// <summary>
    /// Wires a video mock-up with a countdown, a progress bar and one close button that carries two
    /// alternative faces. Countdown, caption and close label start empty and are handed to the
    /// controller, as are the bar's full and smallest widths.
    /// </summary>
    public static RewardedVideoAdWiring BuildRewardedVideo(Node parent, BakedArt art)
    {
        var (root, group, card) = Overlay("RewardedVideoAd", parent, art, D.RewardedCardHeight);
        Header(card, art, "Rewarded video · simulated ad");

        var screen = Screen(card, art);
        Gift(screen, art);
        Label(Box("Hint", screen, Centre, new Vector2(0f, -196f), new Vector2(720f, 60f)),
            "Watch to the end for your reward", 38f, FontWeight.Bold, D.ScreenCaption);

        var countdown = Label(Box("Countdown", card, Top, new Vector2(0f, -808f), new Vector2(820f, 90f)), "", 66f, FontWeight.ExtraBold, D.HeadingText);

        var track = Box("Progress", card, Top, new Vector2(0f, -912f), new Vector2(D.ProgressWidth, D.ProgressHeight));
        Face(track, art, Look(D.TrackTop, D.TrackBottom, D.ProgressHeight / 2, D.White.WithAlpha(0.6f), 0f, 0f));
        var fill = Box("Fill", track, new Vector2(0f, 0.5f), Vector2.Zero, new Vector2(D.ProgressWidth, D.ProgressHeight));
        // With the pivot on its left edge and a zero offset from the track's left edge, the fill
        // stays put on the left and extends only to the right when its width changes. A centred
        // pivot would make it spread both ways.
        fill.Pivot = new Vector2(0f, 0.5f);
        Face(fill, art, Look(D.AmberTop, D.AmberBottom, D.ProgressHeight / 2, D.AmberBorder, 0f, 0f));

        var caption = Label(Box("Caption", card, Top, new Vector2(0f, -1000f), new Vector2(820f, 50f)), "", 34f, FontWeight.SemiBold, D.CaptionText);

        var close = Box("Close", card, new Vector2(0.5f, 0f), new Vector2(0f, 150f), new Vector2(480f, 136f));
        // Both faces have the same size and radius and lie on the same node, so only one is meant
        // to be seen at a time. The label is added after them so that it lies over either one.
        var collectFace = Face(close, art, Look(D.AmberTop, D.AmberBottom, 68f, D.AmberBorder, 20f, 10f), "CollectFace");
        var earlyFace = Face(close, art, Look(D.TealTop, D.TealBottom, 68f, D.TealBorder, 20f, 10f), "EarlyFace");
        var closeLabel = Label(Box("Label", close, Centre, new Vector2(0f, 4f), new Vector2(440f, 110f)), "", 60f, FontWeight.ExtraBold, D.White);
        var closeButton = MakeButton(close, earlyFace);

        var ctrl = root.AddComponent<RewardedVideoOverlayCtrl>();
        ctrl.group = group;
        ctrl.closeButton = closeButton;
        ctrl.closeLabel = closeLabel;
        ctrl.countdown = countdown;
        ctrl.caption = caption;
        ctrl.progressFill = fill;
        ctrl.progressWidth = D.ProgressWidth;
        // The bar's corner radius is half its height, so the two rounded ends together take one
        // full height of width. The extra 4 keeps a short straight piece between them, and a
        // narrower fill would squash the corners.
        ctrl.progressMinWidth = D.ProgressHeight + 4f;
        // The controller gets the parent of the node that holds the face image, not the image's
        // node itself. This relies on how Face nests its nodes, so changing that nesting affects
        // both face fields.
        ctrl.earlyCloseFace = earlyFace.Node.Parent;
        ctrl.collectFace = collectFace.Node.Parent;
        ctrl.duration = D.RewardedVideoDuration;
        ctrl.fadeIn = D.OverlayFadeIn;
        closeButton.OnClick.AddListener(ctrl.Close);
        root.SetActive(false);
        return new RewardedVideoAdWiring(root, group, closeButton, fill, ctrl);
    }

    // The overlay's root owns its transparency group and a scrim that catches every touch, so nothing beneath reacts.
    private static (Node Root, CanvasGroup Group, Node Card) Overlay(string name, Node parent, BakedArt art, float cardHeight)
    {
        var (root, group) = Layer(name, parent);
        var scrim = root.AddComponent<Image>();
        scrim.Color = D.Scrim;
        scrim.RaycastTarget = true;

        // The card is the parent of everything visible except the scrim. Only its height differs
        // between the two ads, which is why it is a parameter.
        var card = Box("Card", root, Centre, new Vector2(0f, -20f), new Vector2(D.CardWidth, cardHeight));
        Face(card, art, Look(D.CardTop, D.CardBottom, D.CardRadius, D.CardBorder, 40f, 16f));
        return (root, group, card);
    }

    /// <summary>
    /// Places the badge and the caption on one line, both 86 below the card's top edge. Positions
    /// are box centres: the badge spans x 54 to 170 and the caption 180 to 700, so the left-aligned
    /// text begins 10 after the badge.
    /// </summary>
    private static void Header(Node card, BakedArt art, string caption)
    {
        var badge = Box("AdBadge", card, new Vector2(0f, 1f), new Vector2(112f, -86f), new Vector2(116f, 62f));
        Face(badge, art, Look(D.AmberTop, D.AmberBottom, 31f, D.AmberBorder, 8f, 3f));
        Label(Box("Label", badge, Centre, new Vector2(0f, 2f), new Vector2(116f, 62f)), "AD", 34f, FontWeight.ExtraBold, D.White);
        var text = Label(Box("Sponsor", card, new Vector2(0f, 1f), new Vector2(440f, -86f), new Vector2(520f, 56f)),
            caption, 34f, FontWeight.SemiBold, D.CaptionText);
        text.Alignment = TextAnchor.MiddleLeft;
    }

    /// <summary>
    /// Returns the panel so that callers can place artwork on it relative to its own centre instead
    /// of the card's top edge.
    /// </summary>
    private static Node Screen(Node card, BakedArt art)
    {
        var screen = Box("Screen", card, Top, new Vector2(0f, -456f), new Vector2(D.ScreenWidth, D.ScreenHeight));
        Face(screen, art, Look(D.ScreenTop, D.ScreenBottom, 36f, D.TealBorder.WithAlpha(0.5f), 14f, 6f));
        return screen;
    }

    private static void Sparkle(Node parent, BakedArt art, float diameter, Vector2 position) =>
        Disc(Box("Sparkle", parent, Centre, position, new Vector2(diameter, diameter)), art, D.AmberTop, D.AmberBottom);

    // A gift box of rounded panels: body, lid, ribbon and a bow.
    private static void Gift(Node screen, BakedArt art)
    {
        // Pieces are stacked in creation order, so ribbons must follow body and lid, and the knot
        // must come last. The body reaches from y -128 to 48 and the lid from 39 to 105, so they
        // overlap by 9 and show no gap.
        var gift = Box("Gift", screen, Centre, new Vector2(0f, 30f), new Vector2(300f, 300f));
        var box = Box("Box", gift, Centre, new Vector2(0f, -40f), new Vector2(240f, 176f));
        Face(box, art, Look(D.AmberTop, D.AmberBottom, 22f, D.AmberBorder, 24f, 12f));
        var lid = Box("Lid", gift, Centre, new Vector2(0f, 72f), new Vector2(276f, 66f));
        Face(lid, art, Look(D.AmberBorder, D.AmberTop, 20f, D.White.WithAlpha(0.7f), 12f, 6f));
        Face(Box("Ribbon", gift, Centre, new Vector2(0f, -40f), new Vector2(46f, 176f)), art, Look(D.TileTop, D.TileBottom, 6f, Color.Clear, 0f, 0f));
        Face(Box("RibbonLid", gift, Centre, new Vector2(0f, 72f), new Vector2(50f, 66f)), art, Look(D.TileTop, D.TileBottom, 6f, Color.Clear, 0f, 0f));
        Disc(Box("BowLeft", gift, Centre, new Vector2(-40f, 124f), new Vector2(74f, 74f)), art, D.TileTop, D.TileBottom);
        Disc(Box("BowRight", gift, Centre, new Vector2(40f, 124f), new Vector2(74f, 74f)), art, D.TileTop, D.TileBottom);
        // The two bow discs stop 3 short of the middle on either side; the knot, 44 wide, covers
        // that gap of 6.
        Disc(Box("Knot", gift, Centre, new Vector2(0f, 112f), new Vector2(44f, 44f)), art, D.AmberTop, D.AmberBottom);
        // These hang on the screen panel rather than the gift, so they don't follow when the gift
        // is moved.
        Sparkle(screen, art, 40f, new Vector2(-250f, 170f));
        Sparkle(screen, art, 24f, new Vector2(-200f, 212f));
        Sparkle(screen, art, 34f, new Vector2(246f, -90f));
        Sparkle(screen, art, 20f, new Vector2(292f, -52f));
    }
}

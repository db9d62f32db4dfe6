using System.Numerics;
using Tavrin.Engine;

namespace Tavrin;

/// <summary>The trade's picture, shared by the exchange screen and the gold popup: a diamond, an arrow, a coin, in one glow.</summary>
internal static class TradePictures
{
    public static void Build(Node card, BakedArt art, float y)
    {
        var rewards = RewardArt.Of(art);
        var size = (int)(OffersDesign.OfferIconSize * 0.75f);
        var apart = size * 0.95f;
        PanelKit.Picture(card, "Light", rewards.Glow((int)RewardDesign.GlowSize), OfferKit.Centre, new Vector2(0f, y), new Vector2(OffersDesign.OfferGlowSize, OffersDesign.OfferGlowSize));
        PanelKit.Picture(card, "Diamond", rewards.Reward(RewardManagerCtrl.DiamondId, size, grey: false), OfferKit.Centre, new Vector2(-apart, y));
        var arrow = PanelKit.Picture(card, "Arrow", art.Icon(IconShape.Back, size / 2, ShellDesign.QuietTop), OfferKit.Centre, new Vector2(0f, y));

        // The back chevron turned round points from the diamond to the coin.
        arrow.Node.LocalRotation = 180f;
        PanelKit.Picture(card, "Coin", rewards.Coin(size), OfferKit.Centre, new Vector2(apart, y));
    }
}

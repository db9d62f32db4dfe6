using System.Numerics;
using Tavrin.Engine;

namespace Tavrin;

/// <summary>What <see cref="SelectedWordBuilder"/> wired.</summary>
public sealed record SelectedWordLayout(SelectedWordHandler Handler, CanvasGroup Container, Text Letters);

/// <summary>Builds the selected-word banner: an amber pill whose letters follow the swipe.</summary>
public static class SelectedWordBuilder
{
    /// <param name="parent">The game screen (the banner is placed from its top centre).</param>
    /// <param name="position">The banner's centre; <see cref="PanelsDesign.BannerPosition"/> sits between the word card and the grid.</param>
    public static SelectedWordLayout Build(Node parent, BakedArt art, Vector2 position)
    {
        // The holder stays at the banner's place; the banner inside moves and fades around x = 0.
        var holder = LayoutNodes.Box("Selected Word", parent, new Vector2(0.5f, 1f), position, PanelsDesign.BannerSize);
        var banner = LayoutNodes.Fill("Banner", holder);
        var group = banner.AddComponent<CanvasGroup>();
        group.BlocksRaycasts = false;
        Themed.Image(PanelFace.Add(banner, art, PanelsDesign.Banner).Node, ThemeIds.Banner);
        var letters = LayoutNodes.Label(LayoutNodes.Fill("Letters", banner), "", PanelsDesign.BannerLetterSize, FontWeight.ExtraBold, Color.White);
        letters.ShadowColor = PanelsDesign.Banner.Bottom.WithAlpha(0.7f);
        letters.ShadowOffset = new Vector2(0f, -3f);
        letters.Node.AddComponent<LargerTextBehaviour>().Capture();

        var taller = holder.AddComponent<LargerTextBehaviour>();
        taller.growHeight = true;
        taller.Capture();
        var handler = holder.AddComponent<SelectedWordHandler>();
        handler.container = group;
        handler.selectedLettersText = letters;
        handler.shakeForce = PanelsDesign.ShakeForce;
        handler.shakeAmount = PanelsDesign.ShakeAmount;
        handler.shakeAnimDuration = PanelsDesign.ShakeSeconds;
        handler.fadeAnimDuration = PanelsDesign.BannerFadeSeconds;
        group.Alpha = 0f;
        return new SelectedWordLayout(handler, group, letters);
    }
}

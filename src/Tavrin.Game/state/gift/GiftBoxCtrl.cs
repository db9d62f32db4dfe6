using System.Collections;
using System.Globalization;
using System.Numerics;
using Tavrin.Engine;

namespace Tavrin;

/// <summary>
/// One box of the daily gift: a body and a lid over the gift it holds, and the opening sequence that lifts the
/// lid away, raises the gift with its amount out of the box and fades the box. The box's button is its only
/// input; an opened box hides it, so it cannot be tapped again. Main thread.
/// </summary>
public sealed class GiftBoxCtrl : UiBehaviour
{
    /// <summary>The lid rises to this height while it fades.</summary>
    public const float LidToY = 100f;

    /// <summary>The gift rises to this height as it appears.</summary>
    public const float GiftToY = 300f;

    public const float LidSeconds = 0.5f;
    public const float GiftSeconds = 0.5f;

    /// <summary>The box starts fading this long after the gift begins to rise, so the gift is seen leaving it.</summary>
    public const float GiftLeadSeconds = 0.15f;
    public const float BaseSeconds = 0.5f;

    public Node? giftBase;
    public Node? giftTop;
    public Node? giftContainer;
    public Image? giftImage;
    public Image? numBG;
    public Text? giftAmountText;

    /// <summary>What the player taps to open the box.</summary>
    public Button? giftButton;

    /// <summary>Where the lid and the hidden gift rest in a closed box, so a reopened popup starts from closed boxes.</summary>
    public Vector2 topRest;
    public Vector2 containerRest;

    /// <summary>Where the coin or diamond fly-in of this box's gift starts.</summary>
    public Node CoinMarker => giftImage?.Node ?? Node;

    public bool Interactable
    {
        set
        {
            if (giftButton is not null)
            {
                giftButton.Interactable = value;
            }
        }
    }

    public void SetNumBg(Sprite? picture)
    {
        if (numBG is not null)
        {
            numBG.Sprite = picture;
        }
    }

    /// <summary>The amount as the label shows it: "x" and the amount (x0.35 for 35 hundredths, x50 for 50 coins).</summary>
    public static string AmountText(float amount) => "x" + amount.ToString(CultureInfo.InvariantCulture);

    /// <summary>The opening sequence; run it or yield it from another sequence to wait for its end.</summary>
    public IEnumerator PlayOpenAnimation(Sprite? giftSprite, float giftAmount)
    {
        if (giftImage is not null)
        {
            giftImage.Sprite = giftSprite;
        }

        if (giftAmountText is not null)
        {
            giftAmountText.Value = AmountText(giftAmount);
        }

        if (giftTop is not null)
        {
            var lidGone = false;
            Eased(UIAnimation.PositionY(giftTop, LidToY, LidSeconds)).Play();
            var fade = Eased(UIAnimation.Alpha(giftTop, 0f, LidSeconds));
            fade.OnAnimationFinished = lid =>
            {
                lid.SetActive(false);
                lidGone = true;
            };
            fade.Play();
            while (!lidGone)
            {
                yield return null;
            }
        }

        if (giftContainer is not null)
        {
            Eased(UIAnimation.PositionY(giftContainer, GiftToY, GiftSeconds)).Play();
            Eased(UIAnimation.Alpha(giftContainer, 0f, 1f, GiftSeconds)).Play();
            yield return new WaitForSeconds(GiftLeadSeconds);
        }

        if (giftBase is not null)
        {
            var baseGone = false;
            var fade = Eased(UIAnimation.Alpha(giftBase, 0f, BaseSeconds));
            fade.OnAnimationFinished = body =>
            {
                body.SetActive(false);
                baseGone = true;
            };
            fade.Play();
            while (!baseGone)
            {
                yield return null;
            }
        }

        // The closed box goes; the gift it held stays on show.
        giftButton?.Node.SetActive(false);
    }

    /// <summary>Back to a closed box at its layout pose: lid and body shown, the gift hidden inside, the button on.</summary>
    public void ResetBox()
    {
        UIAnimation.DestroyAllAnimations(Node);
        Node.LocalScale = Vector3.One;
        if (giftTop is not null)
        {
            UIAnimation.DestroyAllAnimations(giftTop);
            giftTop.AnchoredPosition = topRest;
            Group(giftTop).Alpha = 1f;
            giftTop.SetActive(true);
        }

        if (giftBase is not null)
        {
            UIAnimation.DestroyAllAnimations(giftBase);
            Group(giftBase).Alpha = 1f;
            giftBase.SetActive(true);
        }

        if (giftContainer is not null)
        {
            UIAnimation.DestroyAllAnimations(giftContainer);
            giftContainer.AnchoredPosition = containerRest;
            Group(giftContainer).Alpha = 0f;
        }

        giftButton?.Node.SetActive(true);
        Interactable = true;
    }

    private static CanvasGroup Group(Node node) => node.GetComponent<CanvasGroup>() ?? node.AddComponent<CanvasGroup>();

    // Animations of a kind are reused per node, so each is given its style and a clean listener.
    private static UIAnimation Eased(UIAnimation animation)
    {
        animation.style = UIAnimation.Style.EaseOut;
        animation.animationCurve = null;
        animation.OnAnimationFinished = null;
        return animation;
    }
}

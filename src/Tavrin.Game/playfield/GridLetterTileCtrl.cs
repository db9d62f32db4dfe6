using System.Numerics;
using Tavrin.Engine;

namespace Tavrin;

/// <summary>
/// A letter tile on the grid: three looks (normal, selected, hinted) and the small animations of
/// selection (pulse), wrong words (shake), words found before (twist), removal (fade) and moving (slide).
/// Its animations are kept on the tile and reused, so moving tiles allocates nothing once warm.
/// The looks come from the active theme, by the six theme ids the layout code sets; the tile registers as a
/// theme listener on its first <see cref="Setup"/> and shows a new theme at once. Main thread only.
/// </summary>
public sealed class GridLetterTileCtrl : LetterTile, IThemeBehaviour
{
    public const string GiftId = "gift";
    public const string DiamondId = "diamond";
    public const string MoneyId = "money";

    public int shakeAmount = 4;
    public float shakeForce = 12f;
    public float shakeAnimDuration = 0.06f;
    public int twistAmount = 2;
    public float twistForce = 10f;
    public float twistAnimDuration = 0.08f;
    public int pulseAmount = 1;
    public float pulseForce = 1.12f;
    public float pulseAnimDuration = 0.16f;

    /// <summary>Seconds of the removal fade.</summary>
    public float fadeAnimDuration = 0.25f;

    /// <summary>Seconds of one fall, shift or shuffle move.</summary>
    public float moveAnimDuration = 0.25f;

    /// <summary>Seconds of the letter colour change when a hint mark is shown or hidden.</summary>
    public float hintAnimDuration = 0.3f;

    public string normalBkgSpriteThemeId = "";
    public string normalLetterColorThemeId = "";
    public string selectedBkgSpriteThemeId = "";
    public string selectedLetterColorThemeId = "";
    public string hintBkgSpriteThemeId = "";
    public string hintLetterColorThemeId = "";

    public bool isReward;

    /// <summary>Registered with the theme manager (once per tile, on its first <see cref="Setup"/>).</summary>
    public bool initialized;

    /// <summary>Diamond rewards are shown as "diamond" rather than "money" when there is no game state to ask.</summary>
    public bool hideMoney;

    /// <summary>The tile's scale as of its last <see cref="Setup"/> (the base of the pulse).</summary>
    public Vector2 scale = Vector2.One;

    /// <summary>Where the tile rests or is moving to (the base of the shake).</summary>
    public Vector2 position;

    public bool isHintDisplayed;
    public bool isSelected;

    public Sprite? normalBkgSprite;
    public Sprite? selectedBkgSprite;
    public Sprite? hintBkgSprite;
    public Color normalLetterColor = Color.White;
    public Color selectedLetterColor = Color.White;
    public Color hintLetterColor = Color.White;

    private Action<Node>? moveFinishedHandler;
    private Action<Node>? removeFinishedHandler;
    private Action<GridLetterTileCtrl>? pendingMoveFinished;
    private Action<GridLetterTileCtrl>? pendingRemoveFinished;

    public bool IsHintDisplayed => isHintDisplayed;

    /// <summary>Places the letter and resets every look (opacity, letter, selection, hint); the reward flag stays.</summary>
    public override void Setup(char letter)
    {
        if (!initialized)
        {
            Initialize();
        }

        base.Setup(letter);
        StopAll();
        scale = new Vector2(Node.LocalScale.X, Node.LocalScale.Y);
        position = Node.AnchoredPosition;
        CG.Alpha = 1f;
        letterText?.Node.SetActive(true);
        isHintDisplayed = false;
        SetSelected(false, false);
    }

    /// <summary>Registers with the theme manager and reads the six theme values.</summary>
    public void Initialize()
    {
        initialized = true;
        if (ThemeManager.Instance is { ThemesEnabled: true } manager)
        {
            manager.Register(this);
        }

        SetColors();
        SetSprites();
    }

    /// <summary>
    /// Re-reads the six theme values and shows the current look in them at once, so a board seen again after a
    /// switch is not left half in the old theme until each tile is touched.
    /// </summary>
    public void NotifyThemeChanged()
    {
        SetColors();
        SetSprites();
        ApplyLook();
    }

    public void SetColors()
    {
        SetColor(normalLetterColorThemeId, ref normalLetterColor);
        SetColor(selectedLetterColorThemeId, ref selectedLetterColor);
        SetColor(hintLetterColorThemeId, ref hintLetterColor);
    }

    public void SetSprites()
    {
        SetSprite(normalBkgSpriteThemeId, ref normalBkgSprite);
        SetSprite(selectedBkgSpriteThemeId, ref selectedBkgSprite);
        SetSprite(hintBkgSpriteThemeId, ref hintBkgSprite);
    }

    /// <summary>The theme's colour for <paramref name="id"/> when it has one; opaque white when themes are off or there is no manager.</summary>
    public void SetColor(string id, ref Color color)
    {
        if (ThemeManager.Instance is not { ThemesEnabled: true } manager)
        {
            color = Color.White;
            return;
        }

        if (manager.GetThemeItem(id, out var item, out var itemId) && itemId.type == ItemId.Type.Color)
        {
            color = item.color;
        }
    }

    /// <summary>The theme's picture for <paramref name="id"/> when it has one; the normal background when themes are off or there is no manager.</summary>
    public void SetSprite(string id, ref Sprite? sprite)
    {
        if (ThemeManager.Instance is not { ThemesEnabled: true } manager)
        {
            sprite = normalBkgSprite;
            return;
        }

        if (manager.GetThemeItem(id, out var item, out var itemId) && itemId.type == ItemId.Type.Image)
        {
            sprite = item.image;
        }
    }

    /// <summary>Shows the selected look or the resting look (hinted or normal); pulses when just selected.</summary>
    public void SetSelected(bool isSelected, bool justSelected)
    {
        this.isSelected = isSelected;
        ApplyLook();
        if (justSelected)
        {
            Pulse(scale, pulseAmount, pulseForce, pulseAnimDuration);
        }
    }

    public void ShowHint(bool animate) => SetHint(true, animate);

    public void HideHint(bool animate) => SetHint(false, animate);

    public void Shake() => Shake(position.X, shakeAmount, shakeForce, shakeAnimDuration);

    public void Twist() => Twist(twistAmount, twistForce, twistAnimDuration);

    /// <summary>Hides the letter and fades the whole tile out, then calls <paramref name="animFinished"/>.</summary>
    public void Remove(Action<GridLetterTileCtrl>? animFinished)
    {
        letterText?.Node.SetActive(false);
        pendingRemoveFinished = animFinished;
        var fade = UIAnimation.Alpha(CG, 0f, fadeAnimDuration);
        Keep(fade, UIAnimation.Style.EaseOut, removeFinishedHandler ??= OnRemoveFinished);
        fade.Play();
    }

    /// <summary>
    /// Slides to <paramref name="toPos"/>, then calls <paramref name="animFinished"/>. A move still under way
    /// counts as finished when a new one starts, so every started move reports exactly once.
    /// </summary>
    public void Move(Vector2 toPos, Action<GridLetterTileCtrl>? animFinished)
    {
        var superseded = pendingMoveFinished;
        pendingMoveFinished = animFinished;
        position = toPos;
        var x = UIAnimation.PositionX(Node, toPos.X, moveAnimDuration);
        Keep(x, UIAnimation.Style.Linear, null);
        var y = UIAnimation.PositionY(Node, toPos.Y, moveAnimDuration);
        Keep(y, UIAnimation.Style.Linear, moveFinishedHandler ??= OnMoveFinished);
        x.Play();
        y.Play();
        superseded?.Invoke(this);
    }

    public void SetAsLastSibling() => Node.SetAsLastSibling();

    /// <summary>Shows or hides the reward mark; "diamond" shows the "money" picture unless money is hidden.</summary>
    public override void SetRewardActive(bool value, string? rewardType)
    {
        if (reward is null)
        {
            return;
        }

        reward.Node.SetActive(value);
        if (!value)
        {
            return;
        }

        // The game state's verdict where there is one; the tile's own flag when the play field runs alone.
        var moneyHidden = GameManager.Instance?.HideMoney ?? hideMoney;
        var kind = rewardType == DiamondId && !moneyHidden ? MoneyId : rewardType;
        foreach (var info in giftInfo)
        {
            if (info.id == kind)
            {
                reward.Sprite = info.giftImage;
            }
        }
    }

    private void SetHint(bool shown, bool animate)
    {
        isHintDisplayed = shown;
        if (isSelected)
        {
            return;
        }

        if (bkgImage is not null)
        {
            bkgImage.Sprite = shown ? hintBkgSprite : normalBkgSprite;
        }

        var colour = shown ? hintLetterColor : normalLetterColor;
        if (letterText is null)
        {
            return;
        }

        if (animate)
        {
            UIAnimation.Color(letterText, colour, hintAnimDuration).Play();
        }
        else
        {
            StopColourAnimation();
            letterText.Color = colour;
        }
    }

    private void ApplyLook()
    {
        if (bkgImage is not null)
        {
            bkgImage.Sprite = isSelected ? selectedBkgSprite : isHintDisplayed ? hintBkgSprite : normalBkgSprite;
        }

        if (letterText is not null)
        {
            StopColourAnimation();
            letterText.Color = isSelected ? selectedLetterColor : isHintDisplayed ? hintLetterColor : normalLetterColor;
        }
    }

    private void StopColourAnimation()
    {
        if (letterText is not null && UIAnimation.GetAnimation(letterText.Node, UIAnimation.Type.Color) is { } running)
        {
            running.Stop();
        }
    }

    /// <summary>
    /// Stops whatever the tile was doing in its last use (a move, a fade, a shake) without reporting it:
    /// whoever waited for it has let go (the grid was cleared) or placed the tile anew.
    /// </summary>
    public void StopAll()
    {
        StopAllCoroutines();
        for (var type = UIAnimation.Type.PositionX; type <= UIAnimation.Type.Alpha; type++)
        {
            UIAnimation.GetAnimation(Node, type)?.Stop();
        }

        pendingMoveFinished = null;
        pendingRemoveFinished = null;
        Node.LocalRotation = 0f;
    }

    // The tile's own animations stay on it between uses and keep one finished handler each.
    private static void Keep(UIAnimation animation, UIAnimation.Style style, Action<Node>? finished)
    {
        animation.destroyOnFinish = false;
        animation.style = style;
        animation.OnAnimationFinished = finished;
    }

    private void OnMoveFinished(Node node)
    {
        var finished = pendingMoveFinished;
        pendingMoveFinished = null;
        finished?.Invoke(this);
    }

    private void OnRemoveFinished(Node node)
    {
        var finished = pendingRemoveFinished;
        pendingRemoveFinished = null;
        finished?.Invoke(this);
    }
}

using System.Numerics;
using Tavrin.Engine;

namespace Tavrin;

/// <summary>
/// A slide switch: the handle sits at the right end of its slide area when on and at the left end when off.
/// A drag carries the handle along (with <see cref="handleFollowsMouse"/>); on release the side it was let go
/// on decides, and a release on the side it already stands for changes nothing. A press and release without a
/// drag flips the switch. Main thread.
/// </summary>
public sealed class ToggleSlider : UiBehaviour, IPointerDownHandler, IBeginDragHandler, IDragHandler, IPointerUpHandler
{
    public bool defaultIsOn = true;
    public Node? handle;
    public Node? handleSlideArea;

    /// <summary>Seconds of the snap to a side; 0 or less snaps at once.</summary>
    public float handleAnimSpeed;
    public bool handleFollowsMouse = true;
    public Image? handleColorGraphic;
    public Sprite? handleOnColor;
    public Sprite? handleOffColor;
    public Text? onText;
    public Text? offText;
    public bool isHandleMoving;
    public bool isHandleAnimating;

    /// <summary>Told the value on every <see cref="SetToggle"/>, also when it did not change.</summary>
    public UiEvent<bool> OnValueChanged { get; } = new();

    public bool IsOn { get; private set; }

    public void SetToggle(bool on, bool animate)
    {
        IsOn = on;
        OnValueChanged.Invoke(on);
        var x = SideX(on);
        if (handle is null)
        {
            RefreshLook();
            return;
        }

        if (animate && handleAnimSpeed > 0f && !Comfort.ReducedMotion)
        {
            Slide(x);
            return;
        }

        UIAnimation.DestroyAllAnimations(handle);
        isHandleAnimating = false;
        handle.AnchoredPosition = new Vector2(x, 0f);
        RefreshLook();
    }

    public void OnPointerDown(PointerEventData eventData)
    {
        var x = PointerX(eventData);
        if (!handleFollowsMouse)
        {
            Decide(x);
        }
    }

    public void OnBeginDrag(PointerEventData eventData)
    {
        if (handleFollowsMouse && handle is not null)
        {
            isHandleMoving = true;
            UIAnimation.DestroyAllAnimations(handle);
            isHandleAnimating = false;
        }
    }

    public void OnDrag(PointerEventData eventData)
    {
        if (isHandleMoving && handle is not null)
        {
            handle.AnchoredPosition = new Vector2(PointerX(eventData), 0f);
        }
    }

    public void OnPointerUp(PointerEventData eventData)
    {
        if (!handleFollowsMouse)
        {
            return;
        }

        if (!isHandleMoving)
        {
            // A tap is a flip: the player pressed the switch, not a side of it.
            SetToggle(!IsOn, animate: true);
            return;
        }

        isHandleMoving = false;
        Decide(PointerX(eventData));
    }

    protected override void Start() => SetToggle(defaultIsOn, false);

    // A drag cut short by the popup closing leaves the handle on its own side, not half way.
    protected override void OnDisable()
    {
        if (!isHandleMoving)
        {
            return;
        }

        isHandleMoving = false;
        if (handle is not null)
        {
            handle.AnchoredPosition = new Vector2(SideX(IsOn), 0f);
        }
    }

    // The side the handle was let go on decides; its own side slides it back home without touching the value.
    private void Decide(float x)
    {
        if (x > 0f && !IsOn)
        {
            SetToggle(true, animate: true);
        }
        else if (x <= 0f && IsOn)
        {
            SetToggle(false, animate: true);
        }
        else if (handle is not null && handle.AnchoredPosition.X != SideX(IsOn))
        {
            Slide(SideX(IsOn));
        }
    }

    private void Slide(float x)
    {
        if (handleAnimSpeed <= 0f)
        {
            handle!.AnchoredPosition = new Vector2(x, 0f);
            RefreshLook();
            return;
        }

        isHandleAnimating = true;
        var move = UIAnimation.PositionX(handle!, x, handleAnimSpeed);
        move.style = UIAnimation.Style.EaseOut;
        move.OnAnimationFinished = _ =>
        {
            isHandleAnimating = false;
            RefreshLook();
        };
        move.Play();
    }

    private void RefreshLook()
    {
        if (handleColorGraphic is not null)
        {
            handleColorGraphic.Sprite = IsOn ? handleOnColor : handleOffColor;
        }

        SetAlpha(onText, IsOn ? 1f : 0f);
        SetAlpha(offText, IsOn ? 0f : 1f);
    }

    private static void SetAlpha(Text? text, float alpha)
    {
        if (text is not null)
        {
            text.Color = text.Color.WithAlpha(alpha);
        }
    }

    private float HalfWidth => (handleSlideArea?.Width ?? 0f) / 2f;

    private float SideX(bool on) => on ? HalfWidth : -HalfWidth;

    private float PointerX(PointerEventData eventData)
    {
        var area = handleSlideArea ?? Node;
        return Math.Clamp(eventData.GetLocalPosition(area).X, -HalfWidth, HalfWidth);
    }
}

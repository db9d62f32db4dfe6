namespace Tavrin.Engine;

/// <summary>
/// Raises <see cref="OnClick"/> when pressed and released on it while interactable. While held it tints its
/// target graphic with <see cref="PressedColor"/> and scales its node by <see cref="PressedScale"/>; while not
/// interactable it tints it with <see cref="DisabledColor"/> (white by default, so no change unless the layout asks).
/// It needs a raycast target on its node or a child (usually its own Image).
/// </summary>
public sealed class Button : Selectable, IPointerDownHandler, IPointerUpHandler, IPointerClickHandler
{
    private bool held;
    private Vector3 restScale;

    public UiEvent OnClick { get; } = new();

    /// <summary>The graphic tinted while held; the node's own graphic when null.</summary>
    public Graphic? TargetGraphic { get; set; }

    public Color NormalColor { get; set; } = Color.White;

    public Color PressedColor { get; set; } = new(0.78f, 0.78f, 0.78f);

    public Color DisabledColor { get; set; } = Color.White;

    /// <summary>Scale factor while held; 1 keeps the size.</summary>
    public float PressedScale { get; set; } = 1f;

    /// <summary>Whether to tint the target graphic at all (off for buttons whose colour other code owns).</summary>
    public bool TintTarget { get; set; } = true;

    public void OnPointerDown(PointerEventData eventData)
    {
        if (!IsInteractable() || held)
        {
            return;
        }

        held = true;
        restScale = Node.LocalScale;
        Node.LocalScale = restScale * new Vector3(PressedScale, PressedScale, 1f);
        ApplyTint();
    }

    public void OnPointerUp(PointerEventData eventData) => Release();

    public void OnPointerClick(PointerEventData eventData)
    {
        if (IsInteractable())
        {
            OnClick.Invoke();
        }
    }

    /// <summary>Raises the click as if the player clicked (when interactable).</summary>
    public void Click() => OnPointerClick(null!);

    protected internal override void Start() => ApplyTint();

    protected internal override void Update()
    {
        // Groups and the flag may change at any time; keep the tint in step.
        ApplyTint();
    }

    protected internal override void OnDisable() => Release();

    // A copy is never held, whatever the template was doing.
    protected internal override void OnCopied(CopyMap map) => held = false;

    private void Release()
    {
        if (!held)
        {
            return;
        }

        held = false;
        Node.LocalScale = restScale;
        ApplyTint();
    }

    private void ApplyTint()
    {
        if (!TintTarget)
        {
            return;
        }

        var target = TargetGraphic ?? GetComponent<Graphic>();
        if (target is not null)
        {
            target.StateTint = !IsInteractable() ? DisabledColor : held ? PressedColor : NormalColor;
        }
    }
}

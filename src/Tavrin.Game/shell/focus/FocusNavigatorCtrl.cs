using System.Numerics;
using Tavrin.Engine;

namespace Tavrin;

/// <summary>
/// Keyboard use of every screen and popup without code of their own: Tab, Right and Down move a focus ring
/// to the next control of the newest open popup, or of the current screen when none is open (its own nodes,
/// its exclusive nodes and the shared ones such as the back arrow), in reading order (<see cref="FocusOrder"/>); Shift is not read, so Left and Up
/// move back. Enter and Space press the focused control. The ring shows from the first of these keys and
/// hides at a mouse press, so it appears only for a player who uses the keyboard. Escape stays the screen
/// manager's. While the board's typed word uses the keys they are its; a text field's are told at
/// <see cref="LeavesTextField"/>. A control in a scrolling list is scrolled into view when the ring reaches it.
/// Main thread.
/// </summary>
public sealed class FocusNavigatorCtrl : Component
{
    /// <summary>The ring drawn over the focused control: a sliced outline, made by the layout.</summary>
    public Node? ring;

    /// <summary>The ring's picture for an outer corner radius (whole canvas units), baked by the layout; null keeps the one it has.</summary>
    public Func<int, Sprite>? ringSprite;

    /// <summary>Gap between the control's edge and the ring's inner edge, in canvas units.</summary>
    public float ringGap = 6f;

    /// <summary>Width of the ring's line, as baked, in canvas units.</summary>
    public float ringStroke = 8f;

    /// <summary>Nodes outside the screens that belong to whichever screen is shown (the back arrow, the top bar).</summary>
    public List<Node> sharedNodes = [];

    private Component? focused;
    private Node? scope;
    private bool showing;
    private int cornerShown = -1;
    private Component? textField;

    /// <summary>The control the ring is on, or null while the ring is hidden.</summary>
    public Component? Focused => showing ? focused : null;

    protected override void Update()
    {
        var input = World!.Input;
        if (input.IsPressed(InputEvent.MousePointerId))
        {
            Hide();
            return;
        }

        var scopeNode = ScopeNode();
        if (scopeNode != scope)
        {
            // A new popup or screen: the ring starts again from its first control.
            scope = scopeNode;
            focused = null;
        }

        var letters = ScreenManager.Instance?.letterInput;
        if (letters is { HasTypedLetters: true } || letters is { UsedKeysThisFrame: true })
        {
            if (letters is { HasTypedLetters: true })
            {
                Hide();
            }

            return;
        }

        if (!LeavesTextField(input))
        {
            return;
        }

        var step = input.GetKeyDown(Key.Tab) || input.GetKeyDown(Key.Right) || input.GetKeyDown(Key.Down) ? 1
            : input.GetKeyDown(Key.Left) || input.GetKeyDown(Key.Up) ? -1
            : 0;
        if (step != 0)
        {
            Move(FocusOrder.Find(Roots(scopeNode, sharedNodes)), step);
        }
        else if ((input.GetKeyDown(Key.Enter) || input.GetKeyDown(Key.Space)) && showing && focused is not null && FocusOrder.IsUsable(focused))
        {
            FocusOrder.Press(focused);

            // A text field pressed now types; the Enter that later ends its typing must not press it again.
            textField = input.Focused as Component;
        }
    }

    protected override void LateUpdate()
    {
        if (!showing || focused is null || ring is null || !focused.Node.ActiveInHierarchy || !FocusOrder.IsUsable(focused))
        {
            ring?.SetActive(false);
            return;
        }

        // Follows the control every frame: popups scale in and lists scroll under it.
        var bounds = focused.Node.CanvasBounds;
        var parent = ring.Parent!;
        var centre = parent.CanvasToLocal(bounds.Center);
        var margin = 2f * (ringGap + ringStroke + RingArt.Padding);
        ring.AnchoredPosition = centre;
        ring.SizeDelta = bounds.Size + new Vector2(margin, margin);

        // Round the control's own corners, so a round button gets a round ring and a panel a rounded one.
        if (ringSprite is not null && ring.GetComponent<Image>() is { } image)
        {
            var corner = (int)MathF.Round(CornerOf(focused.Node, bounds) + ringGap + ringStroke);
            if (image.Sprite is null || cornerShown != corner)
            {
                image.Sprite = ringSprite(corner);
                cornerShown = corner;
            }
        }
        ring.SetAsLastSibling();
        ring.SetActive(true);
    }

    /// <summary>
    /// While a text field has focus it takes the typing, Enter and a Tab it passes to its next field; the ring stays
    /// on the field that types. Up, Down and any other Tab leave the field for the ring. The key that ended the
    /// editing (Enter) does nothing more. True when the keys are the ring's this frame.
    /// </summary>
    private bool LeavesTextField(InputSystem input)
    {
        if (input.Focused is not Component field)
        {
            var endedEditing = textField is not null;
            textField = null;
            return !endedEditing;
        }

        var passedByField = textField is not null && field != textField;
        textField = field;
        if (showing)
        {
            focused = field;
        }

        var leaving = !passedByField && (input.GetKeyDown(Key.Tab) || input.GetKeyDown(Key.Up) || input.GetKeyDown(Key.Down));
        if (leaving)
        {
            // The ring moves on from the field it leaves, whoever focused the field.
            input.Focused = null;
            textField = null;
            focused = field;
            showing = true;
        }

        return leaving;
    }

    private void Move(List<Component> order, int step)
    {
        if (order.Count == 0)
        {
            Hide();
            return;
        }

        var index = focused is null ? -1 : order.IndexOf(focused);
        if (index < 0)
        {
            index = step > 0 ? 0 : order.Count - 1;
        }
        else if (showing)
        {
            index = (index + step + order.Count) % order.Count;
        }

        // A hidden ring with a control still remembered comes back on that control.
        focused = order[index];
        showing = true;
        FocusScroll.Reveal(focused.Node);
        if (ring?.GetComponent<Graphic>() is { } graphic)
        {
            graphic.Color = ThemeAccent.Current();
        }
    }

    // A baked panel's slices are its corner radius plus one pixel; a control with no panel counts as a fifth of its side.
    private static float CornerOf(Node node, Rect bounds)
    {
        var half = MathF.Min(bounds.Width, bounds.Height) / 2f;
        var scale = node.Width > 0f ? bounds.Width / node.Width : 1f;
        foreach (var candidate in node.Children.Prepend(node))
        {
            if (candidate.GetComponent<Image>() is { Type: ImageType.Sliced, Sprite: { Border.IsZero: false } sprite })
            {
                return MathF.Min(half, (sprite.Border.Left - 1f) * scale);
            }
        }

        return half * 0.4f;
    }

    private void Hide()
    {
        showing = false;
        ring?.SetActive(false);
    }

    // The node that names the scope: the newest popup, else the current screen. Asked every frame, so it makes nothing.
    private static Node? ScopeNode() =>
        PopupManager.Instance is { activePopups.Count: > 0 } popups ? popups.activePopups[^1].Node : ScreenManager.Instance?.currentScreen?.Node;

    // Where the controls are looked for: the popup alone, or the screen with its exclusive and the shared nodes.
    private static List<Node> Roots(Node? scopeNode, List<Node> shared) =>
        scopeNode is null ? []
        : scopeNode.GetComponent<Screen>() is { } screen ? [screen.Node, .. screen.exclusiveNode, .. shared]
        : [scopeNode];
}

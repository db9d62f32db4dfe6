using System.Numerics;
using Tavrin.Engine;

namespace Tavrin;

/// <summary>
/// Keyboard use of every screen and popup without code of their own: Tab, Right and Down move a focus ring
/// to the next control of the newest open popup, or of the current screen when none is open (its own nodes
/// and its exclusive nodes), in reading order (<see cref="FocusOrder"/>); Shift is not read, so Left and Up
/// move back. Enter and Space press the focused control. The ring shows from the first of these keys and
/// hides at a mouse press, so it appears only for a player who uses the keyboard. Escape stays the screen
/// manager's. While a text field has focus, or the board's typed word uses the keys, the keys are theirs.
/// Main thread.
/// </summary>
public sealed class FocusNavigatorCtrl : Component
{
    /// <summary>The ring drawn over the focused control: a sliced outline, made by the layout.</summary>
    public Node? ring;

    /// <summary>Gap between the control's edge and the ring's inner edge, in canvas units.</summary>
    public float ringGap = 8f;

    private Component? focused;
    private Node? scope;
    private bool showing;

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

        var roots = Scope(out var scopeNode);
        if (scopeNode != scope)
        {
            // A new popup or screen: the ring starts again from its first control.
            scope = scopeNode;
            focused = null;
        }

        var letters = ScreenManager.Instance?.letterInput;
        if (input.Focused is not null || letters is { HasTypedLetters: true } || letters is { UsedKeysThisFrame: true })
        {
            if (letters is { HasTypedLetters: true })
            {
                Hide();
            }

            return;
        }

        var step = input.GetKeyDown(Key.Tab) || input.GetKeyDown(Key.Right) || input.GetKeyDown(Key.Down) ? 1
            : input.GetKeyDown(Key.Left) || input.GetKeyDown(Key.Up) ? -1
            : 0;
        if (step != 0)
        {
            Move(FocusOrder.Find(roots), step);
        }
        else if ((input.GetKeyDown(Key.Enter) || input.GetKeyDown(Key.Space)) && showing && focused is not null && FocusOrder.IsUsable(focused))
        {
            FocusOrder.Press(focused);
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
        var margin = 2f * (ringGap + RingArt.Padding);
        ring.AnchoredPosition = centre;
        ring.SizeDelta = bounds.Size + new Vector2(margin, margin);
        ring.SetAsLastSibling();
        ring.SetActive(true);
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
        if (ring?.GetComponent<Graphic>() is { } graphic)
        {
            graphic.Color = ThemeAccent.Current();
        }
    }

    private void Hide()
    {
        showing = false;
        ring?.SetActive(false);
    }

    // The newest popup, else the current screen with its exclusive nodes; the node that names the scope.
    private static List<Node> Scope(out Node? scopeNode)
    {
        if (PopupManager.Instance is { activePopups.Count: > 0 } popups)
        {
            scopeNode = popups.activePopups[^1].Node;
            return [scopeNode];
        }

        if (ScreenManager.Instance?.currentScreen is { } screen)
        {
            scopeNode = screen.Node;
            return [screen.Node, .. screen.exclusiveNode];
        }

        scopeNode = null;
        return [];
    }
}

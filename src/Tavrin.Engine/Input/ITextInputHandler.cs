namespace Tavrin.Engine;

/// <summary>The focused text receiver (see <see cref="InputSystem.Focused"/>); input phase, main thread.</summary>
public interface ITextInputHandler
{
    void OnChar(char c);

    void OnKey(Key key);

    /// <summary>Focus moved elsewhere (a press outside, or another receiver took it).</summary>
    void OnFocusLost();
}

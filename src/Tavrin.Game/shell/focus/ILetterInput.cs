namespace Tavrin;

/// <summary>
/// A part of the shown screen that reads typed letters without holding the text focus (the board's typed
/// words). The screen manager asks it before treating B as Back or Escape as a screen change; the focus
/// ring leaves it the keys it uses. Main thread.
/// </summary>
public interface ILetterInput
{
    /// <summary>Letter keys are letters now, B included.</summary>
    bool TakesLetters { get; }

    /// <summary>Some letters are typed and not yet submitted or cleared.</summary>
    bool HasTypedLetters { get; }

    /// <summary>Enter, Tab, the arrows or Space were used by the typed word this frame.</summary>
    bool UsedKeysThisFrame { get; }

    /// <summary>Escape with letters typed: they are dropped instead of leaving the screen.</summary>
    void ClearTypedLetters();
}

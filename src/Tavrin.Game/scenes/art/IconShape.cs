namespace Tavrin;

/// <summary>The small pictures drawn on buttons and as marks on list rows and counters.</summary>
public enum IconShape
{
    /// <summary>A left-pointing chevron: go back a screen.</summary>
    Back,

    /// <summary>A filled triangle: play this level.</summary>
    Play,

    /// <summary>A padlock: locked.</summary>
    Lock,

    /// <summary>A tick: completed.</summary>
    Check,

    /// <summary>Three joined dots: share.</summary>
    Share,

    /// <summary>A camera: watch a video.</summary>
    Video,

    /// <summary>A wrapped box with a bow: a gift or promotion.</summary>
    Gift,

    /// <summary>A lightning bolt: energy.</summary>
    Energy,

    /// <summary>A toothed wheel: settings.</summary>
    Gear,

    /// <summary>A five-pointed star: rate the game.</summary>
    Star,

    /// <summary>A cross: close.</summary>
    Close,
}

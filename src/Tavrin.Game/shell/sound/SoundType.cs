namespace Tavrin;

/// <summary>Which of the player's two switches governs a sound.</summary>
public enum SoundType
{
    SoundEffect = 0,
    Music = 1,
}

namespace Tavrin;

/// <summary>Told each time a screen is hidden, until the screen is shown again without it.</summary>
public delegate void ScreenClosed();

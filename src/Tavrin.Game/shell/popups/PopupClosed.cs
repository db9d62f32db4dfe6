namespace Tavrin;

/// <summary>Told when a popup is hidden: whether it was cancelled, and what it hands back (or null).</summary>
public delegate void PopupClosed(bool cancelled, object?[]? outData);

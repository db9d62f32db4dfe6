namespace Tavrin.Engine;

/// <summary>A text line as drawn: its characters, canvas bounds and the node that drew it.</summary>
public readonly record struct VisibleText(string Text, Rect Bounds, Node? Node);

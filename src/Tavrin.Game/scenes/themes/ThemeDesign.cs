using Tavrin.Engine;

namespace Tavrin;

/// <summary>
/// One shipped theme as design data: its name, its look (colours and shapes, baked into <see cref="ThemeArt"/>),
/// whether and for how many coins it must be bought, and the decoration it places behind the screens.
/// </summary>
/// <param name="Decoration">Builds the decoration's template (an inactive node) under the given parent; null for none.</param>
public sealed record ThemeDesign(string Name, PlayfieldLook Look, bool IsLocked, int CoinsToUnlock, Func<BakedArt, Node, Node>? Decoration);

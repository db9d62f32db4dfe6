using Tavrin.Engine;

namespace Tavrin;

/// <summary>
/// A baked panel in two nine-slice pictures: <see cref="Body"/> covers exactly the panel's rectangle (what a
/// player sees and presses); <see cref="Shadow"/>, when the look has one, reaches <see cref="ShadowPadding"/>
/// canvas units beyond it on every side and is drawn behind it by a node that never catches pointers.
/// </summary>
public sealed record BakedPanel(Sprite Body, Sprite? Shadow, float ShadowPadding);

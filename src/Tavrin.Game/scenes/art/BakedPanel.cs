using Tavrin.Engine;

namespace Tavrin;

/// <summary>
/// A nine-slice panel sprite whose picture reaches <see cref="Padding"/> canvas units beyond the panel
/// on every side (room for its shadow): the image node is placed that much larger than the panel.
/// </summary>
public sealed record BakedPanel(Sprite Sprite, float Padding);

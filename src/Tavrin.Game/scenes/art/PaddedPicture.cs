using Tavrin.Engine;

namespace Tavrin;

/// <summary>
/// A picture that reaches <see cref="Padding"/> canvas units past its node on every side (its soft shadow), so
/// it is drawn by a stretched child that catches no pointers.
/// </summary>
public sealed record PaddedPicture(Sprite Sprite, float Padding);

namespace Tavrin;

/// <summary>What the start-up check of the pack folder found: the packs that load, in file-name order, and what was refused.</summary>
public sealed record PlayerPackSet(IReadOnlyList<PlayerPack> Packs, IReadOnlyList<PackProblem> Problems, int ProblemsLeftOut)
{
    public static readonly PlayerPackSet Empty = new([], [], 0);
}

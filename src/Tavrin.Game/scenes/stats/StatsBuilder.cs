using Tavrin.Engine;

namespace Tavrin;

/// <summary>Adds the statistics manager under the game state's node, so it wakes after the game state whose events it counts.</summary>
public static class StatsBuilder
{
    /// <param name="clock">The game's local clock, when a test moves time; the streak reads it as UTC.</param>
    public static StatsManager Build(Node gameStateNode, Func<DateTime>? clock)
    {
        var stats = new Node(nameof(StatsManager), gameStateNode).AddComponent<StatsManager>();
        if (clock is not null)
        {
            stats.clock = () => clock().ToUniversalTime();
        }

        return stats;
    }
}

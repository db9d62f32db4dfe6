using Tavrin.Engine;

namespace Tavrin;

/// <summary>Adds the comfort manager to a scene, beside the theme manager it switches (which must be there first).</summary>
public static class ComfortBuilder
{
    public static ComfortManager Build(Node parent) => new Node(nameof(ComfortManager), parent).AddComponent<ComfortManager>();
}

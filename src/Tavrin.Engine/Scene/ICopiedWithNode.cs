namespace Tavrin.Engine;

/// <summary>An engine object that a node copy duplicates instead of sharing (events with their listeners).</summary>
internal interface ICopiedWithNode
{
    object CopyFor(CopyMap map);
}

namespace Tavrin;

/// <summary>One kind of hint ("shuffle", "letter" or "tile"): what a new player owns and what one use costs in coins.</summary>
public sealed class HintInfo
{
    public string id = string.Empty;
    public int startAmount;
    public int cost;
}

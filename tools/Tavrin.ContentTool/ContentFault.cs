namespace Tavrin.ContentTool;

/// <summary>One problem found in the content, printed as one line: where, then what.</summary>
internal sealed record ContentFault(string Where, string Problem)
{
    public override string ToString() => $"{Where}: {Problem}";
}

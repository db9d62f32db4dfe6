namespace Tavrin;

/// <summary>What a <see cref="JsonTree"/> node holds; <see cref="Missing"/> stands for a member or item that is not there.</summary>
public enum JsonKind
{
    Missing,
    Null,
    Bool,
    Number,
    String,
    List,
    Map,
}

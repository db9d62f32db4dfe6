namespace Tavrin;

/// <summary>Where no native side exists: the empty defaults of <see cref="SDKInterface"/>.</summary>
public class SDKDefault : SDKInterface;

namespace Tavrin;

/// <summary>
/// The key text the shipped data files are enciphered with. It must match the value the content
/// tool used when it wrote the files, so a build that re-enciphers its data changes it here only.
/// </summary>
public sealed record CipherSettings(string KeyText)
{
    public static CipherSettings Default { get; } = new("rix_tolmane");
}

namespace Tavrin;

/// <summary>Where the native real-user question stands.</summary>
public enum ConfigState
{
    loading = 0,
    success = 1,
    fail = 2,
}

/*
 * Maps a kind name to a new target, which the caller owns and disposes.
 */
namespace Tavrin.Fuzz;

/// <summary>Every kind of input, by the name --kind takes.</summary>
public static class FuzzTargets
{
    /// <summary>
    /// Each name needs an arm in Create, which throws for a name it lacks. A run of all kinds
    /// follows this order.
    /// </summary>
    public static readonly IReadOnlyList<string> Kinds = ["save", "level", "extra-words", "value", "settings", "payload", "flags"];

    public static FuzzTarget Create(string kind) => kind switch
    {
        "save" => new SaveTarget(),
        "level" => new LevelTarget(),
        "extra-words" => new ExtraWordsTarget(),
        "value" => new ValueTarget(),
        "settings" => new SettingsTarget(),
        "payload" => new PayloadTarget(),
        "flags" => new FlagsTarget(),
        _ => throw new ArgumentException($"No fuzz target is called '{kind}'.", nameof(kind)),
    };
}

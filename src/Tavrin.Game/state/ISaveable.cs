namespace Tavrin;

/// <summary>
/// A component that keeps state in the save file: one section named <see cref="SaveId"/>. It registers with
/// <see cref="SaveManager"/> when it is created and reads its section back through <see cref="SaveManager.LoadSave(ISaveable)"/>.
/// </summary>
public interface ISaveable
{
    /// <summary>The section's name in the save file; unique among the registered components.</summary>
    string SaveId { get; }

    /// <summary>
    /// The section's content, in the order it is written: values are int, long, bool, string, char, lists of
    /// values or nested maps; never null. Called on the main thread when the game saves.
    /// </summary>
    OrderedDictionary<string, object> Save();
}

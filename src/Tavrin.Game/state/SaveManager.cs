using System.Text;
using Tavrin.Engine;

namespace Tavrin;

/// <summary>
/// Keeps every <see cref="ISaveable"/>'s section in "save.json" in the data directory. Saves when the app is paused
/// (focus lost, minimised) and when it is destroyed (closing); reads the file once, at the first load request.
/// A file that cannot be read is moved aside and the game starts from defaults; a section that cannot be written
/// keeps its last good content while the others are saved. Main thread only.
/// </summary>
public sealed class SaveManager : SingletonComponent<SaveManager>
{
    /// <summary>Registered components, in registration order (the order of the sections in the file).</summary>
    public readonly List<ISaveable> saveables = [];

    /// <summary>The file as read at the first load request (<see cref="JsonTree.Missing"/> when there was none or it was damaged).</summary>
    public JsonTree? loadedSave;

    // The last text each section was written as (or read with), kept for a section that fails to save later.
    private readonly Dictionary<string, string> lastGoodSections = new(StringComparer.Ordinal);

    // Captured on waking: the destroy notification at close must still know where to write and whom to tell.
    private string? saveFilePath;
    private EngineLog? log;
    private bool loaded;
    private bool writeBlocked;

    /// <summary>The data directory's "save.json".</summary>
    public string SaveFilePath => saveFilePath ??= RequireWorld.Storage.PathOf(SaveFile.FileName);

    /// <summary>Appends <paramref name="saveable"/> (no duplicate check; a repeated save id is reported at save time).</summary>
    public void Register(ISaveable saveable)
    {
        ArgumentNullException.ThrowIfNull(saveable);
        saveables.Add(saveable);
    }

    /// <summary>The section of <paramref name="saveable"/>, or null when the file has none (or it is not an object).</summary>
    public JsonTree? LoadSave(ISaveable saveable) => LoadSave(saveable.SaveId);

    /// <summary>The section named <paramref name="saveId"/>, or null when the file has none (or it is not an object).</summary>
    public JsonTree? LoadSave(string saveId)
    {
        EnsureLoaded();
        return SaveValues.TryGetMap(loadedSave!, saveId, out var section) ? section : null;
    }

    /// <summary>Writes every registered section, in registration order, replacing the whole file atomically.</summary>
    public void Save()
    {
        EnsureLoaded();
        if (writeBlocked)
        {
            return;
        }

        var text = ComposeFile();
        try
        {
            SaveFile.WriteAtomically(SaveFilePath, text);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Warn($"{SaveFile.FileName} could not be written ({e.Message}); the previous save is unchanged");
        }
    }

    /// <summary>
    /// The whole file as <see cref="Save"/> would write it now: every registered section in registration order (a
    /// section that cannot be written keeps its last good text). Writes nothing.
    /// </summary>
    public string ComposeFile()
    {
        EnsureLoaded();
        var ids = new HashSet<string>(StringComparer.Ordinal);
        var file = new StringBuilder("{");
        foreach (var saveable in saveables)
        {
            var id = saveable.SaveId;
            if (!ids.Add(id))
            {
                Warn($"two components use the save id \"{id}\"; only the first one is saved");
                continue;
            }

            if (SectionText(saveable) is not { } section)
            {
                continue;
            }

            // Joined exactly as the writer joins a map's members, section by section so one bad section loses nothing else.
            file.Append(file.Length > 1 ? ",\"" : "\"").Append(id).Append("\":").Append(section);
        }

        return file.Append('}').ToString();
    }

    protected override void Awake()
    {
        base.Awake();
        _ = SaveFilePath;
        log = World!.Log;
    }

    protected override void OnApplicationPause(bool paused)
    {
        if (paused)
        {
            Save();
        }
    }

    protected override void OnDestroy() => Save();

    // The section's text as the writer makes it, checked to read back; on any fault its last good text, if any.
    private string? SectionText(ISaveable saveable)
    {
        var id = saveable.SaveId;
        try
        {
            var data = saveable.Save();

            // The file's texts are written unescaped; one holding a quote or a backslash (read from a damaged file, say)
            // would end its string early, so such a section is written with escapes, which the reader also takes.
            var text = Utilities.ConvertToJsonString(data, NeedsEscapes(data));
            if (!LenientJsonReader.TryParse($"{{\"{id}\":{text}}}", out var check, out var error) || !check.HasMember(id))
            {
                throw new FormatException($"it would not read back: {error ?? "its save id is not a plain name"}");
            }

            if (!SaveFile.IsEncodable(text))
            {
                // A text read from a damaged file can hold half a surrogate pair; the file is UTF-8, which cannot.
                throw new FormatException("it holds a character that UTF-8 cannot encode");
            }

            lastGoodSections[id] = text;
            return text;
        }
        catch (Exception e)
        {
            var kept = lastGoodSections.GetValueOrDefault(id);
            Warn($"the \"{id}\" section could not be saved ({e.Message}); " + (kept is null ? "it is left out" : "its last saved content is kept"));
            return kept;
        }
    }

    private static bool NeedsEscapes(object? value) => value switch
    {
        string text => text.AsSpan().IndexOfAny('"', '\\') >= 0,
        IEnumerable<KeyValuePair<string, object>> map => map.Any(m => NeedsEscapes(m.Key) || NeedsEscapes(m.Value)),
        System.Collections.IList list => list.Cast<object?>().Any(NeedsEscapes),
        _ => false,
    };

    private void EnsureLoaded()
    {
        if (loaded)
        {
            return;
        }

        loaded = true;
        var read = SaveFile.Read(SaveFilePath);
        loadedSave = read.Tree ?? JsonTree.Missing;
        if (read.Damage is { } damage)
        {
            var keptAs = SaveFile.MoveAside(SaveFilePath, DateTime.UtcNow);
            writeBlocked = keptAs is null;
            Warn(keptAs is null
                ? $"{SaveFile.FileName} could not be read ({damage}) nor moved aside; starting from defaults without saving over it"
                : $"{SaveFile.FileName} could not be read ({damage}); it was kept as {Path.GetFileName(keptAs)} and the game starts from defaults");
            return;
        }

        foreach (var (id, section) in loadedSave.Members)
        {
            // A section that would not survive being written again unescaped is not kept.
            var data = section.Kind == JsonKind.Map ? JsonWritable.From(section) : null;
            var text = data is null ? null : Utilities.ConvertToJsonString(data, NeedsEscapes(data));
            if (text is not null && SaveFile.IsEncodable(text) && LenientJsonReader.TryParse(text, out _, out _))
            {
                lastGoodSections[id] = text;
            }
        }
    }

    private void Warn(string message) =>
        (log ?? World?.Log)?.Warning("save: " + message.ReplaceLineEndings(" "));
}

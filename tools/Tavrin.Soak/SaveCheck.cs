using Tavrin.Engine;

namespace Tavrin.Soak;

/// <summary>
/// Saves the way the app does when it loses focus (paused, then resumed) and, while paused, reads the file back with the
/// game's own reader: it must parse, and every registered section must read as what its component saves now
/// (a component that cannot save, or whose section would not read back, is a fault too).
/// Main thread.
/// </summary>
public sealed class SaveCheck(FaultRecorder faults)
{
    public int Saves { get; private set; }

    public long LargestFile { get; private set; }

    public void SaveAndReadBack(GameHost host)
    {
        ArgumentNullException.ThrowIfNull(host);
        if (SaveManager.Instance is not { } saves)
        {
            return;
        }

        // A pause already under way saved when it began: come back first, so this pause saves now. The file is
        // compared while still paused, since coming back may move state on before the next save.
        host.SetPaused(false);
        host.SetPaused(true);
        try
        {
            Saves++;
            ReadBack(saves);
        }
        finally
        {
            host.SetPaused(false);
        }
    }

    private void ReadBack(SaveManager saves)
    {
        var path = saves.SaveFilePath;
        var read = SaveFile.Read(path);
        if (read.Tree is not { } file)
        {
            faults.CheckFailed($"the save did not read back: {read.Damage ?? "no file was written"}");
            return;
        }

        LargestFile = Math.Max(LargestFile, new FileInfo(path).Length);
        foreach (var saveable in saves.saveables)
        {
            var id = saveable.SaveId;
            string text;
            try
            {
                text = Utilities.ConvertToJsonString(saveable.Save(), false);
            }
            catch (Exception e)
            {
                // The manager keeps the section's last good text and warns; for the soak it is a fault.
                faults.CheckFailed($"the \"{id}\" section cannot be saved: {e.Message}");
                continue;
            }

            if (!LenientJsonReader.TryParse(text, out var now, out var error))
            {
                faults.CheckFailed($"the \"{id}\" section does not read back: {error}");
            }
            else if (!file.HasMember(id))
            {
                faults.CheckFailed($"the save has no \"{id}\" section");
            }
            else if (JsonEquality.FirstDifference(file[id], now) is { } difference)
            {
                faults.CheckFailed($"the \"{id}\" section read back from the save differs from what its component holds at {difference}");
            }
        }
    }
}

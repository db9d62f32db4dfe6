using Tavrin.Engine;

namespace Tavrin.Soak;

/// <summary>
/// Saves the way the app does when it loses focus (paused, then resumed), then reads the file back with the
/// game's own reader: it must parse, and every registered section must read as what its component saves now.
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

        host.SetPaused(true);
        host.SetPaused(false);
        Saves++;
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
            var now = LenientJsonReader.Parse(Utilities.ConvertToJsonString(saveable.Save(), false));
            if (!file.HasMember(id) || !JsonEquality.Same(file[id], now))
            {
                faults.CheckFailed($"the \"{id}\" section read back from the save differs from what its component holds");
            }
        }
    }
}

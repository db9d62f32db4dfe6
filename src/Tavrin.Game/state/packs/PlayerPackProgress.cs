namespace Tavrin;

/// <summary>
/// One player pack's progress, kept apart from the shipped levels': how many of its levels were completed in order
/// (numbered 1 to n within the pack) and a progress record per level started.
/// </summary>
public sealed class PlayerPackProgress
{
    public int lastCompletedLevel;

    public Dictionary<int, LevelSaveData> levelSaveDatas = [];
}

namespace Tavrin;

/// <summary>
/// A pack from the player's folder, ready for the level list: its file's name (which keys its progress), and a
/// <see cref="PackInfo"/> titled after the file whose levels are numbered 1 to n within the pack.
/// </summary>
public sealed class PlayerPack
{
    public PlayerPack(string fileName, string title, IReadOnlyList<PlayerLevel> levels)
    {
        ArgumentNullException.ThrowIfNull(levels);
        FileName = fileName;
        Levels = levels;
        Pack = new PackInfo(0) { displayName = title, FromLevelNumber = 1, ToLevelNumber = levels.Count };
        for (var i = 0; i < levels.Count; i++)
        {
            Pack.LevelDatas.Add(levels[i].ToLevelData(i + 1));
        }
    }

    public string FileName { get; }

    public PackInfo Pack { get; }

    public IReadOnlyList<PlayerLevel> Levels { get; }
}

using Tavrin.Engine;

namespace Tavrin;

/// <summary>
/// The main scene's slow, pure work, started on worker threads when the game starts: the synthesised
/// sounds, the play field's baked tiles, the deciphered extra-word dictionary and the check of the player's packs. The main scene waits for
/// each result where it needs it; by then the loading bar has usually given them the time they take.
/// Started and read on the main thread.
/// </summary>
public sealed class MainScenePreload
{
    private MainScenePreload(Task<List<SoundInfo>> sounds, Task tiles, Task<HashSet<string>> extraWords, string playerPacksFolder, Task<PlayerPackSet> playerPacks)
    {
        Sounds = sounds;
        Tiles = tiles;
        ExtraWords = extraWords;
        PlayerPacksFolder = playerPacksFolder;
        PlayerPacks = playerPacks;
    }

    public Task<List<SoundInfo>> Sounds { get; }

    /// <summary>Done once the play field's pictures sit in the art cache.</summary>
    public Task Tiles { get; }

    public Task<HashSet<string>> ExtraWords { get; }

    /// <summary>The player's pack folder in the data directory, and its start-up check (a board search per level).</summary>
    public string PlayerPacksFolder { get; }

    public Task<PlayerPackSet> PlayerPacks { get; }

    public static MainScenePreload Start(World world, BakedArt art, PlayfieldLook look) => Start(world, StartSoundsAndTiles(art, look));

    /// <summary>The sounds and the play field's tiles, which need no world: the app starts them before its window opens.</summary>
    public static (Task<List<SoundInfo>> Sounds, Task Tiles) StartSoundsAndTiles(BakedArt art, PlayfieldLook look)
    {
        ArgumentNullException.ThrowIfNull(art);
        var design = GameScreenBuilder.Playfield;

        // Only the play field's cache entry is written from this worker; other entries are baked meanwhile elsewhere.
        return (Task.Run(GameSounds.Create), Task.Run(() => art.Playfield(look, design.GridTileSize, design.WordTileSize, design.RewardMarkSize)));
    }

    /// <summary>Adds the dictionary, which is read from the world's resources, to work already started.</summary>
    public static MainScenePreload Start(World world, (Task<List<SoundInfo>> Sounds, Task Tiles) started)
    {
        ArgumentNullException.ThrowIfNull(world);
        var (sounds, tiles) = started;

        // The file is read here; only the deciphering, the slow part, runs on the worker. Its one-line
        // complaint, if any, is logged back on the main thread.
        var dispatcher = world.Dispatcher;
        var log = world.Log;
        var reader = new DataFileReader(CipherSettings.Default, message => dispatcher.Post(() => log.Warning(message)));
        var file = reader.Open(LevelCatalogue.ExtraWordsPath, world.Resources.LoadTextAsset);
        var extraWords = Task.Run(() => reader.ReadExtraWords(file));
        var packsFolder = world.Storage.PathOf(PlayerPackFolder.FolderName);
        var playerPacks = Task.Run(() => PlayerPackFolder.Read(packsFolder));
        return new MainScenePreload(sounds, tiles, extraWords, packsFolder, playerPacks);
    }
}

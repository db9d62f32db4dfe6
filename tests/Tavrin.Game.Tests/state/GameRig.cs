/*
 * Builds the managers by hand under one inactive root node, links their fields, and only then
 * activates the root and steps the host once, so that nothing runs against half-filled managers.
 * The state takes its time from Now, which a test moves forward to reach another hour or day. The
 * playfield and its controller exist only when art is given; without it the state is built with a
 * null controller.
 */
using Tavrin.Engine;

namespace Tavrin.Game.Tests;

/// <summary>
/// The game state with its save, energy display and counters on a headless host, over small enciphered levels.
/// One rig is one run of the game; a second rig on the same data folder is the next run.
/// </summary>
internal sealed class GameRig
{
    public static readonly DateTime Start = new(2026, 12, 23, 20, 0, 0, DateTimeKind.Local);

    public GameRig(string dataDir, DateTime now, EconomyDesign? design = null, IReadOnlyList<string[]>? levels = null, string[]? extraWords = null,
        Action<GameManager>? configure = null, BakedArt? art = null)
    {
        Now = now;
        Host = new HeadlessHost(dataDirectory: dataDir);
        design ??= EconomyDesign.Default;
        levels ??= [["CAT", "DOG"], ["SUN", "MOON"], ["RED", "BLUE"]];
        var root = new Node("managers", Host.Root);
        root.StretchToParent();
        // Has to come before the first AddComponent: the text fields, recovery values, packs and
        // word file below are all filled in while the tree is inactive.
        root.SetActive(false);
        Save = new Node("save", root).AddComponent<SaveManager>();
        Energy = new Node("energy", root).AddComponent<EnergyManagerCtrl>();
        Energy.recoverSeconds = design.EnergyRecoverSeconds;
        Energy.NumRecover = design.EnergyRecoverAmount;
        Energy.energyText = new Node("energy_text", Energy.Node).AddComponent<Text>();
        Energy.energyTimeText = new Node("energy_time", Energy.Node).AddComponent<Text>();
        Coins = new Node("coins", root).AddComponent<CoinAnimationManagerCtrl>();
        Coins.coinsText = new Node("coins_text", Coins.Node).AddComponent<Text>();
        Diamonds = new Node("diamonds", root).AddComponent<DiamondManagerCtrl>();
        Diamonds.diamondText = new Node("diamond_text", Diamonds.Node).AddComponent<Text>();
        if (art is not null)
        {
            var area = new Node("area", root);
            area.StretchToParent();
            Playfield = PlayfieldBuilder.Build(area, art, PlayfieldLook.Default, PlayfieldDesign.Default);
            Controller = area.AddComponent<GameController>();
            Controller.boardContainer = area;
            Controller.gridHandlerCtrl = Playfield.Grid;
            Controller.wordListHandler = Playfield.WordList;
            // Each sound the controller plays lands in Sounds as its name, so a test can check
            // sounds without audio.
            Controller.playSound = Sounds.Add;
            Controller.extraWordsMarker = new Node("extra_marker", area);
        }

        Game = GameStateBuilder.Build(root, design, Controller);
        // The lambda reads the property on each call, so setting Now later changes the time the
        // running game sees.
        Game.clock = () => Now;
        var pack = new PackInfo(levels.Count);
        for (var i = 0; i < levels.Count; i++)
        {
            // Files are numbered from 1 while the array starts at 0: levels[0] becomes WordFile_1
            // with the plain text "Theme 1", "CAT", "DOG" on three lines.
            pack.levelFiles[i] = Enciphered($"WordFile_{i + 1}", "Theme " + (i + 1) + "\n" + string.Join('\n', levels[i]));
        }

        Game.packInfos = [pack];
        Game.extraWordsFile = Enciphered("extra_words", string.Join('\n', extraWords ?? ["ACT", "GOD", "TAC"]));
        // Runs after the defaults are set and before activation, so a test can replace the packs,
        // words or clock in time for the first step.
        configure?.Invoke(Game);
        root.SetActive(true);
        Host.Step();
    }

    public HeadlessHost Host { get; }

    public DateTime Now { get; set; }

    public SaveManager Save { get; }

    public GameManager Game { get; }

    public EnergyManagerCtrl Energy { get; }

    public CoinAnimationManagerCtrl Coins { get; }

    public DiamondManagerCtrl Diamonds { get; }

    public PlayfieldWiring? Playfield { get; }

    public GameController? Controller { get; }

    public List<string> Sounds { get; } = [];

    public static TextAsset Enciphered(string name, string plain) => new(name, Descryp1.Encode(plain, CipherSettings.Default.KeyText));
}

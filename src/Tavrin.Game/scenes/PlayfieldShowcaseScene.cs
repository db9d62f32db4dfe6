using System.Numerics;
using Tavrin.Engine;

namespace Tavrin;

/// <summary>
/// The start scene until the game screen exists: a shipped level's word list and letter grid, played
/// with the mouse, one level after another. The top-right corner is left free for a menu button.
/// </summary>
public static class PlayfieldShowcaseScene
{
    public const string Name = "Showcase";

    /// <summary>Registers the scene; its art is baked once per world, at the first load.</summary>
    public static void Register(World world, PlayfieldLook? look = null, PlayfieldDesign? design = null)
    {
        ArgumentNullException.ThrowIfNull(world);
        look ??= PlayfieldLook.Default;
        design ??= PlayfieldDesign.Default;
        world.BackgroundColor = look.Margin;
        var art = new BakedArt();
        var sounds = GameSounds.Create();
        world.RegisterScene(Name, w => Build(w, art, look, design, sounds));
    }

    /// <summary>Builds the scene under the world's canvas and returns its runner.</summary>
    public static ShowcaseLevelRunner Build(World world, BakedArt art, PlayfieldLook look, PlayfieldDesign design, IReadOnlyList<SoundInfo>? sounds = null)
    {
        ArgumentNullException.ThrowIfNull(world);
        var managers = ManagersBuilder.Build(world.Root, sounds ?? []);
        Action<string> playSound = managers.Sound.Play;
        var screen = new Node("showcase", world.Root);
        screen.StretchToParent();
        var background = screen.AddComponent<Image>();
        background.Sprite = art.VerticalGradient(look.BackgroundTop, look.BackgroundBottom);
        background.RaycastTarget = false;

        // Left-aligned, so the top-right corner stays free.
        var title = Label(screen, "level_title", new Vector2(-170f, -105f), new Vector2(700f, 96f), 80f, FontWeight.ExtraBold, look.Title);
        var hint = Label(screen, "level_hint", new Vector2(-170f, -185f), new Vector2(700f, 56f), 44f, FontWeight.SemiBold, look.Subtitle);
        var playfield = PlayfieldBuilder.Build(screen, art, look, design);
        var swipedTop = design.WordCardTop + design.WordCardSize.Y;
        var swipedHeight = 1920f - swipedTop - design.GridBottom - design.GridSize.Y - 20f;
        var swiped = Label(screen, "swiped_letters", new Vector2(0f, -swipedTop - (swipedHeight / 2f)), new Vector2(1000f, swipedHeight), 76f, FontWeight.ExtraBold, look.SwipedLetters);
        swiped.Alignment = TextAnchor.MiddleCenter;
        swiped.ShadowColor = Color.Black.WithAlpha(0.35f);

        var runner = screen.AddComponent<ShowcaseLevelRunner>();
        runner.grid = playfield.Grid;
        runner.wordList = playfield.WordList;
        runner.wordCard = playfield.WordCard;
        runner.levelTitle = title;
        runner.levelHint = hint;
        runner.swipedLetters = swiped;
        runner.catalogue = ShippedCatalogue(world);
        playfield.Grid.playSound = playSound;

        ShowcaseMenuBuilder.Build(world.Root, art, home: screen, playSound, PlatformShowcaseActions.Entries(world));
        return runner;
    }

    /// <summary>The shipped packs, read from the resources; a file that cannot be read is logged and skipped.</summary>
    public static LevelCatalogue ShippedCatalogue(World world)
    {
        ArgumentNullException.ThrowIfNull(world);
        var catalogue = new LevelCatalogue(world.Resources.LoadTextAsset, new DataFileReader(CipherSettings.Default, world.Log.Warning), () => 0)
        {
            packInfos = [.. Enumerable.Range(0, ShippedPacks.PackCount).Select(_ => new PackInfo(ShippedPacks.LevelsPerPack))],
        };
        catalogue.CheckWord();
        catalogue.CreateLevelDatas();
        return catalogue;
    }

    private static Text Label(Node parent, string name, Vector2 position, Vector2 size, float fontSize, FontWeight weight, Color colour)
    {
        var node = new Node(name, parent)
        {
            AnchorMin = new Vector2(0.5f, 1f),
            AnchorMax = new Vector2(0.5f, 1f),
            AnchoredPosition = position,
            SizeDelta = size,
        };
        var text = node.AddComponent<Text>();
        text.FontSize = fontSize;
        text.Font = weight;
        text.Color = colour;
        text.Alignment = TextAnchor.MiddleLeft;
        return text;
    }
}

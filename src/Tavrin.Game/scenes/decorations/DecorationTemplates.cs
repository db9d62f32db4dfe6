/*
 * Assembles decoration node trees from pictures in DecorationArt and values in DecorationDesign. A
 * typical method calls Root for the container and its spawner, builds one sample piece under that
 * container, adds a controller component with its ranges and curves, and finally hands the piece
 * to the spawner as spawnTemplate. Picture makes the image nodes; leaves and bars wrap one in a
 * plain outer node, so the controller moves the wrapper. Layered takes finished templates and
 * stacks them under a common parent. Nothing is kept between calls, so each call yields a separate
 * tree that has no parent until the caller gives it one.
 */
using System.Numerics;
using Tavrin.Engine;

namespace Tavrin;

/// <summary>
/// Ready-made decorations for themes to place: each method returns an inactive template node of
/// <c>size</c>, centred in its parent and clipped to itself, holding a spawner and its spawn template.
/// Copy it behind the board and activate the copy; it runs by itself. Nothing in it catches pointers.
/// Layout code: touches no world or singleton, so it may run on a worker.
/// </summary>
public static class DecorationTemplates
{
    /// <summary>
    /// Builds falling snow from a single flake picture; the controller receives size, duration and
    /// sway as minimum and maximum pairs, so flakes can differ although they share one template.
    /// </summary>
    public static Node Snow(BakedArt art, Vector2 size)
    {
        var d = DecorationDesign.Snow;
        var (root, spawner) = Root<ObjectSpawner>("Snow", size, d.SpawnRate);
        var flake = Picture("Flake", root, DecorationArt.For(art).Snowflake, d.Tint);
        var ctrl = flake.AddComponent<SnowFlakeCtrl>();
        ctrl.minSize = d.MinSize;
        ctrl.maxSize = d.MaxSize;
        ctrl.minDuration = d.MinDuration;
        ctrl.maxDuration = d.MaxDuration;
        ctrl.minSwayAmount = d.MinSwayAmount;
        ctrl.maxSwayAmount = d.MaxSwayAmount;
        ctrl.minSwayDuration = d.MinSwayDuration;
        ctrl.maxSwayDuration = d.MaxSwayDuration;
        ctrl.swayAnimCurve = DecorationDesign.Sway;
        // The flake stays inactive under the root: it is a pattern for the spawner, not a visible
        // piece, and activating the root's copy does not switch it on by itself.
        spawner.spawnTemplate = flake;
        return root;
    }

    /// <summary>Fast rain: streaks falling straight down.</summary>
    public static Node Rain(BakedArt art, Vector2 size)
    {
        var d = DecorationDesign.Rain;
        var (root, spawner) = Root<ObjectSpawner>("Rain", size, d.SpawnRate);
        var streak = Picture("Streak", root, DecorationArt.For(art).RainStreak, d.Tint);
        // Replaces the size Picture took from the sprite, so the streak's shape comes from the
        // design and not from the baked picture.
        streak.SizeDelta = d.StreakSize;
        var ctrl = streak.AddComponent<RainDropFastCtrl>();
        ctrl.minDuration = d.MinDuration;
        ctrl.maxDuration = d.MaxDuration;
        ctrl.minScale = d.MinScale;
        ctrl.maxScale = d.MaxScale;
        spawner.spawnTemplate = streak;
        return root;
    }

    /// <summary>Slow rain: drops running down a pane, leaving trails.</summary>
    public static Node RainDrops(BakedArt art, Vector2 size)
    {
        var d = DecorationDesign.RainDrops;
        var bead = DecorationArt.For(art).WaterBead;
        var (root, spawner) = Root<ObjectSpawner>("Rain Drops", size, d.SpawnRate);
        var drop = Picture("Drop", root, bead, d.Tint);
        // The trail is a child of the falling drop and uses the same bead picture with its own
        // tint. It is left inactive because it is itself a template, handed to the drop's
        // controller below.
        var trail = Picture("Trail Drop", drop, bead, d.TrailTint);
        var ctrl = drop.AddComponent<RainDropSlowCtrl>();
        ctrl.minSize = d.MinSize;
        ctrl.maxSize = d.MaxSize;
        ctrl.minDuration = d.MinDuration;
        ctrl.maxDuration = d.MaxDuration;
        ctrl.shrinkRate = d.ShrinkRate;
        ctrl.minShrinkSize = d.MinShrinkSize;
        ctrl.rainDropStayDuration = d.StayDuration;
        ctrl.rainDropFadeDuration = d.FadeDuration;
        ctrl.rainDropSpacing = d.Spacing;
        ctrl.rainDropScaleDown = d.ScaleDown;
        ctrl.rainDropOffset = d.Offset;
        ctrl.dropTemplate = trail;
        spawner.spawnTemplate = drop;
        return root;
    }

    /// <summary>
    /// Uses BubbleSpawnerCtrl, since bubbles also need a group size range and an offset range on
    /// the spawner; the spawn rate is still set by Root.
    /// </summary>
    public static Node Bubbles(BakedArt art, Vector2 size)
    {
        var d = DecorationDesign.Bubbles;
        var (root, spawner) = Root<BubbleSpawnerCtrl>("Bubbles", size, d.SpawnRate);
        spawner.minBubbleGroupSize = d.MinGroupSize;
        spawner.maxBubbleGroupSize = d.MaxGroupSize;
        spawner.minBubbleOffset = d.MinOffset;
        spawner.maxBubbleOffset = d.MaxOffset;
        var bubble = Picture("Bubble", root, DecorationArt.For(art).Bubble, d.Tint);
        var ctrl = bubble.AddComponent<BubbleImageCtrl>();
        ctrl.minSize = d.MinSize;
        ctrl.maxSize = d.MaxSize;
        ctrl.minDuration = d.MinDuration;
        ctrl.maxDuration = d.MaxDuration;
        ctrl.swayDuration = d.SwayDuration;
        ctrl.floatAnimCurve = DecorationDesign.Float;
        ctrl.swayAnimCurve = DecorationDesign.Sway;
        spawner.spawnTemplate = bubble;
        return root;
    }

    /// <summary>
    /// Builds a leaf from two nodes: the outer one carries the controller and is what gets spawned,
    /// the inner one carries the image that the controller is given.
    /// </summary>
    public static Node Leaves(BakedArt art, Vector2 size)
    {
        var d = DecorationDesign.Leaves;
        var sprites = DecorationArt.For(art).Leaves;
        var (root, spawner) = Root<ObjectSpawner>("Leaves", size, d.SpawnRate);
        // Made without Picture because this node has no image; its size is the design's box,
        // independent of the sprite, and it has to be deactivated by hand.
        var leaf = new Node("Leaf", root) { SizeDelta = d.LeafBox };
        leaf.SetActive(false);
        var picture = Picture("Picture", leaf, sprites[0], d.Tint);
        // Picture returns an inactive node. Only the outer leaf is the template, so the inner one
        // must be on already, or an activated leaf would show nothing.
        picture.SetActive(true);
        var ctrl = leaf.AddComponent<LeafImageCtrl>();
        ctrl.image = picture.GetComponent<Image>();
        // The spread fills a new collection, so the controller does not hold the art's own one.
        ctrl.leafSprites = [.. sprites];
        ctrl.minScale = d.MinScale;
        ctrl.maxScale = d.MaxScale;
        ctrl.rotationAmount = d.RotationAmount;
        ctrl.rotationDuration = d.RotationDuration;
        ctrl.rotationAnimCurve = DecorationDesign.Sway;
        ctrl.fallDuration = d.FallDuration;
        ctrl.fallOffset = d.FallOffset;
        spawner.spawnTemplate = leaf;
        return root;
    }

    /// <summary>
    /// Builds clouds from several sprites with one template; the controller gets the whole set.
    /// </summary>
    public static Node Clouds(BakedArt art, Vector2 size)
    {
        var d = DecorationDesign.Clouds;
        var sprites = DecorationArt.For(art).Clouds;
        var (root, spawner) = Root<ObjectSpawner>("Clouds", size, d.SpawnRate);
        // The first sprite supplies the template's starting picture and its node size, so the art
        // must hold at least one cloud.
        var cloud = Picture("Cloud", root, sprites[0], d.Tint);
        var ctrl = cloud.AddComponent<CloudImageCtrl>();
        ctrl.cloudSprites = [.. sprites];
        ctrl.minDuration = d.MinDuration;
        ctrl.maxDuration = d.MaxDuration;
        spawner.spawnTemplate = cloud;
        return root;
    }

    /// <summary>
    /// Builds stars from one picture, with ranges for size and duration only; no curve is passed.
    /// </summary>
    public static Node Stars(BakedArt art, Vector2 size)
    {
        var d = DecorationDesign.Stars;
        var (root, spawner) = Root<ObjectSpawner>("Stars", size, d.SpawnRate);
        var star = Picture("Star", root, DecorationArt.For(art).Star, d.Tint);
        var ctrl = star.AddComponent<StarImageCtrl>();
        ctrl.minSize = d.MinSize;
        ctrl.maxSize = d.MaxSize;
        ctrl.minDuration = d.MinDuration;
        ctrl.maxDuration = d.MaxDuration;
        spawner.spawnTemplate = star;
        return root;
    }

    /// <summary>Drifting soft circles that change colour.</summary>
    public static Node Circles(BakedArt art, Vector2 size)
    {
        var d = DecorationDesign.Circles;
        var (root, spawner) = Root<ObjectSpawner>("Circles", size, d.SpawnRate);
        // The template starts in the first of the two colours the controller is given.
        var circle = Picture("Circle", root, DecorationArt.For(art).SoftCircle, d.Color1);
        var ctrl = circle.AddComponent<CircleImageCtrl>();
        ctrl.color1 = d.Color1;
        ctrl.color2 = d.Color2;
        ctrl.sizeRange = d.SizeRange;
        ctrl.speedRange = d.SpeedRange;
        ctrl.durationRange = d.DurationRange;
        spawner.spawnTemplate = circle;
        return root;
    }

    /// <summary>Diagonal bars sweeping across in lanes, their colours slowly cycling.</summary>
    public static Node PhaseBars(BakedArt art, Vector2 size)
    {
        var d = DecorationDesign.PhaseBars;
        var (root, spawner) = Root<ObjectSpawner>("Phase Bars", size, d.SpawnRate);

        // The bar turns about its leading end; its far end trails outside the rectangle at first.
        var bar = new Node("Bar", root) { SizeDelta = new Vector2(d.MinWidth, d.BarHeight), Pivot = new Vector2(0f, 0.5f) };
        // Switched off before any component is added, as Root and Picture do, so that nothing
        // starts on the template while it is being built.
        bar.SetActive(false);
        var picture = Picture("Picture", bar, DecorationArt.For(art).Bar, d.Colors[0]);
        picture.SetActive(true);
        // The image follows the bar's rectangle, so a width set on the bar between MinWidth and
        // MaxWidth needs no second resize here. Sliced drawing then keeps the sprite's borders
        // from stretching with it.
        picture.StretchToParent();
        picture.GetComponent<Image>()!.Type = ImageType.Sliced;
        var phase = picture.AddComponent<PhaseImageCtrl>();
        phase.colors = [.. d.Colors];
        phase.phaseDuration = d.PhaseDuration;
        phase.stayDuration = d.StayDuration;
        phase.animationCurve = DecorationDesign.Sway;
        var end = new Node("End", bar) { SizeDelta = Vector2.Zero };
        // Both anchors sit at the middle of the bar's right edge, so the marker moves with that
        // edge. The bar's pivot is on its left edge: a bar 300 wide has its marker 300 along from
        // the pivot, whatever its rotation.
        end.SetAnchors(new Vector2(1f, 0.5f), new Vector2(1f, 0.5f));

        var ctrl = bar.AddComponent<PhaseCircleImageCtrl>();
        ctrl.endMarker = end;
        ctrl.minWidth = d.MinWidth;
        ctrl.maxWidth = d.MaxWidth;
        ctrl.minSpeed = d.MinSpeed;
        ctrl.maxSpeed = d.MaxSpeed;
        ctrl.spacing = d.Spacing;
        ctrl.leftYOffset = d.LeftYOffset;
        spawner.spawnTemplate = bar;
        return root;
    }

    /// <summary>Dots drifting across, joined by lines while near each other.</summary>
    public static Node Connections(BakedArt art, Vector2 size)
    {
        var d = DecorationDesign.Connections;
        // This spawner works from two templates, a dot and a line, and takes two distance
        // thresholds and starting counts for both.
        var (root, spawner) = Root<ConnectionSpawnerCtrl>("Connections", size, d.SpawnRate);
        spawner.dotLineThreshold1 = d.LineThreshold1;
        spawner.dotLineThreshold2 = d.LineThreshold2;
        spawner.initialPoolSize = d.InitialDots;
        spawner.initialLineCount = d.InitialLines;
        var dot = Picture("Dot", root, DecorationArt.For(art).Dot, d.DotTint);
        dot.SizeDelta = new Vector2(d.DotSize, d.DotSize);
        var ctrl = dot.AddComponent<DotImageCtrl>();
        ctrl.speed = d.Speed;
        ctrl.fadeDuration = d.FadeDuration;
        spawner.spawnTemplate = dot;

        // The line has no picture or extent of its own; it is drawn by UILine, so the node is
        // created by hand with zero size and kept inactive like the dot.
        var lineNode = new Node("Line", root) { SizeDelta = Vector2.Zero };
        lineNode.SetActive(false);
        var line = lineNode.AddComponent<UILine>();
        line.thickness = d.LineThickness;
        line.lineRoundness = d.LineRoundness;
        line.Color = d.LineTint;
        line.RaycastTarget = false;
        spawner.lineTemplate = lineNode;
        return root;
    }

    /// <summary>
    /// Several decorations as one template, the first drawn at the back: <paramref name="layers"/> are
    /// templates made by the methods above (they are moved in and run when the copy is activated).
    /// </summary>
    public static Node Layered(Vector2 size, params Node[] layers)
    {
        // Guards the array only. An empty array is accepted and gives a root with no layers.
        ArgumentNullException.ThrowIfNull(layers);
        var root = new Node("Decoration Layers") { SizeDelta = size };
        // Must come before the loop: with the root inactive, switching a layer on marks it as
        // active without starting it.
        root.SetActive(false);
        foreach (var layer in layers)
        {
            // Moves the layer itself, not a copy, so the caller gives it up and must not pass one
            // template to two stacks. Array order becomes child order, which puts the first layer
            // at the back.
            layer.SetParent(root);
            layer.SetActive(true);
        }

        return root;
    }

    /// <summary>
    /// Makes the parentless container shared by the decorations and returns its spawner typed as T,
    /// so callers can set fields that only a derived spawner has. The caller still has to assign
    /// spawnTemplate.
    /// </summary>
    private static (Node Root, T Spawner) Root<T>(string kind, Vector2 size, float spawnRate)
        where T : ObjectSpawner, new()
    {
        var root = new Node($"Decoration {kind}") { SizeDelta = size };
        // Deactivated before the components go on, so the spawner cannot start while its template
        // is still missing.
        root.SetActive(false);

        // Objects start and end outside the rectangle; wider windows must not see them there.
        root.AddComponent<RectMask>();
        // Turns off pointer blocking for the whole subtree, spawned pieces under it included, in
        // addition to the flag cleared on individual images.
        root.AddComponent<CanvasGroup>().BlocksRaycasts = false;
        var spawner = root.AddComponent<T>();
        spawner.spawnRate = spawnRate;
        return (root, spawner);
    }

    /// <summary>An inactive image node that catches no pointers.</summary>
    private static Node Picture(string name, Node parent, Sprite sprite, Color tint)
    {
        // The node takes the sprite's own size; callers wanting another size set SizeDelta or
        // stretch the node afterwards.
        var node = new Node(name, parent) { SizeDelta = sprite.Size };
        node.SetActive(false);
        var image = node.AddComponent<Image>();
        image.Sprite = sprite;
        image.Color = tint;
        image.RaycastTarget = false;
        return node;
    }
}

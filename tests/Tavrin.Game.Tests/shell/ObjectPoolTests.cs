/*
 * Exercises ObjectPool: handing items out, taking them back, and surviving items destroyed
 * elsewhere. xUnit makes a new instance of the class per test, so each starts with a fresh host,
 * template and idle container. Items wait under the idle container and move to a parent when one
 * is passed.
 */
using System.Numerics;
using Tavrin.Engine;

namespace Tavrin.Game.Tests.shell;

public class ObjectPoolTests
{
    private readonly HeadlessHost host = new();
    private readonly Node template;
    private readonly Node idle;

    public ObjectPoolTests()
    {
        template = new Node("tile", host.Root) { AnchoredPosition = new Vector2(7f, 8f) };
        template.AddComponent<Image>();
        // The template is inactive, so active items in the tests show that the pool switched them
        // on.
        template.SetActive(false);
        idle = ObjectPool.CreatePoolContainer(host.Root, "tiles");
    }

    [Fact]
    public void InitialItemsAreHandedOutFirstThenOneIsMade()
    {
        var pool = new ObjectPool(template, 3, idle);
        var made = new List<bool>();
        var items = new List<Node>();

        for (var i = 0; i < 4; i++)
        {
            // Reset on each pass, so a true can only come from this call and not from an earlier
            // one.
            var instantiated = false;
            items.Add(pool.GetObject(ref instantiated));
            made.Add(instantiated);
        }

        Assert.Equal([false, false, false, true], made);
        Assert.Equal(4, pool.poolObjects.Count);
        Assert.Equal(4, items.Distinct().Count());
        Assert.All(items, item => Assert.True(item.ActiveSelf));
        // With no parent given, items stay under the idle container even while in use.
        Assert.All(items, item => Assert.Same(idle, item.Parent));
    }

    [Fact]
    public void ReturnAllThenGetHandsOutTheFirstCreated()
    {
        var pool = new ObjectPool(template, 2, idle);
        var row = new Node("row", host.Root);
        var first = pool.GetObject(row);
        pool.GetObject(row);

        pool.ReturnAllObjectsToPool();

        Assert.All(pool.poolObjects, p => Assert.True(p.isInPool));
        Assert.All(pool.poolObjects, p => Assert.False(p.Node.ActiveSelf));
        Assert.Equal(0, row.ChildCount);
        // Items are handed out in creation order, so after a full return the first one made comes
        // first again.
        Assert.Same(first, pool.GetObject());
    }

    [Fact]
    public void GetObjectWithParentKeepsTheLocalLayoutAndGivesTheComponent()
    {
        var pool = new ObjectPool(template, 0, idle);
        var row = new Node("row", host.Root) { AnchoredPosition = new Vector2(300f, 0f) };

        var image = pool.GetObject<Image>(row);

        Assert.Same(row, image.Node.Parent);
        // The position relative to the parent is kept, not the place on the canvas: (7, 8) stays
        // (7, 8) under a row at x 300.
        Assert.Equal(new Vector2(7f, 8f), image.Node.AnchoredPosition);
        // The template carries an Image but no Text, so asking for a Text throws instead of
        // returning null.
        Assert.Throws<InvalidOperationException>(() => pool.GetObject<Text>());
    }

    [Fact]
    public void TransparentPoolHidesItemsWithoutDeactivatingThem()
    {
        var pool = new ObjectPool(template, 1, idle, PoolBehaviour.Transparent);
        var item = pool.poolObjects[0];
        var group = item.Node.GetComponent<CanvasGroup>()!;

        Assert.True(item.Node.ActiveSelf);
        // Hiding goes through the canvas group: invisible and closed to input, yet still active.
        // Taking the item out reverses all three values, and returning it sets them back.
        Assert.Equal((0f, false, false), (group.Alpha, group.Interactable, group.BlocksRaycasts));

        pool.GetObject();
        Assert.Equal((1f, true, true), (group.Alpha, group.Interactable, group.BlocksRaycasts));

        ObjectPool.ReturnObjectToPool(item.Node);
        Assert.True(item.Node.ActiveSelf);
        Assert.True(item.isInPool);
        Assert.Equal((0f, false, false), (group.Alpha, group.Interactable, group.BlocksRaycasts));
    }

    [Fact]
    public void ReturningANodeNoPoolMadeLeavesItAlone()
    {
        var stranger = new Node("stranger", host.Root);

        // The static return takes any node, so one without a pool behind it must keep its parent
        // and active state.
        ObjectPool.ReturnObjectToPool(stranger);

        Assert.True(stranger.ActiveSelf);
        Assert.Same(host.Root, stranger.Parent);
    }

    [Fact]
    public void AnItemDestroyedWithItsHolderIsNotHandedOutAgain()
    {
        var pool = new ObjectPool(template, 1, idle);
        var row = new Node("row", host.Root);
        var lost = pool.GetObject(row);
        // Destroying the row takes the pooled item with it while the pool still counts it as
        // handed out.
        row.Destroy();
        host.Step();

        pool.ReturnAllObjectsToPool();
        var instantiated = false;
        var next = pool.GetObject(ref instantiated);

        Assert.NotSame(lost, next);
        // The pool's only item is gone, so returning everything must not offer it again, and the
        // next request has to make a new one.
        Assert.True(instantiated);
        Assert.False(next.IsDestroyed);
    }
}

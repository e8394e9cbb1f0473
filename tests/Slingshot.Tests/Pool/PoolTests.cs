/*
 * Exercises the generic object pool through a minimal concrete pool whose items are empty
 * components. MakePool returns a pool that is configured but not filled, so a test calls Init
 * before it hands out, moves, adds or destroys items. Handing out takes two calls: GetObject
 * returns the item at the current index, and Enqueue moves that index on. The last test needs no
 * items and checks the collection of pools instead.
 */
using System.Numerics;
using Slingshot.Engine.Objects;
using Slingshot.Engine.Platform;
using Slingshot.Pool;

namespace Slingshot.Tests.Pool;

public class PoolTests
{
    private sealed class Item : Component { }

    private sealed class ItemPool : PoolObjectsGenericSO<Item>
    {
        /// <summary>
        /// Read when Init runs, so a different size has to be set before that call.
        /// </summary>
        public int Size = 3;
        public override void Init() => Init(Size);
        public override void DisableAllObjects() => DisableAllObjectsBase(true);
        public override void DestroyAllObjects() => DestroyAllObjectsBase();
        public override void Clear() => ClearBase();
        public void Add(int n) => AddObjects(n);
    }

    /// <summary>
    /// The template sits at (0, 5, 0) rather than the origin, which lets tests tell items made by
    /// Init, which keep that offset, from items added later, which do not.
    /// </summary>
    private static ItemPool MakePool(int size)
    {
        _ = new HeadlessHost();
        return new ItemPool
        {
            Size = size,
            _nameParent = "Items",
            _prefap = new Template("item", root => { root.AddComponent<Item>(); root.Transform.LocalPosition = new Vector3(0, 5, 0); }),
        };
    }

    [Fact]
    public void Handing_out_wraps_to_the_oldest_item()
    {
        var pool = MakePool(3);
        pool.Init();
        var handed = new List<Item>();
        // With three items the index runs 0, 1, 2, 0, so the fourth item handed out is the first
        // again and the index ends at 1.
        for (int i = 0; i < 4; i++) { handed.Add(pool.GetObject()); pool.Enqueue(); }
        Assert.Equal([pool[0], pool[1], pool[2], pool[0]], handed);
        Assert.Equal(1, pool.Index);
        Assert.All(handed, h => Assert.False(h.SceneObject.ActiveSelf));
        Assert.Equal(new Vector3(0, 5, 0), pool[0].Transform.LocalPosition);
        Assert.Equal("Items", pool.GetRespawn()!.Name);
    }

    [Fact]
    public void Moving_back_from_the_first_item_goes_to_the_last()
    {
        var pool = MakePool(5);
        pool.Init();
        // From index 0 of five items, one step back gives 4, not -1.
        pool.EnqueueInverse();
        Assert.Equal(4, pool.Index);
    }

    [Fact]
    public void Disabling_brings_moved_items_home()
    {
        var pool = MakePool(2);
        pool.Init();
        var elsewhere = new SceneObject("EnemiesParent");
        var item = pool.GetObject();
        item.SceneObject.SetLive(true);
        item.Transform.SetParent(elsewhere.Transform);
        pool.DisableAllObjects();
        Assert.Same(pool.GetRespawn(), item.Transform.Parent);
        Assert.False(item.SceneObject.ActiveSelf);
    }

    [Theory]
    [InlineData(0)]
    [InlineData(-2)]
    public void Adding_nothing_changes_nothing(int add)
    {
        var pool = MakePool(2);
        pool.Init();
        pool.Add(add);
        Assert.Equal(2, pool.ItemCount);
    }

    [Fact]
    public void Added_items_sit_at_the_parent_origin()
    {
        var pool = MakePool(1);
        pool.Init();
        pool.Add(2);
        Assert.Equal(3, pool.ItemCount);
        Assert.Equal(Vector3.Zero, pool[2].Transform.LocalPosition);
    }

    [Fact]
    public void Clear_forgets_and_a_new_init_makes_a_new_parent()
    {
        var pool = MakePool(2);
        pool.Init();
        var first = pool.GetRespawn();
        pool.Clear();
        Assert.Null(pool.GetRespawn());
        Assert.Equal(0, pool.ItemCount);
        pool.Init();
        Assert.NotSame(first, pool.GetRespawn());
    }

    [Fact]
    public void Destroying_takes_the_parent_and_items_at_the_end_of_the_frame()
    {
        var pool = MakePool(2);
        // Created before Init because this test needs a host it can step itself.
        var host = new HeadlessHost();
        pool.Init();
        // Parent and item are captured now because the pool drops its parent as soon as
        // DestroyAllObjects returns, while their destruction is checked only after the host's
        // step.
        var parent = pool.GetRespawn()!.SceneObject;
        var item = pool[1].SceneObject;
        pool.DestroyAllObjects();
        Assert.Null(pool.GetRespawn());
        host.Step();
        Assert.True(parent.IsDestroyed && item.IsDestroyed);
    }

    [Fact]
    public void An_empty_list_of_pools_does_nothing()
    {
        var none = new PoolsObjectsSo();
        none.Init();
        none.DisableAllObjects();
        none.Clear();
        Assert.Equal(0, none.Length);
        // An explicitly empty array has to count the same as a list that was never assigned.
        Assert.Equal(0, new PoolsObjectsSo { _poolObjectsSo = [] }.Length);
    }
}

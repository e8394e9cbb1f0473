/*
 * Checks the life of scene objects: when components wake, start, update and die, and how
 * transforms behave under a parent. Counter tallies each hook, so a test can tell a hook that ran
 * once from one that was missed or repeated. SceneObject takes no host as an argument, so each
 * test that creates objects builds a HeadlessHost first, even if it never steps it. Creation and
 * enabling happen at once on a live object, while first-frame hooks, updates and destruction need
 * Host.Step.
 */
using System.Numerics;
using Slingshot.Engine.Objects;
using Slingshot.Engine.Platform;

namespace Slingshot.Engine.Tests.Objects;

public class ObjectLifecycleTests
{
    private sealed class Counter : Component
    {
        public int Creations, Enables, Disables, Starts, Updates, Destroys;
        public Counter? Partner;
        public bool PartnerWiredWhenCreated;
        /// <summary>
        /// Partner is sampled at the moment of waking, since a look after cloning could not tell
        /// whether it was wired before or after OnCreated.
        /// </summary>
        protected internal override void OnCreated() { Creations++; PartnerWiredWhenCreated = Partner is not null; }
        protected internal override void OnEnabled() => Enables++;
        protected internal override void OnDisabled() => Disables++;
        protected internal override void OnFirstFrame() => Starts++;
        protected internal override void Update() => Updates++;
        protected internal override void OnDestroyed() => Destroys++;
    }

    [Fact]
    public void A_template_clone_wakes_only_after_its_references_are_wired()
    {
        var host = new HeadlessHost();
        var template = new Template("pair", root =>
        {
            var child = new SceneObject("child");
            child.Transform.SetParent(root.Transform, false);
            var a = root.AddComponent<Counter>();
            var b = child.AddComponent<Counter>();
            // The references cross between root and child, so whichever component woke first would
            // see a null partner if waking came before wiring.
            a.Partner = b;
            b.Partner = a;
        });
        var parent = new SceneObject("parent");
        var clone = template.Clone(parent.Transform);
        var counters = new List<Counter>();
        clone.GetComponentsInChildren(counters);
        Assert.Equal(2, counters.Count);
        Assert.All(counters, c => { Assert.True(c.PartnerWiredWhenCreated); Assert.Equal(1, c.Creations); Assert.Equal(1, c.Enables); });
        Assert.Same(parent.Transform, clone.Transform.Parent);

        var second = template.Clone();
        Assert.NotSame(clone, second);
        host.Step();
        Assert.All(counters, c => Assert.Equal(1, c.Starts));
    }

    [Fact]
    public void An_object_created_inactive_wakes_on_first_activation()
    {
        var host = new HeadlessHost();
        var parent = new SceneObject("parent");
        parent.SetLive(false);
        var child = new SceneObject("child");
        child.Transform.SetParent(parent.Transform);
        var c = child.AddComponent<Counter>();
        // AddComponent under an inactive parent holds OnCreated back, although the child itself
        // was never switched off.
        Assert.Equal(0, c.Creations);
        host.Step(2);
        Assert.Equal(0, c.Updates);

        parent.SetLive(true);
        Assert.Equal((1, 1), (c.Creations, c.Enables));
        host.Step(2);
        Assert.Equal((1, 2), (c.Starts, c.Updates));

        parent.SetLive(false);
        parent.SetLive(true);
        // Creation happens once in a lifetime, while each reactivation enables again: two enables
        // and one disable after this off-and-on.
        Assert.Equal((1, 2, 1), (c.Creations, c.Enables, c.Disables));
    }

    [Fact]
    public void Destruction_waits_for_the_end_of_the_frame_and_takes_the_children()
    {
        var host = new HeadlessHost();
        var parent = new SceneObject("parent");
        var child = new SceneObject("child");
        child.Transform.SetParent(parent.Transform);
        var pc = parent.AddComponent<Counter>();
        var cc = child.AddComponent<Counter>();
        host.Step();

        SceneObject.Destroy(parent);
        // A second request in the same frame must not run the hooks twice; the counts of 1 below
        // depend on it.
        SceneObject.Destroy(parent);
        Assert.False(parent.IsDestroyed);
        // Until the frame ends the hierarchy stays intact, so the child still has its parent.
        Assert.Same(parent.Transform, child.Transform.Parent);
        host.Step();
        Assert.True(parent.IsDestroyed && child.IsDestroyed);
        Assert.Equal((1, 1), (pc.Destroys, cc.Destroys));
        Assert.Equal((1, 1), (pc.Disables, cc.Disables));
        Assert.DoesNotContain(parent, host.World.Scenes.ActiveScene.RootObjects);
        int updates = pc.Updates;
        host.Step(3);
        Assert.Equal(updates, pc.Updates);
    }

    [Fact]
    public void Components_added_during_update_start_next_frame_and_removed_ones_stop_at_once()
    {
        var host = new HeadlessHost();
        var go = new SceneObject("a");
        var first = go.AddComponent<Counter>();
        host.Step();
        var late = go.AddComponent<Counter>();
        // Adding a component wakes it at once, but OnFirstFrame waits for the next step, where it
        // runs along with the first Update.
        Assert.Equal(0, late.Starts);
        host.Step();
        Assert.Equal((1, 1), (late.Starts, late.Updates));
        first.Enabled = false;
        host.Step(3);
        // The first component updated in two steps before it was disabled, and the late one in one
        // step plus these three.
        Assert.Equal(2, first.Updates);
        Assert.Equal(4, late.Updates);
    }

    [Fact]
    public void Reparenting_keeps_the_world_pose_unless_told_otherwise()
    {
        _ = new HeadlessHost();
        var parent = new SceneObject("parent");
        parent.Transform.Position = new Vector3(2, 1, 0);
        parent.Transform.LocalRotationDegrees = new Vector3(0, 0, 90);
        parent.Transform.LocalScale = new Vector3(2, 2, 1);
        var child = new SceneObject("child");
        child.Transform.Position = new Vector3(3, 1, 0);

        child.Transform.SetParent(parent.Transform);
        AssertClose(new Vector3(3, 1, 0), child.Transform.Position);
        // The world offset (1, 0, 0) turned back by 90 degrees is (0, -1, 0), and dividing by the
        // parent's scale of 2 gives (0, -0.5, 0).
        AssertClose(new Vector3(0, -0.5f, 0), child.Transform.LocalPosition);
        Assert.Equal(0f, child.Transform.RotationDegrees.Z, 3);

        var other = new SceneObject("other");
        other.Transform.LocalPosition = new Vector3(1, 0, 0);
        other.Transform.SetParent(parent.Transform, worldPositionStays: false);
        // Here the local position is kept instead: (1, 0, 0) scaled by 2 and turned 90 degrees is
        // (0, 2, 0), which added to the parent's (2, 1, 0) gives (2, 3, 0).
        AssertClose(new Vector3(2, 3, 0), other.Transform.Position);
        Assert.Equal(90f, other.Transform.RotationDegrees.Z, 3);

        // The child already hangs under this parent, so the call would close a loop in the
        // hierarchy and is refused.
        Assert.Throws<InvalidOperationException>(() => parent.Transform.SetParent(child.Transform));
    }

    [Theory]
    [InlineData(0, 0, 30)]
    [InlineData(10, 20, 30)]
    [InlineData(45, 300, 170)]
    [InlineData(350, 0, 0)]
    public void Euler_angles_survive_a_round_trip_through_rotations(float x, float y, float z)
    {
        var back = Transform.ToEuler(Transform.FromEuler(new Vector3(x, y, z)));
        var again = Transform.FromEuler(back);
        var original = Transform.FromEuler(new Vector3(x, y, z));
        // Rotations are compared, not angles, because different angles can describe one rotation,
        // such as 350 and -10 degrees. The absolute value is needed because a quaternion and its
        // negative are the same rotation.
        Assert.True(MathF.Abs(Quaternion.Dot(again, original)) > 0.9999f, $"{back} does not rebuild ({x}, {y}, {z})");
    }

    [Fact]
    public void Sibling_order_can_be_changed()
    {
        _ = new HeadlessHost();
        var parent = new SceneObject("p");
        var names = new[] { "a", "b", "c" };
        foreach (var n in names) new SceneObject(n).Transform.SetParent(parent.Transform);
        parent.Transform.GetChild(2).SetAsFirstSibling();
        // The order is now c, a, b, so this moves a. Index 5 lies beyond the last child and puts
        // it at the end, giving c, b, a.
        parent.Transform.GetChild(1).SetSiblingIndex(5);
        Assert.Equal(["c", "b", "a"], Enumerable.Range(0, 3).Select(i => parent.Transform.GetChild(i).Name));
        Assert.Equal("b", parent.Transform.Find("b")?.Name);
    }

    /// <summary>
    /// Compares by distance, since rotating and scaling in floats leaves small rounding errors that
    /// exact equality would reject.
    /// </summary>
    private static void AssertClose(Vector3 expected, Vector3 actual) =>
        Assert.True(Vector3.Distance(expected, actual) < 1e-4f, $"expected {expected}, got {actual}");
}

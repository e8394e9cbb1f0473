/*
 * Pins the order in which a component's hooks and its coroutine run within a frame. Recorder logs
 * a word from each hook, and the test compares the whole log after creation, after the first
 * frame, after a later frame and after a destroy, clearing it between frames.
 */
using Slingshot.Engine.Objects;
using Slingshot.Engine.Platform;
using Slingshot.Engine.Timing;

namespace Slingshot.Engine.Tests.Objects;

public class FrameOrderTests
{
    private sealed class Recorder : Component
    {
        public readonly List<string> Log = new();
        protected internal override void OnCreated() => Log.Add("OnCreated");
        protected internal override void OnEnabled() => Log.Add("OnEnabled");
        /// <summary>
        /// The routine runs up to its first yield inside StartRoutine, so Routine0 is logged before
        /// the frame's physics step.
        /// </summary>
        protected internal override void OnFirstFrame() { Log.Add("OnFirstFrame"); StartRoutine(Routine()); }
        protected internal override void OnPhysicsStep() => Log.Add("OnPhysicsStep");
        protected internal override void Update() => Log.Add("Update");
        protected internal override void AfterUpdate() => Log.Add("AfterUpdate");
        protected internal override void OnDisabled() => Log.Add("OnDisabled");
        protected internal override void OnDestroyed() => Log.Add("OnDestroyed");

        private System.Collections.IEnumerator Routine()
        {
            Log.Add("Routine0");
            yield return null;
            Log.Add("Routine1");
            yield return WaitFrameEnd.Instance;
            Log.Add("EndOfFrame");
        }
    }

    [Fact]
    public void Hooks_run_in_the_documented_order()
    {
        // The expected logs hold one OnPhysicsStep per frame at this frame time; another value may
        // change that count.
        var host = new HeadlessHost(frameTime: 0.02f);
        var go = new SceneObject("a");
        var r = go.AddComponent<Recorder>();
        Assert.Equal(["OnCreated", "OnEnabled"], r.Log);

        host.Step();
        Assert.Equal(["OnCreated", "OnEnabled", "OnFirstFrame", "Routine0", "OnPhysicsStep", "Update", "AfterUpdate"], r.Log);

        r.Log.Clear();
        host.Step();
        // A null yield resumes between Update and AfterUpdate of the next frame; WaitFrameEnd then
        // resumes after AfterUpdate of that same frame.
        Assert.Equal(["OnPhysicsStep", "Update", "Routine1", "AfterUpdate", "EndOfFrame"], r.Log);

        r.Log.Clear();
        // Destroy only marks the object: it still gets a full frame of hooks before OnDisabled and
        // OnDestroyed.
        SceneObject.Destroy(go);
        Assert.False(go.IsDestroyed);
        host.Step();
        Assert.Equal(["OnPhysicsStep", "Update", "AfterUpdate", "OnDisabled", "OnDestroyed"], r.Log);
        Assert.True(go.IsDestroyed);
    }
}

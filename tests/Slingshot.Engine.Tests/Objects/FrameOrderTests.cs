using Slingshot.Engine.Objects;
using Slingshot.Engine.Platform;
using Slingshot.Engine.Timing;

namespace Slingshot.Engine.Tests.Objects;

public class FrameOrderTests
{
    private sealed class Recorder : Component
    {
        public readonly List<string> Log = new();
        protected internal override void Awake() => Log.Add("Awake");
        protected internal override void OnEnable() => Log.Add("OnEnable");
        protected internal override void Start() { Log.Add("Start"); StartCoroutine(Routine()); }
        protected internal override void FixedUpdate() => Log.Add("FixedUpdate");
        protected internal override void Update() => Log.Add("Update");
        protected internal override void LateUpdate() => Log.Add("LateUpdate");
        protected internal override void OnDisable() => Log.Add("OnDisable");
        protected internal override void OnDestroy() => Log.Add("OnDestroy");

        private System.Collections.IEnumerator Routine()
        {
            Log.Add("Routine0");
            yield return null;
            Log.Add("Routine1");
            yield return WaitForEndOfFrame.Instance;
            Log.Add("EndOfFrame");
        }
    }

    [Fact]
    public void Hooks_run_in_the_documented_order()
    {
        var host = new HeadlessHost(frameTime: 0.02f);
        var go = new GameObject("a");
        var r = go.AddComponent<Recorder>();
        Assert.Equal(["Awake", "OnEnable"], r.Log);

        host.Step();
        Assert.Equal(["Awake", "OnEnable", "Start", "Routine0", "FixedUpdate", "Update", "LateUpdate"], r.Log);

        r.Log.Clear();
        host.Step();
        Assert.Equal(["FixedUpdate", "Update", "Routine1", "LateUpdate", "EndOfFrame"], r.Log);

        r.Log.Clear();
        GameObject.Destroy(go);
        Assert.False(go.IsDestroyed);
        host.Step();
        Assert.Equal(["FixedUpdate", "Update", "LateUpdate", "OnDisable", "OnDestroy"], r.Log);
        Assert.True(go.IsDestroyed);
    }
}

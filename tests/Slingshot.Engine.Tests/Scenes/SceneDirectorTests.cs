/*
 * Tests scene loading through a world's Scenes: builders are registered under an index, and a load
 * runs the matching one and makes its scene active. A load started from a routine replaces the old
 * scene during a host step, while objects marked with KeepAcrossScenes live on.
 */
using System.Collections;
using Slingshot.Engine.Objects;
using Slingshot.Engine.Platform;
using Slingshot.Engine.Scenes;

namespace Slingshot.Engine.Tests.Scenes;

public class SceneDirectorTests
{
    private sealed class Loader : Component
    {
        public SceneLoadOperation? Operation;
        /// <summary>
        /// Stays -1 until the routine resumes after the load, which lets the test tell a finished
        /// load from a resumed routine.
        /// </summary>
        public int FrameDone = -1;

        public IEnumerator Load(int index)
        {
            Operation = SceneObject.World.Scenes.LoadSceneAsync(index);
            yield return Operation;
            FrameDone = Slingshot.Engine.Timing.Time.FrameCount;
        }
    }

    [Fact]
    public void A_replacing_load_keeps_survivors_and_destroys_the_rest()
    {
        var host = new HeadlessHost();
        var scenes = host.World.Scenes;
        scenes.Register(0, "start", s => { _ = new SceneObject("start-object"); });
        scenes.Register(1, "menu", s => { _ = new SceneObject("menu-object"); });
        scenes.LoadScene(0);
        var startObject = scenes.ActiveScene.RootObjects.Single();

        var survivor = new SceneObject("survivor");
        var loader = survivor.AddComponent<Loader>();
        // The routine runs on this object, so it has to outlive the scene swap; otherwise the code
        // after the yield would not run.
        SceneObject.KeepAcrossScenes(survivor);
        loader.StartRoutine(loader.Load(1));

        // This step completes the load and destroys the old scene's objects, but the waiting
        // routine resumes only in the next one. The survivor is not listed among the new scene's
        // roots.
        host.Step();
        Assert.True(loader.Operation!.IsDone);
        Assert.Equal(1, scenes.ActiveScene.BuildIndex);
        Assert.True(startObject.IsDestroyed);
        Assert.False(survivor.IsDestroyed);
        Assert.Equal(["menu-object"], scenes.ActiveScene.RootObjects.Select(o => o.Name));
        Assert.Equal(-1, loader.FrameDone);

        host.Step();
        Assert.True(loader.FrameDone > 0);
    }

    [Fact]
    public void Objects_made_while_a_scene_builds_belong_to_it_and_an_unknown_index_is_refused()
    {
        var host = new HeadlessHost();
        var scenes = host.World.Scenes;
        Scene? seen = null;
        // Captures the scene handed to the builder, to compare it with the one LoadScene returns.
        scenes.Register(3, "level", s => { seen = s; _ = new SceneObject("terrain"); });
        var scene = scenes.LoadScene(3);
        Assert.Same(seen, scene);
        Assert.Same(scene, scene.RootObjects[0].Scene);
        // The index is checked in the call itself, before any step.
        Assert.Throws<ArgumentOutOfRangeException>(() => scenes.LoadSceneAsync(7));
    }
}

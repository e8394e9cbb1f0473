/*
 * Checks the particle system by stepping a headless host at a fixed frame time and reading
 * particle counts, bounds and seeds. Burst builds an inactive object with a configured system, and
 * a test may add settings before it makes the object live, which starts play. Time then advances
 * through the host's steps, or through Simulate where no frame loop is wanted. A system belongs to
 * the host that is current when it is made, so each test creates its host first.
 */
using System.Numerics;
using Slingshot.Engine.Objects;
using Slingshot.Engine.Platform;
using Slingshot.Engine.Rendering;

namespace Slingshot.Engine.Tests.Rendering;

public class ParticleSystemTests
{
    /// <summary>
    /// The object is switched off before the component is added, so activation, and with it the
    /// burst at time 0, waits until the caller has finished the settings. With a rate of 0 the
    /// burst is the sole automatic source of particles.
    /// </summary>
    private static ParticleSystem Burst(int count, float lifetime = 0.5f, int pool = 50, bool looping = false)
    {
        var go = new SceneObject("burst");
        go.SetLive(false);
        var ps = go.AddComponent<ParticleSystem>();
        ps.MaxParticles = pool;
        ps.Looping = looping;
        ps.Duration = 0.2f;
        ps.RateOverTime = 0f;
        ps.StartLifetime = lifetime;
        ps.AddBurst(0f, count);
        return ps;
    }

    /// <summary>
    /// The count after one step is the smaller of burst and pool: 80 asked of a pool of 50 gives
    /// 50. An empty burst is legal and gives 0.
    /// </summary>
    [Theory]
    [InlineData(30, 50, 30)]
    [InlineData(80, 50, 50)]
    [InlineData(0, 50, 0)]
    public void Activation_plays_the_burst_and_the_pool_caps_it(int burst, int pool, int expected)
    {
        var host = new HeadlessHost(frameTime: 0.1f);
        var ps = Burst(burst, pool: pool);
        Assert.Equal(0, ps.ParticleCount);
        ps.SceneObject.SetLive(true);
        host.Step();
        Assert.Equal(expected, ps.ParticleCount);
    }

    /// <summary>
    /// After 4 frames the age is 0.4 s, under the 0.45 s lifetime, so all 20 live although emission
    /// ended with the 0.2 s duration. The fifth frame reaches 0.5 s: the particles die, and only
    /// then does the system stop, raise Stopped and switch its object off.
    /// </summary>
    [Fact]
    public void Particles_die_at_their_lifetime_then_the_stop_action_deactivates_and_reactivation_replays()
    {
        var host = new HeadlessHost(frameTime: 0.1f);
        var ps = Burst(20, lifetime: 0.45f);
        ps.StopAction = ParticleStopAction.Disable;
        int stopped = 0;
        ps.Stopped += _ => stopped++;
        ps.SceneObject.SetLive(true);

        host.Step(4);
        Assert.Equal(20, ps.ParticleCount);
        Assert.True(ps.IsPlaying);
        Assert.False(ps.IsEmitting);
        host.Step();
        Assert.Equal(0, ps.ParticleCount);
        Assert.False(ps.SceneObject.ActiveSelf);
        Assert.Equal(1, stopped);

        ps.SceneObject.SetLive(true);
        host.Step();
        Assert.Equal(20, ps.ParticleCount);
    }

    /// <summary>
    /// The 10 s lifetime and the pool of 500 keep deaths and the cap out of the count, so it equals
    /// what was emitted.
    /// </summary>
    [Fact]
    public void A_looping_system_bursts_every_cycle_and_emits_at_its_rate_until_stopped()
    {
        var host = new HeadlessHost(frameTime: 0.05f);
        var ps = Burst(5, lifetime: 10f, pool: 500, looping: true);
        ps.Duration = 1f;
        ps.RateOverTime = 20f;
        ps.SceneObject.SetLive(true);
        host.StepSeconds(2.5f);
        // Three bursts (0, 1, 2 s) and 20 a second for 2.5 s.
        Assert.Equal(3 * 5 + 50, ps.ParticleCount);

        // A plain stop ends emission but leaves living particles to play out, so the count holds
        // at 65; clearing removes them and ends play.
        ps.Stop();
        host.StepSeconds(1f);
        Assert.Equal(65, ps.ParticleCount);
        ps.Stop(clear: true);
        host.Step();
        Assert.False(ps.IsPlaying);
    }

    [Fact]
    public void Bursts_reuse_the_pool_without_allocating()
    {
        _ = new HeadlessHost();
        var ps = Burst(40);
        ps.SceneObject.SetLive(true);
        // One round before the measurement lets one-time allocations happen outside it.
        ps.Emit(40);
        ps.Simulate(1f);
        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < 100; i++)
        {
            ps.Play();
            // The burst and this call together ask for 80 particles from a pool of 50, so the
            // full-pool path is covered too.
            ps.Emit(40);
            ps.Simulate(0.1f);
            ps.Clear();
        }
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
    }

    /// <summary>
    /// Both systems sit at the origin at first, where local and world space agree, so equal seeds
    /// must give equal bounds. After 0.3 s a particle is at most about 1 + 4 × 0.3 = 2.2 units out,
    /// so the limits of 40 and 10 tell the two spaces apart clearly.
    /// </summary>
    [Fact]
    public void The_same_seed_gives_the_same_particles_and_world_space_particles_stay_behind()
    {
        var host = new HeadlessHost(frameTime: 0.1f);
        var a = Burst(10, lifetime: 5f);
        var b = Burst(10, lifetime: 5f);
        foreach (var ps in new[] { a, b })
        {
            ps.RandomSeed = 42;
            ps.StartSpeed = new MinMaxCurve(1f, 4f);
            ps.Shape = ParticleShape.Circle;
            ps.Radius = 1f;
            ps.SceneObject.SetLive(true);
        }
        b.SimulationSpace = ParticleSimulationSpace.World;
        host.Step(3);
        Assert.Equal(a.Bounds, b.Bounds);

        a.Transform.Position = new Vector3(50f, 0f, 0f);
        b.Transform.Position = new Vector3(50f, 0f, 0f);
        Assert.True(a.Bounds.Center.X > 40f, "local particles move with their emitter");
        Assert.True(b.Bounds.Center.X < 10f, "world particles stay where they were born");
    }

    [Fact]
    public void Every_new_loop_hands_its_systems_the_same_seeds_and_a_reseeded_loop_other_ones()
    {
        static uint[] SeedsOfThreeSystems(uint? reseed)
        {
            var host = new HeadlessHost();
            if (reseed is { } seed) ParticleSeeds.Of(host.Loop).Reseed(seed);
            // ToArray forces the lazy query to run here, while this host is the current one; the
            // systems would otherwise be made later, under another loop.
            return Enumerable.Range(0, 3).Select(_ => new SceneObject("sparks").AddComponent<ParticleSystem>().RandomSeed).ToArray();
        }

        var fresh = SeedsOfThreeSystems(null);
        Assert.Equal(fresh, SeedsOfThreeSystems(null));
        Assert.Equal(3, fresh.Distinct().Count());
        Assert.Equal(SeedsOfThreeSystems(7), SeedsOfThreeSystems(7));
        Assert.NotEqual(fresh, SeedsOfThreeSystems(7));
    }

    /// <summary>
    /// With no start speed, gravity alone moves the particles. Ten steps of 0.1 s give -4.9
    /// exactly, about -4.4 or -5.4 depending on whether position or velocity is updated first, and
    /// the range admits them all.
    /// </summary>
    [Fact]
    public void Gravity_pulls_down_and_the_texture_sheet_first_sprite_can_be_replaced()
    {
        var host = new HeadlessHost(frameTime: 0.1f);
        var ps = Burst(10, lifetime: 5f);
        ps.StartSpeed = 0f;
        ps.GravityModifier = 1f;
        var first = new Sprite("a", new Texture2D("a", 2, 2, new byte[16]), new System.Drawing.RectangleF(0, 0, 2, 2), new Vector2(0.5f, 0.5f));
        var second = new Sprite("b", first.Texture, first.Rect, first.Pivot);
        ps.TextureSheet.SetSprite(0, first);
        ps.TextureSheet.SetSprite(0, second);
        ps.SceneObject.SetLive(true);
        host.Step(10);
        Assert.Equal(1, ps.TextureSheet.SpriteCount);
        Assert.Same(second, ps.TextureSheet.GetSprite(0));
        // About ½·g·t² after 1 s.
        Assert.InRange(ps.Bounds.Center.Y, -5.5f, -4.2f);
    }
}

using System.Numerics;
using Slingshot.Engine.Objects;
using Slingshot.Engine.Physics;
using Slingshot.Engine.Platform;
using Slingshot.Engine.Rendering;

namespace Slingshot.Gameplay;

/// <summary>The slingshot: its run-wide flags, the point the waiting character hangs from, and its pouch.</summary>
public sealed class Honda : Component
{
    // One per run, owned by its loop: a new run starts from this, and runs in one process never share it.
    private static readonly RunLocal<HondaFlags> FlagsOfRun = new(() => new HondaFlags());


    /// <summary>The aiming-line power is active: the predicted path has 30 points and shows from the press.</summary>
    public static bool EnableLaser { get => FlagsOfRun.Value.EnableLaser; set => FlagsOfRun.Value.EnableLaser = value; }


    /// <summary>A press on the pouch may start a pull (a character waits in the pouch); traced each time it turns true.</summary>
    public static bool isPickable
    {
        get => FlagsOfRun.Value.IsPickable;
        set
        {
            var flags = FlagsOfRun.Value;
            if (value && !flags.IsPickable && Trace.Enabled) Trace.Write("pickable");
            flags.IsPickable = value;
        }
    }

    /// <summary>A pull is under way.</summary>
    public static bool usingHonda { get => FlagsOfRun.Value.UsingHonda; set => FlagsOfRun.Value.UsingHonda = value; }

    /// <summary>The point the waiting character hangs from (a child of the pouch).</summary>
    public Transform _respawn = null!;

    /// <summary>The pouch.</summary>
    public Cuero _cuero = null!;

    /// <summary>Where the waiting character is attached.</summary>
    public Transform Respawn => _respawn;

    /// <summary>The pouch, which takes the pull.</summary>
    public Cuero Cuero => _cuero;

    protected override void OnFirstFrame() => EnableLaser = false;

    /// <summary>
    /// Called once when the slingshot is created for a level scene: reset, then the pouch gets its pool, the level flow
    /// it reports its pulls to, line colours, path mask and time step.
    /// </summary>
    public void InitValues(ICharacterPool poolCharactersSo, IActorReports? reports, Gradient gradient, LayerMask layerMask, float timeStep)
    {
        ResetValues();
        _cuero.InitValues(poolCharactersSo, reports, gradient, layerMask, timeStep);
    }

    /// <summary>Not pickable, not in use, no aiming line; the pouch back at rest.</summary>
    public void ResetValues()
    {
        EnableLaser = false;
        FlagsOfRun.Value.IsPickable = false;
        usingHonda = false;
        _cuero.ResetValues();
    }

    /// <summary>Shows or hides the predicted path (hidden when a level advances or restarts).</summary>
    public void EnabledPredictionLine(bool enabled) => _cuero.EnabledPredictionLine(enabled);

    /// <summary>Puts the slingshot's foot at a world position.</summary>
    public void SetPosition(Vector3 position) => Transform.Position = position;
}

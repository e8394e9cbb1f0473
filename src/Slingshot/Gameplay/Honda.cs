using System.Numerics;
using Slingshot.Engine.Objects;
using Slingshot.Engine.Physics;
using Slingshot.Engine.Rendering;
using Slingshot.Pool;

namespace Slingshot.Gameplay;

/// <summary>The slingshot: its run-wide flags, the point the waiting character hangs from, and its pouch.</summary>
public sealed class Honda : Component
{
    private static bool _enableLaser;

    /// <summary>The aiming-line power is active: the predicted path has 30 points and shows from the press.</summary>
    public static bool EnableLaser { get => _enableLaser; set => _enableLaser = value; }

    /// <summary>A press on the pouch may start a pull.</summary>
    public static bool isPickable;

    /// <summary>A pull is under way.</summary>
    public static bool usingHonda;

    public Transform _respawn = null!;
    public Cuero _cuero = null!;

    /// <summary>Where the waiting character is attached.</summary>
    public Transform Respawn => _respawn;

    public Cuero Cuero => _cuero;

    protected override void OnFirstFrame() => _enableLaser = false;

    public void InitValues(PoolCharactersSo poolCharactersSo, Gradient gradient, LayerMask layerMask, float timeStep)
    {
        ResetValues();
        _cuero.InitValues(poolCharactersSo, gradient, layerMask, timeStep);
    }

    /// <summary>Not pickable, not in use, no aiming line; the pouch back at rest.</summary>
    public void ResetValues()
    {
        _enableLaser = false;
        isPickable = false;
        usingHonda = false;
        _cuero.ResetValues();
    }

    public void EnabledPredictionLine(bool enabled) => _cuero.EnabledPredictionLine(enabled);

    public void SetPosition(Vector3 position) => Transform.Position = position;
}

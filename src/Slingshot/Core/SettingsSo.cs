using Slingshot.Engine.Physics;
using Slingshot.Engine.Tweens;

namespace Slingshot.Core;

/// <summary>Run-wide settings applied once by the start-up: room in the tween engine and the 2D physics mode.</summary>
public sealed class SettingsSo
{
    /// <summary>Physics mode at start-up. Stopped, so that nothing moves until a level starts the simulation.</summary>
    public SimulationMode _simulationMode2D = SimulationMode.Script;

    /// <summary>Tweens alive at once that the engine makes room for.</summary>
    public int _lengthTweenInit = 50;

    /// <summary>Sequences alive at once that the engine makes room for.</summary>
    public int _lengthSequenceInit = 15;

    /// <summary>Reserves the tween room and sets the physics mode; called once per run by the start-up.</summary>
    public void Init()
    {
        TweenEngine.Current.SetCapacity(_lengthTweenInit, _lengthSequenceInit);
        PhysicsQueries.SimulationMode = _simulationMode2D;
    }
}

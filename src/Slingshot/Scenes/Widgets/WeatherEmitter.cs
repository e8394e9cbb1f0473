using System.Numerics;
using Slingshot.Engine.Objects;
using Slingshot.Engine.Rendering;

namespace Slingshot.Scenes;

/// <summary>A map's weather falling from a strip above the view, carried by its camera across the whole width.</summary>
public static class WeatherEmitter
{
    /// <param name="camera">The camera the strip hangs from.</param>
    /// <param name="height">Height of the strip above the camera, in world units.</param>
    /// <param name="width">Width of the strip, in world units: wide enough for the view at its widest.</param>
    public static ParticleSystem Build(Transform camera, string name, Sprite picture, float height, float width,
        float rate, float speed, float size, float gravity, float spin)
    {
        var holder = new SceneObject(name);
        holder.Transform.SetParent(camera, worldPositionStays: false);
        holder.Transform.LocalPosition = new Vector3(0f, height, 10f);
        holder.Transform.LocalRotationDegrees = new Vector3(0f, 0f, 180f);
        var weather = holder.AddComponent<ParticleSystem>();
        weather.Looping = true;
        weather.PlayOnEnabled = true;
        weather.MaxParticles = (int)(rate * 4f) + 16;
        weather.RateOverTime = rate;
        weather.StartLifetime = new MinMaxCurve(3f, 4f);
        weather.StartSpeed = new MinMaxCurve(speed * 0.7f, speed);
        weather.StartSize = new MinMaxCurve(size * 0.7f, size);
        weather.StartRotation = new MinMaxCurve(0f, 360f);
        weather.AngularVelocity = new MinMaxCurve(-spin, spin);
        weather.GravityModifier = gravity;
        weather.Shape = ParticleShape.Box;
        weather.BoxSize = new Vector3(width, 1f, 1f);
        weather.SimulationSpace = ParticleSimulationSpace.World;
        weather.SortingOrder = 50;
        weather.TextureSheet.AddSprite(picture);
        return weather;
    }
}

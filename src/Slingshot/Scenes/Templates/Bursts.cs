/*
 * Builds the particle and sprite parts that the templates hang on their objects. Child parents a
 * new object and hands it to Add, which configures the one-shot effect; Sprite parents a still
 * picture the same way. Each method returns its component so that a template can override the
 * defaults, as the character's flight trail does to loop.
 */
using Slingshot.Engine.Mathematics;
using Slingshot.Engine.Objects;
using Slingshot.Engine.Rendering;

namespace Slingshot.Scenes.Templates;

/// <summary>The one-shot particle bursts the templates carry (breaks, pops, defeats, feathers).</summary>
public static class Bursts
{
    /// <summary>Adds a burst that plays when its object is activated and deactivates the object when done.</summary>
    public static ParticleSystem Add(SceneObject host, Sprite picture, int count, float speed, float size, float lifetime = 0.8f, float gravity = 1f, int sortingOrder = 30)
    {
        var burst = host.AddComponent<ParticleSystem>();
        burst.Looping = false;
        burst.PlayOnEnabled = true;
        burst.Duration = lifetime;
        burst.RateOverTime = 0f;
        // With a zero rate, this burst at time zero is the sole source of particles, and the cap
        // below matches its count.
        burst.AddBurst(0f, count);
        burst.MaxParticles = count;
        // The default 0.8 gives lifetimes of 0.48 to 0.8, so no particle outlasts the duration set
        // above.
        burst.StartLifetime = new MinMaxCurve(lifetime * 0.6f, lifetime);
        burst.StartSpeed = new MinMaxCurve(speed * 0.5f, speed);
        burst.StartSize = new MinMaxCurve(size * 0.6f, size);
        burst.StartRotation = new MinMaxCurve(0f, 360f);
        burst.AngularVelocity = new MinMaxCurve(-180f, 180f);
        burst.GravityModifier = gravity;
        burst.Shape = ParticleShape.Circle;
        burst.Radius = 0.3f;
        burst.SimulationSpace = ParticleSimulationSpace.World;
        burst.ColorOverLifetime = new Gradient(Color.White, Color.White.WithAlpha(0f));
        burst.EndSizeMultiplier = 0.6f;
        // Reactivating the disabled object plays the burst again through PlayOnEnabled.
        burst.StopAction = ParticleStopAction.Disable;
        burst.SortingOrder = sortingOrder;
        burst.TextureSheet.AddSprite(picture);
        return burst;
    }

    /// <summary>A child object holding a burst.</summary>
    public static ParticleSystem Child(SceneObject parent, string name, Sprite picture, int count, float speed, float size, float lifetime = 0.8f, float gravity = 1f)
    {
        var child = new SceneObject(name);
        child.Transform.SetParent(parent.Transform, worldPositionStays: false);
        // No sorting order is passed, so the burst draws at 30 unless the caller changes it on the
        // result.
        return Add(child, picture, count, speed, size, lifetime, gravity);
    }

    /// <summary>A child object drawing one sprite.</summary>
    public static SpriteRenderer Sprite(SceneObject parent, string name, Sprite? sprite, int sortingOrder, Material? material = null)
    {
        var child = new SceneObject(name);
        child.Transform.SetParent(parent.Transform, worldPositionStays: false);
        var renderer = child.AddComponent<SpriteRenderer>();
        renderer.Sprite = sprite;
        renderer.SortingOrder = sortingOrder;
        renderer.SharedMaterial = material;
        return renderer;
    }
}

using System.Numerics;
using Slingshot.Core;

namespace Slingshot.Gameplay;

public sealed partial class CameraController
{
    /// <summary>Closest zoom as configured, in degrees, before fitting to the screen.</summary>
    public const float MinFieldOfViewConfigured = 100f;

    /// <summary>Widest view as configured, in degrees, before fitting to the screen.</summary>
    public const float MaxFieldOfViewConfigured = 116f;

    /// <summary>Screens narrower than this keep the reference screen's horizontal view; wider ones use the configured angles.</summary>
    public const float AdaptBelowAspect = 1.7f;

    private static readonly Vector2 ReferenceResolution = new(1920f, 1080f);
    private const float ReferenceAspect = 1920f / 1080f;

    private float _minSizeFieldOfView = MinFieldOfViewConfigured;
    private float _maxSizeFieldOfView = MaxFieldOfViewConfigured;

    // The aspect the limits, the zoom target and the field of view are fitted to.
    private float _aspect;

    /// <summary>Smallest field of view (closest zoom) for this screen, in degrees.</summary>
    public float MinFieldOfView => _minSizeFieldOfView;

    /// <summary>Largest field of view (widest view) for this screen, in degrees.</summary>
    public float MaxFieldOfView => _maxSizeFieldOfView;

    /// <summary>A configured field of view as this screen shows it.</summary>
    public float Adapt(float fieldOfView) => Adapt(fieldOfView, _aspect);

    private static float Adapt(float configured, float aspect) =>
        aspect < AdaptBelowAspect ? MathHelpers.CalculateFOV(configured, ReferenceResolution, aspect) : configured;

    // The configured angle a field of view shown at this aspect stands for: the same horizontal view on the reference screen.
    private static float Unadapt(float shown, float aspect) =>
        aspect < AdaptBelowAspect ? MathHelpers.CalculateFOV(shown, new Vector2(aspect, 1f), ReferenceAspect) : shown;

    /// <summary>
    /// The window was resized: the limits, the zoom target and the field of view are fitted to the new aspect, so
    /// the horizontal view and the bottom edge hold. Runs every frame, in pause and during a pull too.
    /// </summary>
    private void FitAspect()
    {
        float aspect = mainCamera.Aspect;
        if (aspect == _aspect) return;
        float before = _aspect;
        _aspect = aspect;
        _minSizeFieldOfView = Adapt(MinFieldOfViewConfigured, aspect);
        _maxSizeFieldOfView = Adapt(MaxFieldOfViewConfigured, aspect);
        _zoomSmooth = Adapt(Unadapt(_zoomSmooth, before), aspect);
        mainCamera.FieldOfView = Adapt(Unadapt(mainCamera.FieldOfView, before), aspect);
        var p = Transform.LocalPosition;
        Transform.LocalPosition = new Vector3(p.X, Height(), p.Z);
    }
}

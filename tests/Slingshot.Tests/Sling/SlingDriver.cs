using System.Numerics;
using Slingshot.Core;
using Slingshot.Engine.Timing;
using Slingshot.Gameplay;
using Slingshot.Pool;
using Slingshot.Tests.Spine;

namespace Slingshot.Tests.Sling;

/// <summary>
/// Plays the slingshot of a real level through the headless host's pointer: loads the next pooled character
/// as a card tap does, presses the pouch, pulls to a point relative to the rest point and lets go. Pointer
/// positions are the level camera's projection of world points, taken right before each event.
/// </summary>
internal sealed class SlingDriver
{
    private readonly LevelRun _run;

    public SlingDriver(LevelRun run)
    {
        _run = run;
        // Physics runs from 1.6 s and the camera has framed the level by then.
        run.StepTo(run.Start, 2.5);
    }

    public PoolCharactersSo Pool => _run.Assets.Characters;
    public Honda Honda => _run.Assets.Honda.HondaGet;
    public Cuero Cuero => Honda.Cuero;
    public Vector2 Rest => Plane(Cuero._centerPos.Position);
    public Vector2 PouchPosition => Plane(Cuero.Transform.Position);

    /// <summary>What a card tap does to the slingshot: the next pooled character, reset, hangs from the pouch, and the pouch may be pulled.</summary>
    public CharacterBase Load(int kind)
    {
        var character = Pool.GetObject();
        character.InitValues();
        character.Transform.SetParent(Honda.Respawn, worldPositionStays: false);
        character.Transform.LocalPosition = Vector3.Zero;
        character.TypeCharacter = kind;
        character._spriteBody.Sprite = Pool.SpriteBody(kind);
        character._spriteEyes.Sprite = Pool.SpriteEyes(kind, 0);
        character.SceneObject.SetLive(true);
        Honda.isPickable = true;
        CameraController.camara!.SetTargetCamara(character.Transform);
        return character;
    }

    /// <summary>Primary pointer down on the pouch, one frame.</summary>
    public void Press()
    {
        _run.Host.Input.PointerDown(Screen(PouchPosition));
        _run.Host.Step();
    }

    /// <summary>Pointer to the rest point + <paramref name="offset"/>, held for <paramref name="frames"/> frames (the force reads the stretch of the frame before).</summary>
    public void Hold(Vector2 offset, int frames = 3)
    {
        _run.Host.Input.PointerMove(Screen(Rest + offset));
        _run.Host.Step(frames);
    }

    /// <summary>Primary pointer up where it is, one frame.</summary>
    public void Let()
    {
        _run.Host.Input.PointerUp();
        _run.Host.Step();
    }

    /// <summary>Loads, presses, pulls to <paramref name="offset"/> and lets go; returns the character that was in the pouch.</summary>
    public CharacterBase Shoot(Vector2 offset, int kind = 0)
    {
        var character = Load(kind);
        Press();
        Hold(offset);
        Let();
        return character;
    }

    /// <summary>Steps <paramref name="seconds"/> of game time from now.</summary>
    public void Wait(double seconds) => _run.StepTo(Time.TimeAsDouble, seconds);

    private static Vector2 Screen(Vector2 world)
    {
        var p = CameraController.camara!.mainCamera.WorldToScreenPoint(new Vector3(world, 0f));
        return new Vector2(p.X, p.Y);
    }

    private static Vector2 Plane(Vector3 v) => new(v.X, v.Y);
}

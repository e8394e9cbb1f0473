using System.Numerics;
using Slingshot.Art;
using Slingshot.Core;
using Slingshot.Engine.Audio;
using Slingshot.Engine.Objects;
using Slingshot.Engine.Physics;
using Slingshot.Engine.Rendering;
using Slingshot.Gameplay;

namespace Slingshot.Scenes.Templates;

/// <summary>
/// The slingshot of one skin: the stem and the rest point on the foot, the head (both prongs, elastics and pouch)
/// turning at the fork's joint, and the respawn point in the pouch.
/// </summary>
public static class SlingshotTemplate
{
    /// <summary>Height of the fork above the foot, where the sling rests.</summary>
    public static readonly Vector3 Fork = new(0f, 2.15f, 0f);

    /// <summary>Prong tips relative to the fork.</summary>
    public static readonly Vector3 LeftProng = new(-0.42f, 0.12f, 0f), RightProng = new(0.42f, 0.12f, 0f);

    /// <summary>How far behind the loaded character's centre the pouch holds it.</summary>
    private const float PouchBehind = 0.42f;

    /// <summary>The joint where the prongs leave the stem: the head leans about it, so the prongs stay on the stem.</summary>
    public static readonly Vector3 Joint = new(0f, SlingshotArt.JointHeight, 0f);

    /// <summary>The slingshot of <paramref name="skin"/>, drawn with <paramref name="dissolve"/>: it fades in and out with the
    /// level's objects, so it never stands in the air before the ground has risen under it, nor jumps in sight between levels.</summary>
    public static Template Create(SpriteAtlas atlas, int skin, AudioClip stretch, Material dissolve) => new($"Honda {skin}", root =>
    {
        var honda = root.AddComponent<Honda>();
        Bursts.Sprite(root, "Stem", atlas.Get(ArtNames.SlingshotStem(skin)), LevelTemplates.OrderCharacter - 2, dissolve);

        var head = Child(root.Transform, "RotationHonda", Joint);
        var fork = Fork - Joint;
        // The rest point stays put while the head leans, so a pull is measured from where the sling rests.
        var center = Child(root.Transform, "CenterPos", Fork);
        Bursts.Sprite(head.SceneObject, "Back", atlas.Get(ArtNames.SlingshotBack(skin)), LevelTemplates.OrderCharacter - 2, dissolve).Transform.LocalPosition = -Joint;
        var band = atlas.Get(ArtNames.SlingshotBand(skin));
        var elasticStatic = Band(head.SceneObject, "ElasticStatic", band, fork + LeftProng, fork + RightProng, LevelTemplates.OrderCharacter - 1, dissolve);
        var elasticLeft = Band(head.SceneObject, "ElasticLeft", band, fork + LeftProng, fork, LevelTemplates.OrderCharacter - 1, dissolve);
        var elasticRight = Band(head.SceneObject, "ElasticRight", band, fork + RightProng, fork, LevelTemplates.OrderCharacter + 3, dissolve);
        Bursts.Sprite(head.SceneObject, "Front", atlas.Get(ArtNames.SlingshotFront(skin)), LevelTemplates.OrderCharacter + 4, dissolve).Transform.LocalPosition = -Joint;

        var pouch = new SceneObject("Cuero") { Layer = GameLayers.Slingshot };
        pouch.Transform.SetParent(head, worldPositionStays: false);
        pouch.Transform.LocalPosition = fork;
        var cuero = pouch.AddComponent<Cuero>();
        var press = pouch.AddComponent<CircleCollider>();
        press.IsTrigger = true;
        press.Radius = 0.9f;
        cuero._rotationHonda = head;
        cuero._centerPos = center;
        // The pouch cups the character from behind; the bands hold on to its back.
        cuero._spritePouch = Bursts.Sprite(pouch, "Pouch", atlas.Get(ArtNames.SlingshotPouch(skin)), LevelTemplates.OrderCharacter - 1, dissolve);
        cuero._spritePouch.Transform.LocalPosition = new Vector3(-PouchBehind, 0f, 0f);
        cuero._spritePouch.Transform.LocalRotationDegrees = new Vector3(0f, 0f, 90f);
        cuero._elasticStatic = elasticStatic;
        cuero._elasticLeft = elasticLeft;
        cuero._elasticRight = elasticRight;
        cuero._pressCollider = press;
        Follow(elasticLeft, fork + LeftProng, pouch.Transform, band);
        Follow(elasticRight, fork + RightProng, pouch.Transform, band);
        var line = new SceneObject("PredictionLine");
        line.Transform.SetParent(root.Transform, worldPositionStays: false);
        cuero._lineRenderer = line.AddComponent<LineRenderer>();
        cuero._lineRenderer.StartWidth = 0.18f;
        cuero._lineRenderer.EndWidth = 0.08f;
        cuero._lineRenderer.CapVertices = 4;
        cuero._audioStretch = pouch.AddComponent<AudioSource>();
        cuero._audioStretch.Clip = stretch;
        cuero._rotationAngleMin = 25f;
        cuero._rotationAngleMax = 120f;

        honda._respawn = Child(pouch.Transform, "Respawn", Vector3.Zero);
        honda._cuero = cuero;
    });

    /// <summary>Makes a stretched band track the pouch from its prong.</summary>
    private static void Follow(SceneObject band, Vector3 prong, Transform pouch, Sprite picture)
    {
        var elastic = band.AddComponent<ElasticBand>();
        elastic._anchor = prong;
        elastic._end = pouch;
        elastic._endOffset = new Vector3(-PouchBehind - 0.08f, 0f, 0f);
        elastic._length = picture.WorldSize.X;
    }

    private static Transform Child(Transform parent, string name, Vector3 local)
    {
        var go = new SceneObject(name);
        go.Transform.SetParent(parent, worldPositionStays: false);
        go.Transform.LocalPosition = local;
        return go.Transform;
    }

    /// <summary>A band stretched from <paramref name="from"/> to <paramref name="to"/> (the band picture is one unit long from its left end).</summary>
    private static SceneObject Band(SceneObject parent, string name, Sprite band, Vector3 from, Vector3 to, int order, Material material)
    {
        var renderer = Bursts.Sprite(parent, name, band, order, material);
        var t = renderer.Transform;
        var d = to - from;
        t.LocalPosition = from;
        t.LocalRotationDegrees = new Vector3(0f, 0f, MathF.Atan2(d.Y, d.X) * Engine.Mathematics.Angles.RadToDeg);
        t.LocalScale = new Vector3(MathF.Max(d.Length(), 0.05f) / band.WorldSize.X, 1f, 1f);
        return renderer.SceneObject;
    }
}

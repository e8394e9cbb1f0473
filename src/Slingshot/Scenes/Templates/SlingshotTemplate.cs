using System.Numerics;
using Slingshot.Art;
using Slingshot.Core;
using Slingshot.Engine.Audio;
using Slingshot.Engine.Objects;
using Slingshot.Engine.Physics;
using Slingshot.Engine.Rendering;
using Slingshot.Gameplay;

namespace Slingshot.Scenes.Templates;

/// <summary>The slingshot of one skin: frame, rotating head with the rest point, pouch, elastics and the respawn point.</summary>
public static class SlingshotTemplate
{
    /// <summary>Height of the fork above the foot, where the sling rests.</summary>
    public static readonly Vector3 Fork = new(0f, 2.15f, 0f);

    /// <summary>Prong tips relative to the fork.</summary>
    public static readonly Vector3 LeftProng = new(-0.42f, 0.12f, 0f), RightProng = new(0.42f, 0.12f, 0f);

    public static Template Create(SpriteAtlas atlas, int skin, AudioClip stretch) => new($"Honda {skin}", root =>
    {
        var honda = root.AddComponent<Honda>();
        Bursts.Sprite(root, "Frame", atlas.Get(ArtNames.SlingshotFrame(skin)), LevelTemplates.OrderCharacter - 2);

        var head = Child(root.Transform, "RotationHonda", Fork);
        var center = Child(head, "CenterPos", Vector3.Zero);
        var band = atlas.Get(ArtNames.SlingshotBand(skin));
        var elasticStatic = Band(head.SceneObject, "ElasticStatic", band, LeftProng, RightProng, LevelTemplates.OrderCharacter - 1);
        var elasticLeft = Band(head.SceneObject, "ElasticLeft", band, LeftProng, Vector3.Zero, LevelTemplates.OrderCharacter - 1);
        var elasticRight = Band(head.SceneObject, "ElasticRight", band, RightProng, Vector3.Zero, LevelTemplates.OrderCharacter + 3);
        Bursts.Sprite(head.SceneObject, "Front", atlas.Get(ArtNames.SlingshotFront(skin)), LevelTemplates.OrderCharacter + 4).Transform.LocalPosition = -Fork;

        var pouch = new SceneObject("Cuero") { Layer = GameLayers.Slingshot };
        pouch.Transform.SetParent(head, worldPositionStays: false);
        var cuero = pouch.AddComponent<Cuero>();
        var press = pouch.AddComponent<CircleCollider>();
        press.IsTrigger = true;
        press.Radius = 0.9f;
        cuero._rotationHonda = head;
        cuero._centerPos = center;
        cuero._spritePouch = Bursts.Sprite(pouch, "Pouch", atlas.Get(ArtNames.SlingshotPouch(skin)), LevelTemplates.OrderCharacter + 2);
        cuero._elasticStatic = elasticStatic;
        cuero._elasticLeft = elasticLeft;
        cuero._elasticRight = elasticRight;
        cuero._pressCollider = press;
        Follow(elasticLeft, LeftProng, pouch.Transform, band);
        Follow(elasticRight, RightProng, pouch.Transform, band);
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
    private static SceneObject Band(SceneObject parent, string name, Sprite band, Vector3 from, Vector3 to, int order)
    {
        var renderer = Bursts.Sprite(parent, name, band, order);
        var t = renderer.Transform;
        var d = to - from;
        t.LocalPosition = from;
        t.LocalEulerAngles = new Vector3(0f, 0f, MathF.Atan2(d.Y, d.X) * Engine.Mathematics.Angles.RadToDeg);
        t.LocalScale = new Vector3(MathF.Max(d.Length(), 0.05f) / band.WorldSize.X, 1f, 1f);
        return renderer.SceneObject;
    }
}

using System.Numerics;
using Slingshot.Core;
using Slingshot.Engine.Mathematics;
using Slingshot.Engine.Objects;
using Slingshot.Engine.Rendering;

namespace Slingshot.Levels;

/// <summary>Switches the scenery to a map: background and its height, the front grass strip, the weather.</summary>
public sealed class Environment : Component
{
    public SpriteRenderer _background = null!;

    /// <summary>Copies of the background beside it, showing the same picture, for windows wider than the picture.</summary>
    public SpriteRenderer[] _backgroundTiles = [];
    public SpriteRenderer[] _grassSprite = [];

    /// <summary>The sky above the background and the land below it, each under the picture and both its copies.</summary>
    public SpriteRenderer[] _backgroundFills = [];

    /// <summary>The fills' colours: [0, map] the sky's, [1, map] the land's.</summary>
    public Color[,] _fillColors = new Color[2, 0];

    /// <summary>Width of a fill in the background's own units: the picture and both copies.</summary>
    public const float FillWidth = 3f * 48f;

    /// <summary>Height of a fill in the background's own units: four pictures' height, more than the tallest window sees.</summary>
    public const float FillHeight = 4f * 24f;

    // Half the picture's height in the background's own units, and how far a fill reaches over its edge (two texels).
    private const float PictureHalfHeight = 12f;
    private const float EdgeOverlap = 0.08f;
    public LevelManagerSo _levelManagerSO = null!;
    public ParticleSystem[] _particleSystems = [];
    public MaterialPropertySo _materialBackgroundHeight = null!;
    public bool _enableSpriteShape;
    public SpriteShape? _spriteShape;
    public ContentLibrary _library = null!;

    protected override void OnCreated() => _materialBackgroundHeight.Init();

    /// <summary>Shows map <paramref name="index"/>; the leaf weather restarts with the map's picture and size.</summary>
    public void SetEnvironment(int index)
    {
        var b = _levelManagerSO.backgroundsSo[index];
        if (_enableSpriteShape && _spriteShape is not null) _spriteShape.Profile = _library.Profile(_levelManagerSO.spriteShapes[index]);

        _background.Sprite = _library.Sprite(b.sprite);
        for (int i = 0; i < _backgroundTiles.Length; i++) _backgroundTiles[i].Sprite = _background.Sprite;
        _materialBackgroundHeight.SetFloat(b.heigthOffset);
        // The picture's height moves its drawing, not its object: the fills follow it by hand, over its edge rows.
        float lift = b.heigthOffset / MathF.Max(_background.Transform.LossyScale.Y, 1e-6f);
        for (int side = 0; side < _backgroundFills.Length; side++)
        {
            float edge = side == 0 ? PictureHalfHeight - EdgeOverlap : -PictureHalfHeight + EdgeOverlap;
            float centre = edge + (side == 0 ? 1f : -1f) * FillHeight / 2f;
            _backgroundFills[side].Transform.LocalPosition = new Vector3(0f, centre + lift, 0f);
            if (index < _fillColors.GetLength(1)) _backgroundFills[side].Color = _fillColors[side, index];
        }

        var grass = _library.Sprite(b.grass);
        int n = _grassSprite.Length;
        _grassSprite[0].Sprite = grass;
        float w = _grassSprite[0].Bounds.Size.X;
        float y = _grassSprite[0].Transform.LocalPosition.Y;
        for (int j = 0; j < n; j++)
        {
            _grassSprite[j].Sprite = grass;
            _grassSprite[j].Transform.LocalPosition = new Vector3(-w * (n - 1) / 2f + j * w, y, -1f);
        }

        for (int i = 0; i < _particleSystems.Length; i++)
        {
            var weather = _particleSystems[i];
            if (i == (int)b.typeParticles)
            {
                weather.SceneObject.SetLive(true);
                if (i == (int)TypeParticles.ParticleLeaf)
                {
                    weather.Stop(clear: true);
                    weather.TextureSheet.SetSprite(0, _library.Sprite(b.SpriteParticle));
                    weather.StartSize = new MinMaxCurve(b.minMaxCurve.X, b.minMaxCurve.Y);
                    weather.Play();
                }
            }
            else weather.SceneObject.SetLive(false);
        }
    }
}

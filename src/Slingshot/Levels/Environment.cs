using System.Numerics;
using Slingshot.Core;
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
                weather.SceneObject.SetActive(true);
                if (i == (int)TypeParticles.ParticleLeaf)
                {
                    weather.Stop(clear: true);
                    weather.TextureSheet.SetSprite(0, _library.Sprite(b.SpriteParticle));
                    weather.StartSize = new MinMaxCurve(b.minMaxCurve.X, b.minMaxCurve.Y);
                    weather.Play();
                }
            }
            else weather.SceneObject.SetActive(false);
        }
    }
}

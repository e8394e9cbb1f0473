namespace Slingshot.Engine.Rendering;

/// <summary>
/// The pictures particles show: a list of sprites, each cut into a grid of <see cref="TilesX"/> × <see cref="TilesY"/>
/// frames (rows from the top). Frames count through all tiles of sprite 0, then sprite 1, and so on. With no
/// sprite, particles are soft round dots.
/// </summary>
public sealed class ParticleTextureSheet
{
    private readonly List<Sprite> _sprites = new();
    private int _tilesX = 1, _tilesY = 1;

    public int TilesX { get => _tilesX; set => _tilesX = Math.Max(1, value); }
    public int TilesY { get => _tilesY; set => _tilesY = Math.Max(1, value); }

    /// <summary>Frames run through the sheet over each particle's life, <see cref="Cycles"/> times.</summary>
    public bool AnimateOverLifetime { get; set; }
    public float Cycles { get; set; } = 1f;

    /// <summary>Each particle starts on a random frame (debris from one picture) rather than frame 0.</summary>
    public bool RandomStartFrame { get; set; }

    public int SpriteCount => _sprites.Count;

    public Sprite GetSprite(int index) => _sprites[index];

    /// <summary>Sets sprite <paramref name="index"/>; setting the index one past the end appends.</summary>
    public void SetSprite(int index, Sprite sprite)
    {
        ArgumentNullException.ThrowIfNull(sprite);
        if (index == _sprites.Count) _sprites.Add(sprite);
        else _sprites[index] = sprite;
    }

    public void AddSprite(Sprite sprite) => _sprites.Add(sprite);
    public void RemoveSprite(int index) => _sprites.RemoveAt(index);

    /// <summary>Frames in the whole sheet.</summary>
    public int FrameCount => Math.Max(1, _sprites.Count) * _tilesX * _tilesY;

    /// <summary>The sprite and the normalised sub-rectangle (x, y, w, h from its top-left) of a frame.</summary>
    internal Sprite FrameSprite(int frame, out float x, out float y, out float w, out float h)
    {
        int perSprite = _tilesX * _tilesY;
        frame = ((frame % FrameCount) + FrameCount) % FrameCount;
        var sprite = _sprites.Count == 0 ? BuiltinTextures.SoftDot : _sprites[frame / perSprite];
        int tile = frame % perSprite;
        w = 1f / _tilesX;
        h = 1f / _tilesY;
        x = (tile % _tilesX) * w;
        y = (tile / _tilesX) * h;
        return sprite;
    }
}

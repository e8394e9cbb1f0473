namespace Slingshot.Engine.Rendering;

/// <summary>
/// The look of a sprite shape: the fill texture tiled over its interior in world units, and the edge sprites
/// laid along its outline (each segment picks one by its start point's sprite index).
/// </summary>
public sealed class SpriteShapeProfile
{
    private Texture2D? _fillTexture;

    public SpriteShapeProfile(string name) => Name = name;

    public string Name { get; }

    /// <summary>The interior texture; it is switched to repeat so that it tiles. Null leaves the interior empty.</summary>
    public Texture2D? FillTexture
    {
        get => _fillTexture;
        set
        {
            if (value is { Repeat: false })
            {
                value.Repeat = true;
                value.MarkChanged();
            }
            _fillTexture = value;
            Version++;
        }
    }

    /// <summary>Fill texture pixels per world unit (the tile size).</summary>
    public float FillPixelsPerUnit { get; set; } = 100f;

    /// <summary>Edge pictures; their pivot's y is the point of the picture that lies on the outline.</summary>
    public List<Sprite> EdgeSprites { get; } = new();

    /// <summary>Bumped when the fill changes; edge sprite list edits are picked up at the next rebuild.</summary>
    internal int Version { get; private set; }

    public override string ToString() => $"SpriteShapeProfile \"{Name}\"";
}

using Slingshot.Engine.Audio;
using Slingshot.Engine.Objects;
using Slingshot.Engine.Physics;
using Slingshot.Engine.Rendering;

namespace Slingshot.Core;

/// <summary>
/// Turns the keys that content files use for pictures, sounds, templates, terrain profiles and physics
/// materials into the run's objects. Bound once at start-up; a key nobody provides is a content error.
/// </summary>
public sealed class ContentLibrary
{
    private readonly Func<string, Sprite?> _sprites;
    private readonly Func<string, AudioClip?> _clips;
    private readonly Dictionary<string, Template> _templates = new(StringComparer.Ordinal);
    private readonly Dictionary<string, SpriteShapeProfile> _profiles = new(StringComparer.Ordinal);
    private readonly Dictionary<string, PhysicsMaterial> _materials = new(StringComparer.Ordinal);
    private readonly HashSet<string> _animations = new(StringComparer.Ordinal);

    public ContentLibrary(Func<string, Sprite?> sprites, Func<string, AudioClip?> clips)
    {
        _sprites = sprites;
        _clips = clips;
    }

    public Sprite Sprite(string key) => _sprites(key) ?? throw new GameDataException($"no picture is made for the key \"{key}\"");

    /// <summary>The picture of a key, or null when nobody provides one.</summary>
    public Sprite? FindSprite(string key) => _sprites(key);

    /// <summary>The picture of a key, or null for an empty key (fields where "none" is allowed).</summary>
    public Sprite? OptionalSprite(string key) => string.IsNullOrEmpty(key) ? null : Sprite(key);

    public AudioClip Clip(string key) => _clips(key) ?? throw new GameDataException($"no sound is made for the key \"{key}\"");

    public void AddTemplate(string key, Template template) => _templates[key] = template;
    public Template Template(string key) => _templates.TryGetValue(key, out var t) ? t : throw new GameDataException($"no template is made for the key \"{key}\"");

    public void AddProfile(string key, SpriteShapeProfile profile) => _profiles[key] = profile;
    public SpriteShapeProfile Profile(string key) => _profiles.TryGetValue(key, out var p) ? p : throw new GameDataException($"no terrain profile is made for the key \"{key}\"");

    public void AddPhysicsMaterial(string key, PhysicsMaterial material) => _materials[key] = material;

    /// <summary>The physics material of a key, or null for an empty key.</summary>
    public PhysicsMaterial? PhysicsMaterial(string key) =>
        string.IsNullOrEmpty(key) ? null : _materials.TryGetValue(key, out var m) ? m : throw new GameDataException($"no physics material is made for the key \"{key}\"");

    /// <summary>Makes <paramref name="key"/> an animation that the run plays.</summary>
    public void AddAnimation(string key) => _animations.Add(key);

    /// <summary>Whether the run provides <paramref name="key"/> as a <paramref name="kind"/>.</summary>
    public bool Provides(ContentKeyKind kind, string key) => kind switch
    {
        ContentKeyKind.Sprite => _sprites(key) is not null,
        ContentKeyKind.Clip => _clips(key) is not null,
        ContentKeyKind.Template => _templates.ContainsKey(key),
        ContentKeyKind.TerrainProfile => _profiles.ContainsKey(key),
        ContentKeyKind.PhysicsMaterial => _materials.ContainsKey(key),
        ContentKeyKind.Animation => _animations.Contains(key),
        _ => false,
    };

    /// <summary>
    /// Refuses the first key of <paramref name="uses"/> that the run does not provide, as "file: path: reason",
    /// so a bad key in the last level stops the start instead of the opening of that level.
    /// </summary>
    /// <exception cref="GameDataException">A key that nothing provides.</exception>
    public void CheckKeys(IEnumerable<ContentKeyUse> uses)
    {
        foreach (var use in uses)
        {
            if (Provides(use.Kind, use.Key)) continue;
            string what = use.Kind switch
            {
                ContentKeyKind.Sprite => "picture",
                ContentKeyKind.Clip => "sound",
                ContentKeyKind.Template => "template",
                ContentKeyKind.TerrainProfile => "terrain profile",
                ContentKeyKind.PhysicsMaterial => "physics material",
                _ => "animation",
            };
            throw new GameDataException($"{use.File}: {use.Path}: no {what} is made for the key \"{GameDataException.Shorten(use.Key)}\"");
        }
    }
}

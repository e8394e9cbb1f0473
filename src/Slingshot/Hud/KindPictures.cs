using Slingshot.Core;
using Slingshot.Engine.Rendering;
using Slingshot.Levels;

namespace Slingshot.Hud;

/// <summary>The pictures of one character kind for its card and for the character it loads, resolved once per scene.</summary>
internal sealed class KindPictures
{
    public required Sprite Frame { get; init; }
    public required Sprite Count { get; init; }
    public required Sprite BodyUI { get; init; }
    public required Sprite EyesUI { get; init; }
    public required Sprite Body { get; init; }

    /// <summary>In-level eyes by state: rest, flight, launch, hit.</summary>
    public required Sprite[] Eyes { get; init; }

    /// <summary>The pictures of every kind, indexed by the kind.</summary>
    public static KindPictures[] Resolve(CharactersSo[] kinds, ContentLibrary library)
    {
        var pictures = new KindPictures[kinds.Length];
        for (int k = 0; k < kinds.Length; k++)
        {
            var kind = kinds[k];
            pictures[k] = new KindPictures
            {
                Frame = library.Sprite(kind.backgroundBorde),
                Count = library.Sprite(kind.spriteBordeCount),
                BodyUI = library.Sprite(kind.spriteCharacterBodyUI),
                EyesUI = library.Sprite(kind.spritesEyesUI[0]),
                Body = library.Sprite(kind.spriteBody),
                Eyes = Array.ConvertAll(kind.spritesEyes, library.Sprite),
            };
        }
        return pictures;
    }
}

using Slingshot.Engine.Mathematics;

namespace Slingshot.Levels;

/// <summary>Look of one character kind; the character pool holds one per kind, indexed by the kind.</summary>
public sealed class CharactersSo
{
    /// <summary>Number of in-level eye pictures a kind needs: rest, flight, launch, hit.</summary>
    public const int EyeStates = 4;

    /// <summary>Number of eye pictures on cards and in menus a kind needs: rest, blink.</summary>
    public const int EyeStatesUI = 2;

    /// <summary>Sprite key of the body in the level.</summary>
    public string spriteBody = "";

    /// <summary>Sprite keys of the in-level eyes: [0] rest, [1] flight, [2] launch, [3] hit.</summary>
    public string[] spritesEyes = [];

    /// <summary>Trail colours; kept for completeness, the trail uses its template's colours.</summary>
    public Color colorTrailRenderStart = Color.White;

    public Color colorTrailRenderEnd = Color.White;

    /// <summary>Sprite key of the body on cards and in menus.</summary>
    public string spriteCharacterBodyUI = "";

    /// <summary>Sprite keys of the eyes on cards and in menus: [0] the resting look, [1] the blink.</summary>
    public string[] spritesEyesUI = [];

    /// <summary>Sprite key of the card's background.</summary>
    public string backgroundBorde = "";

    /// <summary>Sprite key of the background of the card's amount badge.</summary>
    public string spriteBordeCount = "";
}

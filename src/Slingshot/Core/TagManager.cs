namespace Slingshot.Core;

/// <summary>Tag names set on objects and tested against the other side of contacts and triggers.</summary>
public static class TagManager
{
    public const string TAG_UNTAGGED = "Untagged";
    public const string TAG_RESPAWN = "Respawn";
    public const string TAG_FINISH = "Finish";
    public const string TAG_EDITORONLY = "EditorOnly";
    public const string TAG_MAINCAMERA = "MainCamera";
    public const string TAG_PLAYER = "Player";
    public const string TAG_GAMECONTROLLER = "GameController";

    /// <summary>The out-of-bounds triggers around a level.</summary>
    public const string TAG_LIMIT = "Limit";

    /// <summary>Explosion fields of tanks and skills.</summary>
    public const string TAG_EXPLOSIVES = "Explosives";

    /// <summary>Launched characters.</summary>
    public const string TAG_CHARACTER = "Character";

    public const string TAG_BALLOON = "Balloon";
}

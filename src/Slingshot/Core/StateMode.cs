namespace Slingshot.Core;

/// <summary>Whether a level is being played or held (results shown, pause menu or powers shop open).</summary>
public enum StateMode
{
    InGame = 0,
    InPause = 1,
}

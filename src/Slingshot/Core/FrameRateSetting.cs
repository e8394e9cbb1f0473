using Slingshot.Engine.Platform;

namespace Slingshot.Core;

/// <summary>
/// The frame-rate cap as the player chose it: an index into <see cref="Const.TargetFrameRate"/> kept in the preference
/// store. A player who never chose gets 60 frames a second, not the uncapped choice: a small window left uncapped burns
/// a core for frames nobody sees.
/// </summary>
public static class FrameRateSetting
{
    /// <summary>The choice of a player who never chose: 60 frames a second.</summary>
    public const int DefaultChoice = 1;

    /// <summary>The stored choice (the default when none or one out of range is stored).</summary>
    public static int StoredChoice
    {
        get
        {
            int choice = Preferences.GetInt(Const.TOOGLE_FRAME_RATE, DefaultChoice);
            return (uint)choice < (uint)Const.TargetFrameRate.Count ? choice : DefaultChoice;
        }
    }

    /// <summary>
    /// Sets the stored cap on the application; the start-up calls it once per run, so the title screen and a level
    /// opened directly run at the player's cap from the first frame (a <c>--fps</c> flag still wins in the window host).
    /// </summary>
    public static void ApplyStored() => Application.TargetFrameRate = Const.TargetFrameRate[StoredChoice];
}

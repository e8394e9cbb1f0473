using Slingshot.Engine.Mathematics;

namespace Slingshot.Core;

/// <summary>Preference keys, shared colours and the frame-rate choices.</summary>
public static class Const
{
    public const string PRIVACY = "Privacy";
    public const string MUSIC_VOL = "MusicVol";
    public const string SOUND_VOL = "SoundVol";

    /// <summary>Preference key of the chosen frame-rate toggle.</summary>
    public const string TOOGLE_FRAME_RATE = "ToogleFrameRate";

    /// <summary>Preference key of the review prompt's counter.</summary>
    public const string REVIEW = "Review";

    /// <summary>Terms-of-service page (the SLINGSHOT_URL_TERMS setting), or null when none is set.</summary>
    public static string? URL_TERMS_SERVICE => LinkAddresses.Current.Terms;

    /// <summary>Privacy-policy page (the SLINGSHOT_URL_PRIVACY setting), or null when none is set.</summary>
    public static string? URL_PRIVACY => LinkAddresses.Current.Privacy;

    /// <summary>The game's project page, opened by the review prompt's "rate" (the SLINGSHOT_URL_PROJECT setting), or null.</summary>
    public static string? URL_PROJECT_PAGE => LinkAddresses.Current.Project;

    /// <summary>Tint of disabled or unavailable buttons, cards and their texts.</summary>
    public static readonly Color ColorGrey = new(0.7f, 0.7f, 0.7f, 1f);

    /// <summary>Frame-rate choices of the options menu, by toggle index.</summary>
    public static readonly IReadOnlyList<int> TargetFrameRate = [30, 60, 999];
}

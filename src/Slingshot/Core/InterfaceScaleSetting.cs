using Slingshot.Engine.Platform;
using Slingshot.Engine.UI;

namespace Slingshot.Core;

/// <summary>The interface scale as the player chose it in the options: a percentage of <see cref="Percents"/> kept in the preference store.</summary>
public static class InterfaceScaleSetting
{
    /// <summary>Preference key of the chosen percentage.</summary>
    public const string Key = "UiScale";

    /// <summary>The choices, in the options' order.</summary>
    public static readonly IReadOnlyList<int> Percents = [100, 125, 150];

    /// <summary>The stored choice's index (100 % when none, or none of the choices, is stored).</summary>
    public static int StoredChoice
    {
        get
        {
            int stored = Preferences.GetInt(Key, 100);
            for (int i = 0; i < Percents.Count; i++)
                if (Percents[i] == stored) return i;
            return 0;
        }
    }

    /// <summary>Scales the running interface by the stored choice; the start-up calls it once per run.</summary>
    public static void ApplyStored() => Apply(StoredChoice);

    /// <summary>Scales the running interface by choice <paramref name="choice"/>.</summary>
    public static void Apply(int choice) => UiWorld.Get().InterfaceScale = Percents[choice] / 100f;
}

using System.Text.Json;

namespace Slingshot.Engine.Platform;

/// <summary>One run's preferences in memory, and whether writing them has failed this run.</summary>
internal sealed class PreferencesState
{
    public Dictionary<string, JsonElement>? Values;
    public bool WriteFailed;
}

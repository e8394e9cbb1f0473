namespace Slingshot.Core;

/// <summary>
/// One sound of the game, named: the table, group and index the audio manager plays it from, and the word its clip
/// and recipe go by ("launch": clip "fx-0-1-launch").
/// </summary>
public readonly record struct AudioCue(AudioCueChannel Channel, int Group, int Index, string Name)
{
    /// <summary>The clip's name: table, group, index and the cue's word ("fx-0-4-enemy-defeat", "ui-0-9-transition").</summary>
    public string ClipName => $"{(Channel == AudioCueChannel.Effects ? "fx" : "ui")}-{Group}-{Index}-{Name}";
}

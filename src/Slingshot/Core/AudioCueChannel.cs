namespace Slingshot.Core;

/// <summary>Which of the audio manager's cue tables a cue is read from.</summary>
public enum AudioCueChannel
{
    /// <summary>The effect groups, played by <see cref="AudioManager.AudioEffects"/>.</summary>
    Effects,

    /// <summary>The interface groups, played by <see cref="AudioManager.AudiosUI"/>.</summary>
    Interface,
}

namespace Slingshot.Core;

/// <summary>Where the scene-transition object stands in the boot loading or a change of scene.</summary>
public enum TransitionState
{
    /// <summary>The loading screen counts while the first scene loads.</summary>
    BootLoading,

    /// <summary>No cover; the interface takes input unless another part blocked it.</summary>
    Idle,

    /// <summary>The cover closes over 0.2 s.</summary>
    Covering,

    /// <summary>Covered while the target scene loads.</summary>
    Loading,

    /// <summary>The cover opens over 0.2 s.</summary>
    Revealing,
}

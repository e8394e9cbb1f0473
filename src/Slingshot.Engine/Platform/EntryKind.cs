namespace Slingshot.Engine.Platform;

/// <summary>What stands at a path, as the system tells it, links followed to what they name.</summary>
internal enum EntryKind
{
    /// <summary>The kind could not be told: not Linux, a C library without the call, or an error other than nothing being there.</summary>
    Unknown,

    /// <summary>Nothing at the end of the name: no entry, a link to nothing, or a file removed since it was found.</summary>
    Missing,

    Regular,
    Directory,

    /// <summary>A character or block device.</summary>
    Device,

    Pipe,
    Socket,

    /// <summary>A kind none of the others names.</summary>
    Other,
}

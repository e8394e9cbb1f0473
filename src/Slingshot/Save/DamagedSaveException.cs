namespace Slingshot.Save;

/// <summary>A save file that the readers' own checks refuse (too large to be a record); kept aside like any damaged file.</summary>
internal sealed class DamagedSaveException(string message) : Exception(message);

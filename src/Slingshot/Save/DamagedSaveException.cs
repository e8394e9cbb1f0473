namespace Slingshot.Save;

/// <summary>
/// A save file that cannot be read as a record before its text is looked at: too large, no regular file, or out of
/// reach. Kept aside like a damaged file, so that what it holds is still there and no later write replaces it.
/// </summary>
internal sealed class DamagedSaveException(string message, Exception? inner = null) : Exception(message, inner);

namespace Slingshot.Boot;

/// <summary>A command-line flag the run cannot use; the run ends with its message alone, no crash report.</summary>
public sealed class UsageException(string message, Exception? inner = null) : Exception(message, inner);

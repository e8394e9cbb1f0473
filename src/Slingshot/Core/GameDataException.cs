namespace Slingshot.Core;

/// <summary>A content file is missing or wrong; the message names the file, the field and the reason.</summary>
public sealed class GameDataException(string message) : Exception(message);

namespace Slingshot.Levels;

/// <summary>One line of the level list: the file a level is read from, and whether it is still a stand-in.</summary>
/// <param name="File">Path of the level file, relative to content/levels.</param>
/// <param name="Placeholder">The level reuses another level's file until it is authored.</param>
public sealed record LevelEntry(string File, bool Placeholder);

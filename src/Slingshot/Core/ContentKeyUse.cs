namespace Slingshot.Core;

/// <summary>One key a content file names: where (the file and the JSON path), the key, and what it must name.</summary>
public readonly record struct ContentKeyUse(string File, string Path, string Key, ContentKeyKind Kind);

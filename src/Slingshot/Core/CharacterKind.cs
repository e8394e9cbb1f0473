namespace Slingshot.Core;

/// <summary>
/// One character kind as the whole game knows it: its number in the level data, the word its content keys and
/// recipes go by ("purple": "character/purple-body"), and its name in <c>TypeCharacter</c>, when it has one.
/// Its art recipe, its cry and its skill are found by <see cref="Name"/>.
/// </summary>
public sealed record CharacterKind(int Kind, string Name, string? TypeName);

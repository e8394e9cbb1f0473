namespace Slingshot.Core;

/// <summary>
/// One block material (strength class) as the whole game knows it: its number, the word its content keys and
/// recipes go by ("grey": "block/grey-square", "sfx/block-impact-grey") and its name in <c>BlockTypeEnum</c>.
/// Its picture and its two sounds are found by <see cref="Name"/>.
/// </summary>
public sealed record BlockMaterial(int Index, string Name, string TypeName);

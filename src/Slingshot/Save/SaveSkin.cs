namespace Slingshot.Save;

/// <summary>What the game save needs of one catalogue skin, in catalogue order: its key and whether every player owns it.</summary>
public readonly record struct SaveSkin(string Key, bool FreeSkin);

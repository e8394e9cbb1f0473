namespace Slingshot.Levels;

/// <summary>
/// Names of the character kinds a launch list may write by name; the kind indexes the character looks. The kinds
/// themselves are the catalogue <c>CharacterKinds</c>: kind 6, the purple one, is there but has no name here.
/// </summary>
public enum TypeCharacter
{
    BirdYellow = 0,
    BirdBrowHorse = 1,
    BirdWhiteChiken = 2,
    BirdBlackGorilla = 3,
    BirdGreen = 4,
    BirdPinkPig = 5,
}

namespace Slingshot.Levels;

/// <summary>Character kinds of a launch list; the kind indexes the character looks. Kind 6 exists but has no name.</summary>
public enum TypeCharacter
{
    BirdYellow = 0,
    BirdBrowHorse = 1,
    BirdWhiteChiken = 2,
    BirdBlackGorilla = 3,
    BirdGreen = 4,
    BirdPinkPig = 5,
}

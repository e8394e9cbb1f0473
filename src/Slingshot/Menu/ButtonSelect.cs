using Slingshot.Core;
using Slingshot.Engine.Tweens;
using Slingshot.Engine.UI;
using Slingshot.Pool;
using Slingshot.Save;

namespace Slingshot.Menu;

/// <summary>The start scene's play button: it pulses, its character jumps and spins, and pressing it loads the
/// game and levels records before going to the menu scene.</summary>
public sealed class ButtonSelect : ButtonSelectGameBase
{
    public Image _imageCharacter = null!;
    public Image _imageCharacterEyes = null!;
    public UiRect _rectButtonPlay = null!;

    /// <summary>Reached only for the eye pictures of its first character kind.</summary>
    public PoolCharactersSo _poolCharacterUISo = null!;
    public SaveDataGame _saveDataGame = null!;
    public SaveDataLevels _saveDataLevels = null!;

    /// <summary>Turns the kind's eye picture keys into sprites.</summary>
    public ContentLibrary _library = null!;

    public override void IntStart()
    {
        _rectButtonPlay.TweenScale(1.1f, 0.5f).SetLoops(-1, LoopType.Yoyo);
        var eyes = _poolCharacterUISo.charactersSo[0].spritesEyesUI;
        CharacterSequence.Play(_imageCharacter.UiRect, _imageCharacterEyes, _library.Sprite(eyes[0]), _library.Sprite(eyes[1]));
    }

    public override void ButtonAction()
    {
        _saveDataGame.LoadData();
        _saveDataLevels.LoadData();
        AudioManager.instance?.Play(AudioCues.Click);
    }
}

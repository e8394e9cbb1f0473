using System.Numerics;
using Slingshot.Art;
using Slingshot.Core;
using Slingshot.Engine.Mathematics;
using Slingshot.Engine.Rendering;
using Slingshot.Engine.UI;
using Slingshot.Menu;

namespace Slingshot.Scenes;

/// <summary>The volume block of the options and the pause menu: a music and a sound row, each an icon, a caption and a slider.</summary>
public static class VolumeBlock
{
    public const string SliderMusicName = "SliderMusic", SliderSoundName = "SliderSound";

    private const float RowHeight = 130f, IconSize = 104f, CaptionWidth = 190f, SliderHeight = 60f;

    /// <summary>Width of the icon and caption before the sliders, from the block's left edge (rows beside it line up with it).</summary>
    public const float CaptionsWidth = IconSize + 20f + CaptionWidth + 20f;

    /// <summary>
    /// The two rows in a block of <paramref name="width"/> centred at <paramref name="position"/> of <paramref name="parent"/>;
    /// <paramref name="rowHeight"/> apart; the returned block is wired to its parts and still needs its <see cref="MenuUIOptionsSound.Init"/>.
    /// </summary>
    public static MenuUIOptionsSound Build(UiRect parent, SpriteAtlas atlas, AudioManager audio, Vector2 position, float width, float rowHeight = RowHeight)
    {
        var block = UiFactory.CreateRect("VolumeBlock", parent, position, new Vector2(width, rowHeight * 2f));
        var (music, musicIcon) = Row(block, atlas, SliderMusicName, "Music", UiText.Get("options.music"), ArtNames.IconMusicOn, rowHeight * 0.5f, width);
        var (sound, soundIcon) = Row(block, atlas, SliderSoundName, "Sound", UiText.Get("options.sound"), ArtNames.IconSoundOn, -rowHeight * 0.5f, width);
        return new MenuUIOptionsSound
        {
            _sliderMusic = music,
            _sliderSound = sound,
            _imageMusic = musicIcon,
            _imageSound = soundIcon,
            _spriteMusicEnabled = atlas.Get(ArtNames.IconMusicOn),
            _spriteMusicDisabled = atlas.Get(ArtNames.IconMusicOff),
            _spriteSoundEnabled = atlas.Get(ArtNames.IconSoundOn),
            _spriteSoundDisabled = atlas.Get(ArtNames.IconSoundOff),
            _audioManagerSO = audio,
        };
    }

    /// <param name="part">The row's name in its objects' names ("MusicCaption"), the same in every language.</param>
    private static (Slider Slider, Image Icon) Row(UiRect block, SpriteAtlas atlas, string name, string part, string caption, string icon, float y, float width)
    {
        float left = -width * 0.5f;
        var picture = UiFactory.CreateImage(part + "Icon", block, atlas.Get(icon), Color.White, new Vector2(left + IconSize * 0.5f, y), new Vector2(IconSize));
        picture.PreserveAspect = true;
        picture.HitTarget = false;
        var text = UiFactory.CreateLabel(part + "Caption", block, caption, TextFit.Size(caption, 46f, FontStyle.Bold, CaptionWidth), TextAnchor.MiddleLeft, Palette.Ink);
        text.FontStyle = FontStyle.Bold;
        text.UiRect.Place(new Vector2(0.5f), new Vector2(0.5f), new Vector2(0f, 0.5f), new Vector2(left + IconSize + 20f, y), new Vector2(CaptionWidth, RowHeight));

        float start = left + CaptionsWidth;
        float length = width * 0.5f - start;
        var slider = UiFactory.CreateSlider(name, block, new Vector2(start + length * 0.5f, y), new Vector2(length, SliderHeight),
            atlas.Get(ArtNames.BarBack), atlas.Get(ArtNames.BarFill), atlas.Get(ArtNames.SliderHandle));
        // Filled, the green keeps its rounded end instead of being squeezed.
        slider.FillRect!.SceneObject.GetComponent<Image>()!.Type = ImageType.Filled;
        slider.HandleRect!.SetSize(new Vector2(SliderHeight * 1.3f));
        return (slider, picture);
    }
}

using System.Globalization;
using Slingshot.Core;
using Slingshot.Engine.Platform;
using Slingshot.Engine.Rendering;
using Slingshot.Engine.UI;

namespace Slingshot.Menu;

/// <summary>
/// The volume block: a music and a sound slider with their icons, set on the mixer in decibels and kept in the
/// preference store. The options panel and the pause menu of a level each have one and call <see cref="Init"/>.
/// </summary>
public sealed class MenuUIOptionsSound
{
    public Slider _sliderMusic = null!;
    public Slider _sliderSound = null!;
    public Image _imageMusic = null!;
    public Image _imageSound = null!;
    public Sprite _spriteMusicEnabled = null!;
    public Sprite _spriteMusicDisabled = null!;
    public Sprite _spriteSoundEnabled = null!;
    public Sprite _spriteSoundDisabled = null!;

    /// <summary>Only its mixer is used.</summary>
    public AudioManager _audioManagerSO = null!;

    private bool _wired;

    /// <summary>Sets both sliders from the preference store and applies them to the mixer and the icons; later changes follow the sliders.</summary>
    public void Init()
    {
        _sliderMusic.MinValue = _sliderSound.MinValue = VolumeSetting.Min;
        _sliderMusic.MaxValue = _sliderSound.MaxValue = VolumeSetting.Max;
        _sliderMusic.SetValueWithoutNotify(Preferences.GetFloat(Const.MUSIC_VOL, 1f));
        _sliderSound.SetValueWithoutNotify(Preferences.GetFloat(Const.SOUND_VOL, 1f));
        if (!_wired)
        {
            _wired = true;
            _sliderMusic.OnValueChanged.AddListener(v => Music(v, byPlayer: true));
            _sliderSound.OnValueChanged.AddListener(v => Sound(v, byPlayer: true));
        }
        Music(_sliderMusic.Value, byPlayer: false);
        Sound(_sliderSound.Value, byPlayer: false);
    }

    private void Music(float value, bool byPlayer) =>
        Apply(Const.MUSIC_VOL, _sliderMusic, _imageMusic, _spriteMusicEnabled, _spriteMusicDisabled, value, byPlayer ? "music" : null);

    private void Sound(float value, bool byPlayer) =>
        Apply(Const.SOUND_VOL, _sliderSound, _imageSound, _spriteSoundEnabled, _spriteSoundDisabled, value, byPlayer ? "sound" : null);

    private void Apply(string key, Slider slider, Image icon, Sprite enabled, Sprite disabled, float value, string? traceName)
    {
        _audioManagerSO.AudioMixer.SetFloat(key, VolumeSetting.ToDecibels(slider.Value));
        icon.Sprite = slider.Value <= slider.MinValue ? disabled : enabled;
        Preferences.SetFloat(key, value);
        if (traceName is not null && Trace.Enabled) Trace.Write(string.Create(CultureInfo.InvariantCulture, $"option {traceName}={value:0.00}"));
    }
}

using Slingshot.Core;
using Slingshot.Engine.Objects;
using Slingshot.Engine.Platform;
using Slingshot.Save;

namespace Slingshot.Flow;

/// <summary>
/// The start-up, on the start scene: once per run it loads the main record, applies the settings, starts the
/// audio manager at the stored volumes and creates the three run-wide objects (save holder, rewarded ads, transition).
/// </summary>
public sealed class SingletonManager : Component
{
    // One per run, owned by its loop: a new run starts from this, and runs in one process never share it.
    private static readonly RunLocal<bool> LoadedInRun = new(() => false);

    /// <summary>Set once the start-up has run; later loads of the start scene do nothing.</summary>
    public static bool _loaded { get => LoadedInRun.Value; set => LoadedInRun.Value = value; }

    public AudioManager _audioManager = null!;
    public SaveDataMain _dataMain = null!;
    public SettingsSo _settingSo = null!;
    public Template _persistentDataSingleton = null!;
    public Template _ads = null!;
    public Template _prefapTransicionScena = null!;

    /// <summary>Clears the once-per-run flag (a fresh run in the same process, such as a test).</summary>
    public static void LoadEditor() => _loaded = false;

    protected override void OnCreated()
    {
        if (_loaded) return;
        _loaded = true;
        _dataMain.LoadData();
        _settingSo.Init();
        FrameRateSetting.ApplyStored();
        InterfaceScaleSetting.ApplyStored();
        _audioManager.Init();
        VolumeSetting.ApplyStored(_audioManager.AudioMixer);
        // The ads set themselves up before the boot loading starts, and the audio is ready for its first cue.
        _persistentDataSingleton.Clone();
        _ads.Clone();
        _prefapTransicionScena.Clone();
    }
}

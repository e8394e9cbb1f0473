using System.Globalization;
using Slingshot.Core;
using Slingshot.Engine.Objects;
using Slingshot.Engine.Platform;
using Slingshot.Engine.UI;

namespace Slingshot.Menu;

/// <summary>
/// The options' antialiasing choice: off or 4× multisampling, kept in the preference store as the samples the window
/// is made with, so it shows from the next start (the note says so while the choice differs from the window's own).
/// Until the player chooses, the renderer decides: 4× on a hardware one, off on a software one, where every sample
/// costs fill on the processor.
/// </summary>
public sealed class MenuUIOptionsQuality : Component
{
    /// <summary>Samples per pixel of each choice, in choice order.</summary>
    public static readonly IReadOnlyList<int> Samples = [0, 4];

    /// <summary>One button per choice, in choice order.</summary>
    public Button[] _buttons = [];

    /// <summary>One check mark per choice, in the same order.</summary>
    public SceneObject[] _checks = [];

    /// <summary>Shown while the chosen samples are not the window's: they apply from the next start.</summary>
    public SceneObject? _noteNextStart;

    /// <summary>The stored choice, or the renderer's default when none (or none valid) is stored.</summary>
    public static int StoredChoice
    {
        get
        {
            int stored = Preferences.GetInt(Screen.MultisamplingPreference, -1);
            int samples = stored is 0 or 4 ? stored : Screen.DefaultMultisampling(Screen.SoftwareRenderer);
            return samples == 4 ? 1 : 0;
        }
    }

    protected override void OnCreated()
    {
        for (int i = 0; i < _buttons.Length; i++)
        {
            int choice = i;
            _buttons[i].OnClick.AddListener(() => Choose(choice));
        }
    }

    protected override void OnEnabled() => Show(StoredChoice);

    private void Choose(int choice)
    {
        Preferences.SetInt(Screen.MultisamplingPreference, Samples[choice]);
        if (Trace.Enabled) Trace.Write(string.Create(CultureInfo.InvariantCulture, $"option msaa={Samples[choice]}"));
        Show(choice);
        AudioManager.instance?.Play(AudioCues.Click);
    }

    private void Show(int choice)
    {
        for (int i = 0; i < _checks.Length; i++) _checks[i].SetLive(i == choice);
        // The headless host has no window to differ from.
        _noteNextStart?.SetLive(!Application.IsHeadless && Samples[choice] != Screen.Multisampling);
    }
}

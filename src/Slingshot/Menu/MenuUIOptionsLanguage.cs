using Slingshot.Core;
using Slingshot.Engine.Objects;
using Slingshot.Engine.Platform;
using Slingshot.Engine.UI;

namespace Slingshot.Menu;

/// <summary>
/// The options' language choice, one button a shipped language named in itself: choosing one keeps it in the
/// preferences and builds the menu again in it (every text is set when its panel is built), the options open as before.
/// </summary>
public sealed class MenuUIOptionsLanguage : Component
{
    // Set by a choice, taken by the menu scene built for it.
    private static readonly RunLocal<bool> ReopenOfRun = new(() => false);

    /// <summary>The languages, in button order.</summary>
    public IReadOnlyList<UiStrings> _languages = [];

    /// <summary>One button per language, in the same order.</summary>
    public Button[] _buttons = [];

    /// <summary>One check mark per language, in the same order.</summary>
    public SceneObject[] _checks = [];

    /// <summary>The scene built again after a choice.</summary>
    public int _sceneMenu = SceneIndex.Menu;

    /// <summary>Whether the menu being built follows a language choice (and so opens on the options); asking clears it.</summary>
    public static bool TakeReopen()
    {
        bool reopen = ReopenOfRun.Value;
        ReopenOfRun.Value = false;
        return reopen;
    }

    protected override void OnCreated()
    {
        for (int i = 0; i < _buttons.Length; i++)
        {
            int choice = i;
            _buttons[i].OnClick.AddListener(() => Choose(choice));
        }
    }

    protected override void OnEnabled() => Show();

    private void Choose(int choice)
    {
        var language = _languages[choice];
        AudioManager.instance?.Play(AudioCues.Click);
        if (Trace.Enabled) Trace.Write($"option language={language.Code}");
        LanguageChoice.Keep(language);
        if (UiText.Language?.Code == language.Code) return;
        UiText.Language = language;
        Show();
        if (TransitionScenes.intance is not { } transition) return;
        ReopenOfRun.Value = true;
        TweenIds.KillAll(false);
        transition.Transition(_sceneMenu);
    }

    private void Show()
    {
        for (int i = 0; i < _checks.Length; i++) _checks[i].SetLive(_languages[i].Code == UiText.Language?.Code);
    }
}

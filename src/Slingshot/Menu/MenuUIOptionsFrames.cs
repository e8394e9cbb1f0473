using System.Globalization;
using Slingshot.Core;
using Slingshot.Engine.Objects;
using Slingshot.Engine.Platform;
using Slingshot.Engine.UI;

namespace Slingshot.Menu;

/// <summary>The frame-rate block: one button per cap of <see cref="Const.TargetFrameRate"/>, the chosen one checked and applied.</summary>
public sealed class MenuUIOptionsFrames
{
    /// <summary>The choice a player who never chose has (60 frames a second).</summary>
    public const int DefaultChoice = FrameRateSetting.DefaultChoice;

    /// <summary>One button per choice, in choice order.</summary>
    public Button[] _togglesButtons = [];

    /// <summary>One check mark per choice, in the same order.</summary>
    public SceneObject[] _checkToggles = [];

    private Action? _action;
    private bool _wired;

    /// <summary>The stored choice (the default when none or one out of range is stored).</summary>
    public static int StoredChoice => FrameRateSetting.StoredChoice;

    /// <summary>Applies the stored choice and wires the buttons; <paramref name="action"/> runs after each choice.</summary>
    public void InitToggleFrames(Action? action)
    {
        _action = action;
        ApplyChoice(StoredChoice);
        if (_wired) return;
        _wired = true;
        for (int i = 0; i < _togglesButtons.Length; i++)
        {
            int choice = i;
            _togglesButtons[i].OnClick.AddListener(() => Choose(choice));
        }
    }

    private void ApplyChoice(int choice)
    {
        for (int i = 0; i < _checkToggles.Length; i++) _checkToggles[i].SetLive(i == choice);
        Application.TargetFrameRate = Const.TargetFrameRate[choice];
    }

    private void Choose(int choice)
    {
        ApplyChoice(choice);
        Preferences.SetInt(Const.TOOGLE_FRAME_RATE, choice);
        if (Trace.Enabled) Trace.Write(string.Create(CultureInfo.InvariantCulture, $"option frames={Const.TargetFrameRate[choice]}"));
        _action?.Invoke();
    }
}

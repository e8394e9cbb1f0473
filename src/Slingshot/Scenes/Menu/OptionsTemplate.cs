using System.Numerics;
using Slingshot.Art;
using Slingshot.Core;
using Slingshot.Engine.Mathematics;
using Slingshot.Engine.Objects;
using Slingshot.Engine.Rendering;
using Slingshot.Engine.UI;
using Slingshot.Menu;
using Slingshot.Services.Ads;

namespace Slingshot.Scenes;

/// <summary>
/// The options panel's template: the volume rows, the frame-rate choices, the sponsor-break choice, the terms and
/// privacy buttons, the screen and the interface scale on a card, with the menu panels' title and back button.
/// </summary>
public static class OptionsTemplate
{
    /// <summary>Keys of the frame-rate choices' captions, in the order of <see cref="Const.TargetFrameRate"/>.</summary>
    private static readonly string[] FrameCaptions = ["options.fps30", "options.fps60", "options.fps-max"];

    /// <summary>Keys of the antialiasing choices' captions, in the order of <see cref="MenuUIOptionsQuality.Samples"/>.</summary>
    private static readonly string[] QualityCaptions = ["options.msaa-off", "options.msaa-4"];

    /// <summary>Keys of the screen choices' captions: windowed, then full screen.</summary>
    private static readonly string[] ScreenCaptions = ["options.windowed", "options.fullscreen"];

    private static readonly Vector2 CardSize = new(1280f, 960f);
    private const float CardTop = 150f;

    /// <summary>The ribbon stands a little above the card's top, so that its folded ends clear the music row's icon.</summary>
    private const float TitleTop = CardTop - 30f;
    private const float ContentWidth = 1120f, ChoiceWidth = 250f, ChoiceStep = 280f, ChoiceHeight = 76f, RowStep = 92f;

    /// <summary>
    /// Heights of the rows from the card's centre: the volume block, each row of choices, the page buttons. On a canvas
    /// shorter than the card needs (a wide window) the card shrinks to fit.
    /// </summary>
    private const float VolumeY = 252f, FramesY = VolumeY - RowStep * 1.5f, SponsorY = FramesY - RowStep, QualityY = SponsorY - RowStep,
        LanguageY = QualityY - RowStep, ScreenY = LanguageY - RowStep, ScaleY = ScreenY - RowStep, PagesY = ScaleY - RowStep;

    /// <summary>Left edge of the controls right of the row captions (where the volume sliders start), from the card's centre.</summary>
    private const float ControlsLeft = -ContentWidth * 0.5f + VolumeBlock.CaptionsWidth;

    public static Template Create(SpriteAtlas atlas, AudioManager audio, UiLanguages languages) => Template.WithRoot<UiRect>("MenuUIOptions", root =>
    {
        var rect = (UiRect)root.Transform;
        rect.Stretch();
        var (card, back) = MenuCard.Build(rect, atlas, UiText.Get("options.title"), "ButtonOptionsExit", CardTop, CardSize, TitleTop);

        var options = root.AddComponent<MenuUIOptions>();
        options._menuUIOptionsSound = VolumeBlock.Build(card, atlas, audio, new Vector2(0f, VolumeY), ContentWidth, RowStep);
        options._buttonExit = back;

        var frames = new MenuUIOptionsFrames { _togglesButtons = new Button[FrameCaptions.Length], _checkToggles = new SceneObject[FrameCaptions.Length] };
        Caption(card, "Frame-rate-caption", UiText.Get("options.frame-rate"), FramesY);
        for (int i = 0; i < FrameCaptions.Length; i++)
        {
            string value = Const.TargetFrameRate[i].ToString(System.Globalization.CultureInfo.InvariantCulture);
            (frames._togglesButtons[i], frames._checkToggles[i]) = Choice(card, atlas, "ButtonFrames" + value, "blue", UiText.Get(FrameCaptions[i]), i, FramesY);
        }
        options._menuUIOptionsFrames = frames;

        Caption(card, "Sponsor-breaks-caption", UiText.Get("options.sponsor-breaks"), SponsorY);
        var consent = root.AddComponent<MenuUIOptionsConsent>();
        (consent._buttonAccept, consent._checkAccept) = Choice(card, atlas, "ButtonSponsorAllow", "green", UiText.Get("options.sponsor-allow"), 0, SponsorY);
        (consent._buttonDecline, consent._checkDecline) = Choice(card, atlas, "ButtonSponsorDecline", "orange", UiText.Get("options.sponsor-decline"), 1, SponsorY);

        Caption(card, "Antialiasing-caption", UiText.Get("options.antialiasing"), QualityY);
        var quality = root.AddComponent<MenuUIOptionsQuality>();
        quality._buttons = new Button[QualityCaptions.Length];
        quality._checks = new SceneObject[QualityCaptions.Length];
        for (int i = 0; i < QualityCaptions.Length; i++)
            (quality._buttons[i], quality._checks[i]) = Choice(card, atlas, "ButtonMsaa" + MenuUIOptionsQuality.Samples[i].ToString(System.Globalization.CultureInfo.InvariantCulture), "blue", UiText.Get(QualityCaptions[i]), i, QualityY);
        float noteWidth = ContentWidth * 0.5f - ControlsLeft - 2f * ChoiceStep;
        string noteText = UiText.Get("options.next-start");
        var note = UiFactory.CreateLabel("TextMsaaNextStart", card, noteText, TextFit.Size(noteText, 30f, FontStyle.Regular, noteWidth), TextAnchor.MiddleLeft, Palette.Ink);
        note.UiRect.Place(new Vector2(0.5f), new Vector2(0.5f), new Vector2(0f, 0.5f), new Vector2(ControlsLeft + 2f * ChoiceStep, QualityY), new Vector2(noteWidth, ChoiceHeight));
        note.SceneObject.SetLive(false);
        quality._noteNextStart = note.SceneObject;

        Caption(card, "Language-caption", UiText.Get("options.language"), LanguageY);
        var language = root.AddComponent<MenuUIOptionsLanguage>();
        language._languages = languages.All;
        language._buttons = new Button[languages.All.Count];
        language._checks = new SceneObject[languages.All.Count];
        for (int i = 0; i < languages.All.Count; i++)
            (language._buttons[i], language._checks[i]) = Choice(card, atlas, "ButtonLanguage-" + languages.All[i].Code, "blue", languages.All[i].Name, i, LanguageY);

        Caption(card, "Screen-caption", UiText.Get("options.screen"), ScreenY);
        var display = root.AddComponent<MenuUIOptionsDisplay>();
        display._buttonsFullScreen = new Button[ScreenCaptions.Length];
        display._checksFullScreen = new SceneObject[ScreenCaptions.Length];
        for (int i = 0; i < ScreenCaptions.Length; i++)
            (display._buttonsFullScreen[i], display._checksFullScreen[i]) = Choice(card, atlas, i == 0 ? "ButtonWindowed" : "ButtonFullScreen", "blue", UiText.Get(ScreenCaptions[i]), i, ScreenY);
        Caption(card, "Interface-caption", UiText.Get("options.ui-scale"), ScaleY);
        var percents = InterfaceScaleSetting.Percents;
        display._buttonsScale = new Button[percents.Count];
        display._checksScale = new SceneObject[percents.Count];
        for (int i = 0; i < percents.Count; i++)
        {
            string percent = percents[i].ToString(System.Globalization.CultureInfo.InvariantCulture);
            (display._buttonsScale[i], display._checksScale[i]) = Choice(card, atlas, "ButtonUiScale" + percent, "blue", UiText.Format("options.percent", percent), i, ScaleY);
        }

        options._menuUIOptionsTerms = new MenuUIOptionsTerms
        {
            _buttonTermsService = TextButton.Build(card, atlas, "ButtonTermsService", "blue", UiText.Get("options.terms"), new Vector2(-280f, PagesY), new Vector2(500f, ChoiceHeight)),
            _buttonPrivacyPolicy = TextButton.Build(card, atlas, "ButtonPrivacyPolicy", "blue", UiText.Get("options.privacy"), new Vector2(280f, PagesY), new Vector2(500f, ChoiceHeight)),
        };
    });

    private static void Caption(UiRect card, string name, string text, float y)
    {
        var label = UiFactory.CreateLabel(name, card, text, TextFit.Size(text, 40f, FontStyle.Bold, VolumeBlock.CaptionsWidth - 16f), TextAnchor.MiddleLeft, Palette.Ink);
        label.FontStyle = FontStyle.Bold;
        label.UiRect.Place(new Vector2(0.5f), new Vector2(0.5f), new Vector2(0f, 0.5f), new Vector2(-ContentWidth * 0.5f, y), new Vector2(VolumeBlock.CaptionsWidth - 16f, ChoiceHeight));
    }

    /// <summary>A choice button in column <paramref name="column"/> of a row, with its check mark at the top-right corner (hidden).</summary>
    private static (Button Button, SceneObject Check) Choice(UiRect card, SpriteAtlas atlas, string name, string color, string caption, int column, float y)
    {
        var position = new Vector2(ControlsLeft + ChoiceWidth * 0.5f + column * ChoiceStep, y);
        var button = TextButton.Build(card, atlas, name, color, caption, position, new Vector2(ChoiceWidth, ChoiceHeight));
        var check = UiFactory.CreateImage("Check", button.Transform, atlas.Get(ArtNames.IconCheck), Color.White, new Vector2(ChoiceWidth * 0.5f - 14f, ChoiceHeight * 0.5f - 8f), new Vector2(64f));
        check.HitTarget = false;
        check.SceneObject.SetLive(false);
        return (button, check.SceneObject);
    }
}

using Slingshot.Core;
using Slingshot.Engine.Objects;
using Slingshot.Engine.Platform;
using Slingshot.Engine.UI;

namespace Slingshot.Services.Reviews;

/// <summary>
/// The desktop stand-in for a review service: a dialog asking for a rating, whose "rate" opens the project page
/// in the browser (or shows its address to copy) and whose "later" or Esc closes it; without a project address there
/// is no "rate". A request always succeeds.
/// </summary>
public sealed class ReviewDialog : Component, IReviewService
{
    public SceneObject _panel = null!;
    public Button _buttonRate = null!;
    public Button _buttonLater = null!;

    /// <summary>Opens the project page, or shows its address when no browser opens; the scene sets it.</summary>
    public Menu.MenuUILinkDialog? _linkDialog;

    private static readonly object FlowHandle = new();
    private ReviewOperation? _launch;

    /// <summary>Whether the dialog is on screen.</summary>
    public bool IsShowing => _launch is not null;

    protected override void OnCreated()
    {
        _panel.SetLive(false);
        _buttonRate.OnClick.AddListener(Rate);
        _buttonLater.OnClick.AddListener(Close);
        _buttonRate.SceneObject.SetLive(Const.URL_PROJECT_PAGE is not null);
    }

    public ReviewOperation RequestReviewFlow()
    {
        var request = new ReviewOperation();
        request.Complete(FlowHandle, 0);
        return request;
    }

    public ReviewOperation LaunchReviewFlow(object reviewInfo)
    {
        _launch?.Complete(null, 0);
        _launch = new ReviewOperation();
        _panel.SetLive(true);
        return _launch;
    }

    private void Rate()
    {
        var url = Const.URL_PROJECT_PAGE;
        Close();
        if (url is null) return;
        if (_linkDialog is not null) _linkDialog.Open("project", url);
        else Application.OpenUrl(url);
    }

    private void Close()
    {
        _panel.SetLive(false);
        var launch = _launch;
        _launch = null;
        launch?.Complete(null, 0);
    }

    protected override void OnDisabled() => Close();
}

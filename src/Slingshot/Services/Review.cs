using System.Collections;
using System.Globalization;
using Slingshot.Core;
using Slingshot.Engine.Objects;
using Slingshot.Engine.Platform;
using Slingshot.Services.Reviews;

namespace Slingshot.Services;

/// <summary>
/// Asks for a rating twice in the life of an installation: on the fifth and the seventh start of the component.
/// The starts are counted in the preference store, up to 8.
/// </summary>
public sealed class Review : Component
{
    /// <summary>The review service; set by the scene.</summary>
    public IReviewService _reviewService = null!;

    private IReviewService? _reviewManager;
    private object? _playReviewInfo;

    /// <summary>The handle held between the request and the launch, or null.</summary>
    public object? PlayReviewInfo => _playReviewInfo;

    protected override void OnFirstFrame()
    {
        int n = Preferences.GetInt(Const.REVIEW);
        if (n == 4 || n == 6)
        {
            if (Trace.Enabled) Trace.Write(string.Create(CultureInfo.InvariantCulture, $"review shown count={n + 1}"));
            StartRoutine(ReviewRoutine());
            Preferences.SetInt(Const.REVIEW, n + 1);
        }
        // Past the second prompt the count stops at 8.
        else if (n <= 7) Preferences.SetInt(Const.REVIEW, n + 1);
    }

    private IEnumerator ReviewRoutine()
    {
        _reviewManager = _reviewService;
        var request = _reviewManager.RequestReviewFlow();
        yield return request;
        if (request.Error != 0 || request.Result is null) yield break;
        _playReviewInfo = request.Result;
        var launch = _reviewManager.LaunchReviewFlow(_playReviewInfo);
        yield return launch;
        _playReviewInfo = null;
    }
}

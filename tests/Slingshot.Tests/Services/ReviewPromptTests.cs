/*
 * Checks when the review prompt appears and what its buttons do, driven by the start count kept in
 * Preferences under Const.REVIEW. Two tests store a count, boot the game, press the start scene's
 * button and look at the dialog once the menu has settled. The third skips the boot and runs a
 * lone Review component against a stand-alone service whose request brings back nothing.
 */
using Slingshot.Core;
using Slingshot.Engine.Objects;
using Slingshot.Engine.Platform;
using Slingshot.Menu;
using Slingshot.Services;
using Slingshot.Services.Reviews;
using Slingshot.Tests.Startup;
using Xunit;

namespace Slingshot.Tests.Services;

public sealed class ReviewPromptTests
{
    /// <summary>
    /// A stored -1 means the key is left unset, which has to behave like 0. The count stops rising
    /// at 8, and a larger stored value such as 12 is neither raised nor cut back.
    /// </summary>
    [Theory]
    [InlineData(-1, 1, false)]
    [InlineData(0, 1, false)]
    [InlineData(3, 4, false)]
    [InlineData(4, 5, true)]
    [InlineData(5, 6, false)]
    [InlineData(6, 7, true)]
    [InlineData(7, 8, false)]
    [InlineData(8, 8, false)]
    [InlineData(12, 12, false)]
    public void Menu_starts_count_to_8_and_the_fifth_and_seventh_ask(int stored, int after, bool asks)
    {
        using var run = new StartupRun();
        if (stored >= 0) Preferences.SetInt(Const.REVIEW, stored);
        LinkAddresses.Current = new(null, null, "https://pages.test/project");
        run.Boot();
        run.Click(run.Find<ButtonSelect>()._button);
        run.StepUntilIdle();

        var dialog = run.Find<ReviewDialog>();
        Assert.Equal(after, Preferences.GetInt(Const.REVIEW));
        Assert.Equal(asks, dialog.IsShowing);
        Assert.Equal(asks, dialog._panel.ActiveSelf);
        if (!asks) return;

        run.Click(dialog._buttonRate);
        Assert.False(dialog._panel.ActiveSelf);
        Assert.Equal("https://pages.test/project", Application.LastOpenedUrl);
        // No browser on the headless host: the address waits to be copied.
        Assert.Equal("https://pages.test/project", run.Find<MenuUILinkDialog>().Address);
        Assert.Null(run.Find<Review>().PlayReviewInfo);
    }

    [Fact]
    public void Without_a_project_address_the_prompt_offers_only_later()
    {
        using var run = new StartupRun();
        // One below the fifth start, so this boot is one that asks; what is missing is the third
        // address, the one the rate button opens.
        Preferences.SetInt(Const.REVIEW, 4);
        LinkAddresses.Current = new("https://pages.test/terms", null, null);
        run.Boot();
        run.Click(run.Find<ButtonSelect>()._button);
        run.StepUntilIdle();

        var dialog = run.Find<ReviewDialog>();
        Assert.True(dialog.IsShowing);
        Assert.False(dialog._buttonRate.SceneObject.ActiveSelf);
        run.Click(dialog._buttonLater);
        Assert.False(dialog.IsShowing);
        Assert.Null(Application.LastOpenedUrl);
    }

    /// <summary>
    /// Both operations are complete before they are returned, so a caller waiting on one never
    /// hangs. The request carries no info and code 3, and Launches shows whether the caller went on
    /// regardless.
    /// </summary>
    private sealed class FailingService : IReviewService
    {
        public int Launches;

        public ReviewOperation RequestReviewFlow()
        {
            var request = new ReviewOperation();
            request.Complete(null, 3);
            return request;
        }

        public ReviewOperation LaunchReviewFlow(object reviewInfo)
        {
            Launches++;
            var launch = new ReviewOperation();
            launch.Complete(null, 0);
            return launch;
        }
    }

    [Fact]
    public void A_failed_request_launches_nothing_and_keeps_no_handle_but_the_count_moves_on()
    {
        using var run = new StartupRun();
        Preferences.SetInt(Const.REVIEW, 4);
        var service = new FailingService();
        var review = new SceneObject("Review").AddComponent<Review>();
        // Set before the first step, so the frames that follow use this service.
        review._reviewService = service;
        run.Host.Step(3);

        Assert.Equal(0, service.Launches);
        Assert.Null(review.PlayReviewInfo);
        // No menu was opened here, so the step from 4 to 5 comes from the Review component itself,
        // even though its request failed.
        Assert.Equal(5, Preferences.GetInt(Const.REVIEW));
    }
}

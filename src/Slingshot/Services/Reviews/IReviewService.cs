namespace Slingshot.Services.Reviews;

/// <summary>What the review prompt needs of a review service. The service alone decides whether a dialog shows.</summary>
public interface IReviewService
{
    /// <summary>Asks for a review flow; ends with a handle or an error code.</summary>
    ReviewOperation RequestReviewFlow();

    /// <summary>Runs the flow the handle names; ends when it is over, with an error code or none.</summary>
    ReviewOperation LaunchReviewFlow(object reviewInfo);
}

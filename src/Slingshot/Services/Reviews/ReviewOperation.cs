using Slingshot.Engine.Timing;

namespace Slingshot.Services.Reviews;

/// <summary>A request to the review service that ends on a later frame, with a result handle or an error code.</summary>
public sealed class ReviewOperation : AsyncOperation
{
    /// <summary>The handle the request ended with (a request for a review flow), or null.</summary>
    public object? Result { get; private set; }

    /// <summary>0 when the operation succeeded.</summary>
    public int Error { get; private set; }

    /// <summary>Ends the operation (the service calls it once).</summary>
    public void Complete(object? result, int error)
    {
        Result = result;
        Error = error;
        Finish();
    }
}

/*
 * Opens the Android review dialog in two chained steps: the request yields a string, which the
 * launch hands back to the store. Each store callback settles a promise of its own, so a failed
 * request skips the launch and reaches the caller of Open as a rejection. The iOS counterpart only
 * logs an error and reports failure.
 */
using Tarvik.Platform;
using Tarvik.Platform.Review;

namespace Brasko.Manager.Room;

/// <summary>Opens the store's own review dialog.</summary>
public sealed class GoogleReviewFlow
{
    private readonly IStoreReview _reviewManager = PlatformServices.StoreReview;

    /// <summary>A failure's message is the name of the store's error code.</summary>
    public Promise Open() => RequestReviewFlow().Then(LaunchReviewFlow);

    /// <summary>
    /// Does nothing for NoError, which leaves the promise for the callback to resolve.
    /// </summary>
    private static void RejectOnError(Promise promise, ReviewErrorCode error)
    {
        if (error != ReviewErrorCode.NoError)
            promise.Reject(new InvalidOperationException(error.ToString()));
    }

    private Promise<string> RequestReviewFlow()
    {
        var request = new Promise<string>();
        _reviewManager.RequestReviewFlow((error, info) =>
        {
            RejectOnError(request, error);
            request.Resolve(info);
        });
        return request;
    }

    private Promise LaunchReviewFlow(string info)
    {
        var launch = new Promise();
        _reviewManager.LaunchReviewFlow(info, error =>
        {
            RejectOnError(launch, error);
            launch.Resolve();
        });
        return launch;
    }
}

/// <summary>No build has this dialog.</summary>
public sealed class IosStoreNativeReview
{
    /// <summary>
    /// False tells the caller that no dialog was opened.
    /// </summary>
    public bool Open()
    {
        Log.TraceError(BraskoLogTag.Manager, "iOS StoreReview not supported by the platform.");
        return false;
    }
}

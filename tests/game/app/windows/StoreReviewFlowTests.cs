/*
 * Runs the review flow against a local store with preset answers for its two steps, request and
 * launch, and checks which error comes out and whether the launch was reached.
 */
using Brasko.Manager.Room;
using Tarvik.Platform;
using Tarvik.Platform.Review;

namespace Brasko.Tests.App;

/// <summary>The store's review flow, apart from any game.</summary>
public sealed class StoreReviewFlowTests
{
    [Theory]
    [InlineData(ReviewErrorCode.PlayStoreNotFound, ReviewErrorCode.NoError, "PlayStoreNotFound", 0)]
    [InlineData(ReviewErrorCode.NoError, ReviewErrorCode.ErrorLaunchingFlow, "ErrorLaunchingFlow", 1)]
    [InlineData(ReviewErrorCode.NoError, ReviewErrorCode.NoError, null, 1)]
    public void A_store_review_ends_with_its_first_failure(ReviewErrorCode request, ReviewErrorCode launch, string? error, int launches)
    {
        using var loop = new TestLoop();
        var (usual, store) = (PlatformServices.StoreReview, new LocalStoreReview { RequestAnswer = request, LaunchAnswer = launch });
        PlatformServices.StoreReview = store;
        var review = new GoogleReviewFlow().Open();
        // The usual store returns before the flow has finished, so later tests are unaffected; the
        // flow must go on with the one it took in Open().
        PlatformServices.StoreReview = usual;

        loop.Until(() => review.IsDone);

        Assert.Equal((error, launches), (review.Error?.Message, store.LaunchCount));
    }
}

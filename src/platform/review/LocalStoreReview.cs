namespace Tarvik.Platform.Review;

/// <summary>Stands in for a store that a desktop does not have, and says so unless a test gives it other answers.</summary>
public sealed class LocalStoreReview : IStoreReview
{
    public ReviewErrorCode RequestAnswer { get; set; } = ReviewErrorCode.PlayStoreNotFound;

    public ReviewErrorCode LaunchAnswer { get; set; } = ReviewErrorCode.PlayStoreNotFound;

    public int LaunchCount { get; private set; }

    public void RequestReviewFlow(Action<ReviewErrorCode, string> answer) =>
        Answer("request", () => answer(RequestAnswer, "local")).Forget();

    public void LaunchReviewFlow(string reviewInfo, Action<ReviewErrorCode> answer)
    {
        LaunchCount++;
        Answer("launch", () => answer(LaunchAnswer)).Forget();
    }

    private static async Task Answer(string call, Action answer)
    {
        Diagnostics.Info($"Review stand-in: {call}");
        await Tasks.NextFrame();
        answer();
    }
}

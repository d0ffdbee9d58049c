namespace Tarvik.Platform.Review;

public enum ReviewErrorCode
{
    NoError = 0,
    ErrorRequestingFlow,
    ErrorLaunchingFlow,
    PlayStoreNotFound,
}

/// <summary>The store's own dialog for rating the game without leaving it. Each call is answered once, on a later frame.</summary>
public interface IStoreReview
{
    /// <summary>Answers with the ticket that the dialog is launched with.</summary>
    void RequestReviewFlow(Action<ReviewErrorCode, string> answer);

    void LaunchReviewFlow(string reviewInfo, Action<ReviewErrorCode> answer);
}

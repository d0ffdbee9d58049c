namespace Tarvik.Platform.AdvertisingId;

/// <summary>Stands in for an id that a desktop does not have: it notes the call and answers the empty text, unless told otherwise.</summary>
public sealed class LocalAdvertisingIdService : IAdvertisingIdService
{
    public string Id { get; init; } = "";

    public bool IsTrackingLimited { get; init; }

    /// <summary>When not empty, the Android calls throw with this message and the iOS call answers with it as its error.</summary>
    public string Error { get; init; } = "";

    public string? GetPlayServicesId() => Answer("Play services id", Id);

    public int GetSecureInt(string name) => Answer(name, IsTrackingLimited ? 1 : 0);

    public string? GetSecureString(string name) => Answer(name, Id);

    public void RequestIosId(Action<IosAdvertisingId> onAnswer)
    {
        Diagnostics.Info("Advertising id stand-in: iOS id");
        AnswerLater().Forget();

        async Task AnswerLater()
        {
            await Tasks.NextFrame();
            onAnswer(new IosAdvertisingId(Id, !IsTrackingLimited, Error));
        }
    }

    private T Answer<T>(string question, T answer)
    {
        Diagnostics.Info($"Advertising id stand-in: {question}");
        return Error == "" ? answer : throw new InvalidOperationException(Error);
    }
}

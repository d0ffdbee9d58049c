using Brasko.Context;
using Newtonsoft.Json;
using Tarvik.Platform.Backend;
using Vosk.Auth.BrainCloud;
using Vosk.Utils.Json;

namespace Brasko.Utils;

/// <summary>Tells whether a text is fit for others to see. Each check answers its own callback, once.</summary>
public interface IProfanityChecker
{
    void Setup(string? userLanguage);

    /// <param name="checkCallback">True for an acceptable text.</param>
    void CheckString(string str, Action<bool>? checkCallback);
}

/// <summary>Asks the backend, which also objects to addresses and phone numbers. A text that could not be checked is turned down.</summary>
public sealed class BraincloudProfanityChecker : IProfanityChecker
{
    public const string DefaultLanguage = "en";

    private string _languages = DefaultLanguage;

    public void Setup(string? userLanguage) =>
        _languages = userLanguage is null or "" or DefaultLanguage ? DefaultLanguage : $"{DefaultLanguage},{userLanguage}";

    public void CheckString(string str, Action<bool>? checkCallback)
    {
        if (BrainCloudAuthService.ProfanityService is not { } service)
        {
            checkCallback?.Invoke(false);
            return;
        }

        var callbacks = new BackendCallbacks(json => checkCallback?.Invoke(IsClean(json)), _ => checkCallback?.Invoke(false));
        service.ProfanityCheck(str, _languages, flagEmail: true, flagPhone: true, flagUrls: true, callbacks);
    }

    private static bool IsClean(string json)
    {
        if (KelvoranContext.Instance.JsonSerializer.TryParse<Answer>(json, out var answer))
            return answer?.Data is { FoundCount: 0 };

        Log.TraceError(LogTag.BrainCloud, "BraincloudProfanityChecker: Success callback, but failed to parse JSON object");
        return false;
    }

    private sealed class Answer
    {
        [JsonProperty("data")]
        public Findings? Data { get; init; }
    }

    private sealed class Findings
    {
        [JsonProperty("foundCount")]
        public int FoundCount { get; init; }
    }
}

/// <summary>Stands in for the backend's check in builds without one, delay included.</summary>
public sealed class FakeProfanityChecker : IProfanityChecker
{
    private const double DelaySeconds = 1;

    private static readonly string[] Words = ["хуй", "fuck"];

    public void Setup(string? userLanguage) { }

    public void CheckString(string str, Action<bool>? checkCallback) => Check(str, checkCallback).Forget();

    private static async Task Check(string text, Action<bool>? checkCallback)
    {
        await Tasks.Delay(DelaySeconds);
        checkCallback?.Invoke(!Words.Any(word => text.Contains(word, StringComparison.Ordinal)));
    }
}

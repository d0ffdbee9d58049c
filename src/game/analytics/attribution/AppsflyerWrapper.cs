using Vosk.Appsflyer.DTO;

namespace Vosk.Appsflyer;

// TODO
public sealed class AppsflyerWrapper : Behaviour
{
    public EventBus<Dictionary<string, string>> ConversionDataReceived { get; } = new();

    public bool IsSdkStarted => false;

    public static void LogEvent(string eventName, Dictionary<string, string>? eventProperties) { }

    public void InitAppsflyer(AppsFlyerExternalInitData data) { }

    public void StartAppsFlyerAfterConsent(AppsFlyerExternalStartData startData) { }
}

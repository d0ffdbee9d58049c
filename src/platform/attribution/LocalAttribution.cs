/*
 * Records what the attribution service is told and answers a waiting listener when started.
 * RequestConversionData has to come before Start, which hands the answer to the loop and lets go
 * of the listener.
 */
namespace Tarvik.Platform.Attribution;

/// <summary>Sends nothing, and once started answers that no campaign brought the player.</summary>
public sealed class LocalAttribution() : RecordingStandIn("Attribution"), IAttributionSdk
{
    private IAttributionListener? _listener;

    public string ConversionData { get; set; } = """{"af_status":"Organic"}""";

    public void Init(string devKey, string appId) => Record("init");

    public void SetDebug(bool isDebug) => Record($"debug {isDebug}");

    public void EnableConsentCollection(bool enable) => Record($"consent collection {enable}");

    /// <summary>
    /// Keeps one listener, the latest. A request made after Start waits for the next Start.
    /// </summary>
    public void RequestConversionData(IAttributionListener listener) => _listener = listener;

    public void StartAdRevenue(bool isDebug) => Record("start ad revenue");

    public void SetConsent(GdprConsent? consent) => Record($"consent {consent?.ToString() ?? "not needed"}");

    public void Start()
    {
        Record("start");
        // The local variable keeps the listener for the callback, as the field is cleared before
        // that runs. Clearing it stops a second Start from answering the same request again.
        if (_listener is { } listener)
            Loop.Post(() => listener.OnConversionDataSuccess(ConversionData));
        _listener = null;
    }

    public void SendEvent(string name, IReadOnlyDictionary<string, string> properties) => Record($"event {name} {Describe(properties)}");

    public void LogAdRevenue(
        string network, string mediation, double revenue, string currency, IReadOnlyDictionary<string, string> parameters) =>
        Record($"ad revenue {revenue} {currency} from {network} through {mediation} {Describe(parameters)}");
}

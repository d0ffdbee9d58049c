using System.Text.Json.Nodes;
using Tarvik.Platform.Reachability;
using Vosk.Analytics.Custom;

namespace Pelkora.Tests.EventServerClient;

/// <summary>A client with a data directory and a server of its own.</summary>
internal sealed class EventServerRig : IDisposable
{
    public const string ApiKey = "0f8fad5b-d9cb-469f-a165-70867728950e";

    private readonly TempDirectory _directory = new();
    private readonly IDisposable _lease;
    private SceneObject? _host;

    public EventServerRig()
    {
        _lease = DataDirectory.Open(_directory.Path);
        Endpoint = Server.Url;
    }

    public TestLoop Loop { get; } = new();

    public LoopbackServer Server { get; } = new(EventServer.AcceptAll);

    public string Endpoint { get; set; }

    public string Version { get; set; } = "1.0.0.0";

    public bool IsEnabled { get; set; } = true;

    public NetworkReachability Reachability { get; set; } = NetworkReachability.ReachableViaLocalAreaNetwork;

    public List<(LogType Type, string Text)> Lines { get; } = [];

    public List<Exception> Exceptions { get; } = [];

    public List<Guid> AnnouncedUserIds { get; } = [];

    public List<JsonNode> Received => [.. Server.Requests.Where(request => request.Method == "POST").SelectMany(EventServer.EventsOf)];

    /// <summary>A file of the client's, once the writes handed to the disk's thread have been made.</summary>
    public string PathOf(params string[] names)
    {
        FileWriteQueue.Drain();
        return _directory.File(["Analytics", .. names]);
    }

    /// <summary>Ends the running client without a word, as a kill would, and starts another.</summary>
    public CustomAnalytics Start(bool whiteListAll = true, string ipEchoUrl = "")
    {
        _host?.DestroyNow();
        FileWriteQueue.Drain();
        _host = SceneObject.Create("Host");
        var settings = new CustomAnalyticsSettings
        {
            Context = _host,
            Store = "store",
            Endpoint = Endpoint,
            AppId = "TRV_QA",
            ApiKey = ApiKey,
            AppVersion = Version,
            IsEnabled = () => IsEnabled,
            LogCallback = (type, text) => Lines.Add((type, text)),
            LogFormatCallback = (type, format, args) => Lines.Add((type, string.Format(format, args))),
            LogExceptionCallback = Exceptions.Add,
            WhiteListAllEvents = whiteListAll,
            WhiteListedEvents = new HashSet<string> { "listed" },
            UseObsoleteIpResolver = true,
            IpEchoUrl = ipEchoUrl,
            InternetReachabilityCallback = () => Reachability,
        };
        return new CustomAnalytics(settings, AnnouncedUserIds.Add);
    }

    /// <summary>Lets time go by in one jump, and waits for the answer to whatever is sent then.</summary>
    public void Pass(double seconds, int frames = 10)
    {
        Loop.Clock.Advance(TimeSpan.FromSeconds(seconds));
        Loop.Step(frames);
        Loop.Until(() => WebRequest.ActiveCount == 0);
    }

    public void Dispose()
    {
        Loop.Dispose();
        Server.Dispose();
        _lease.Dispose();
        _directory.Dispose();
    }
}

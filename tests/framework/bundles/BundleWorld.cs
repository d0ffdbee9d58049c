using Vosk.Bundles;
using Vosk.Bundles.AssetBundles;
using Vosk.Context;
using Vosk.Tests.Cdn;

namespace Vosk.Tests.Bundles;

/// <summary>
/// A device and a CDN whose first host is dead. The CDN has the manifest, "kitchen", which needs "kit", and "tutorial"; "kitchen" and
/// "tutorial" share the tag "extras". Only "built_in" is in the build.
/// </summary>
internal sealed class BundleWorld : IDisposable, IBundleInfoProvider<string>
{
    private static readonly VersionInfo Version = new(1, 2, 3, 4);

    private readonly TempDirectory _temp = new();
    private readonly IDisposable _data;

    public BundleWorld()
    {
        _data = DataDirectory.Open(_temp.File("data"));
        File.WriteAllBytes(_temp.File("built_in"), BundleFile.Create("built_in", []));

        foreach (var name in Files.Keys)
            Publish(name);

        Server.Serve("/bundles.xml", ServerReply.Text(Index(Version.ClientVerString)));
        EventManager.Subscribe<Loading_BundleProgressChange>(this, OnProgress);
        EventManager.Subscribe<Loading_BundleFinish>(this, OnFinish);
    }

    public TestLoop Loop { get; } = new();

    public LoopbackServer Server { get; } = new();

    public Dictionary<string, byte[]> Files { get; } = new()
    {
        ["HD"] = BundleFile.CreateManifest("HD", new Dictionary<string, string[]> { ["kitchen"] = ["kit"] }),
        ["kitchen"] = BundleFile.Create("kitchen", ["kit"], ("filler.bin", new byte[2000])),
        ["kit"] = BundleFile.Create("kit", []),
        ["tutorial"] = BundleFile.Create("tutorial", []),
    };

    /// <summary>The bundle events so far, as "name progress" and "name done error".</summary>
    public List<string> Events { get; } = [];

    /// <summary>The stall time-out is long, because the stepped clock runs far ahead of the real one.</summary>
    public AssetBundleLoaderSettings Settings { get; set; } = new(true, "bundles.xml", 100_000, 100_000, true, 2);

    public ulong FreeBytes { get; set; } = 1 << 30;

    public DiskSpaceResolver Space => new(() => FreeBytes, 100);

    /// <summary>Whatever has been written beside the data directory and the build's bundle.</summary>
    public string[] StrayFiles =>
        [.. Directory.GetFileSystemEntries(_temp.Path).Where(path => path != _temp.File("data") && path != _temp.File("built_in"))];

    public string[] CachedFiles => Directory.GetFiles(_temp.File("data"), "*", SearchOption.AllDirectories);

    /// <summary>A new bundle service on the same data directory, as after a restart.</summary>
    public IBundlesLoader<string> Start()
    {
        var (cdn, host) = (new TestCdn(LoopbackServer.DeadUrl, Server.Url), AppLifecycleContext.Instance);
        return new DependentAssetBundleLoader<string>(
            Settings, this, cdn.Utility, cdn.Request, host, new(host, false), StringComparer.Ordinal, Space, () => BundlesType.HD, Version);
    }

    public void Publish(string name) => Server.Serve($"/{name}", ServerReply.Bytes(Files[name]));

    public int RequestsFor(string name) => Server.Requests.Count(request => request.Path == $"/{name}");

    public string Index(string version)
    {
        var entries = Files.Select(file => $"<bundle name='{file.Key}' size='{file.Value.Length}' hash='{Hash128.Compute(file.Value)}'/>");
        return $"<root version='{version}'>{string.Concat(entries)}</root>";
    }

    /// <summary>Waits for the promise and answers its error, if any.</summary>
    public Exception? Settle(Promise promise)
    {
        Loop.Until(() => promise.IsDone);
        return promise.Error;
    }

    public string GetBundlesInfoUrl(BundlesType bundlesType) => "bundles.xml";

    public bool HasBundle(string bundleName) => Files.ContainsKey(bundleName);

    public BundlesSource GetBundleSource(string bundleName) => bundleName.Contains("built_in") ? BundlesSource.Client : BundlesSource.CDN;

    public string GetBundleUrl(BundlesType bundlesType, BundlesSource bundlesSource, string bundleName) =>
        bundlesSource == BundlesSource.Client ? _temp.File(bundleName) : bundleName;

    public string[] GetBundlesForTag(string bundleTag) => bundleTag switch
    {
        "extras" => ["kitchen", "tutorial"],
        "unpublished" => ["nowhere"],
        _ => [],
    };

    public string GetTagForBundle(string bundleName) => GetBundlesForTag("extras").Contains(bundleName) ? "extras" : "";

    public void Dispose()
    {
        EventManager.Unsubscribe<Loading_BundleProgressChange>(OnProgress);
        EventManager.Unsubscribe<Loading_BundleFinish>(OnFinish);
        Loop.Dispose();
        Server.Dispose();
        _data.Dispose();
        _temp.Dispose();
    }

    private void OnProgress(Loading_BundleProgressChange e) => Events.Add($"{e.BundleName} {e.Progress}");

    private void OnFinish(Loading_BundleFinish e) => Events.Add($"{e.BundleName} done {e.Error}".TrimEnd());
}

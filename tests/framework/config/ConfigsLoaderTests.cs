/*
 * Drives the configuration loader through whole download runs: archives come from a loopback CDN,
 * built-in documents and schemas from a temporary resources directory, and saved copies go to a
 * temporary data directory. A test usually calls Start for a loader, sets what the CDN answers
 * with ServeMenu or Break, calls Download, and then reads prices, which tell the copies apart.
 * Calling Start again shows what survives on disk. Resources.Root and the data directory are
 * shared by the process, so the constructor sets them and Dispose puts them back.
 */
using System.Runtime.CompilerServices;
using Vosk.CDN;
using Vosk.Configs;
using Vosk.Core.ConfigSerializer;
using Vosk.Events;
using Vosk.Utils;
using Vosk.Utils.Xml;
using Vosk.Web;
using VersionInfo = Vosk.Context.VersionInfo;

namespace Tarvik.Framework.Tests.Config;

/// <summary>The loader against a loopback CDN. The built-in menu costs 1; a new loader over the same directory is a restart.</summary>
public sealed class ConfigsLoaderTests : IDisposable
{
    private const string Schema = """<xs:schema xmlns:xs="http://www.w3.org/2001/XMLSchema">{0}</xs:schema>""";

    private readonly TempDirectory _temp = new();
    /// <summary>
    /// Answers 404 until a test sets a handler, and a run takes 404 as "no pack here", not as a
    /// failure.
    /// </summary>
    private readonly LoopbackServer _cdn = new(_ => new ServerReply(404));
    private readonly string _resourcesBefore = Resources.Root;
    private readonly IDisposable _dataDirectory;

    public ConfigsLoaderTests()
    {
        _dataDirectory = DataDirectory.Open(_temp.File("data"));
        AddResource("Configs/menu/MenuConfig.xml", "<root price='1' />");
        // The base schema declares the type 'price' as an integer, and the menu's schema refers to
        // it by name. That is why 'three' breaks the schema, and why a menu schema naming an
        // undeclared type does not compile.
        AddResource("ConfigSchemas/BaseSchema.xsd", string.Format(
            Schema, "<xs:simpleType name='price'><xs:restriction base='xs:int' /></xs:simpleType>"));
        AddMenuSchema("price");
    }

    public void Dispose()
    {
        // The static root is restored first, and the temporary directory goes last because the
        // data directory lies inside it.
        Resources.Root = _resourcesBefore;
        _cdn.Dispose();
        _dataDirectory.Dispose();
        _temp.Dispose();
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_newer_pack_is_served_at_once_and_after_a_restart_but_not_to_another_client_version(bool encrypt)
    {
        using var loop = new TestLoop();
        var loader = Start(encrypt);
        var ended = 0;
        // The delegate is kept in a variable so that Unsubscribe gets the same one that was
        // subscribed.
        Action<Configs_Updated> count = _ => ended++;
        EventManager.Subscribe(this, count);
        Assert.Equal((1, true), (loader.GetOutdatable<MenuConfig>(out var isOutdated)?.Price, isOutdated));

        ServeMenu(("MenuConfig.xml", "<root price='2' />"), ("MenuConfig_late_night.xml", "<root price='3' />"));
        Download(loop, loader);
        EventManager.Unsubscribe(count);

        Assert.Equal((2, 1, 1), (loader.GetLatest<MenuConfig>()?.Price, loader.GetEmbedded<MenuConfig>()?.Price, ended));
        // A plain copy begins with '<', so the first character is enough to tell whether the saved
        // file was encrypted.
        Assert.Equal(encrypt, !File.ReadAllText(_temp.File("data", "MenuConfig.xml")).StartsWith('<'));

        var restarted = Start(encrypt);
        Assert.Equal((2, 3), (restarted.GetLatest<MenuConfig>("")?.Price, restarted.GetLatest<MenuConfig>("late_night")?.Price));
        Assert.Equal((null, false), (restarted.GetOutdatable<HoursConfig>(out isOutdated), isOutdated));
        // Revision 1 makes another client version, so the copy saved by revision 0 is passed over
        // and the built-in price 1 comes back.
        Assert.Equal(1, Start(encrypt, revision: 1).GetLatest<MenuConfig>()?.Price);
        Assert.Empty(loop.Errors);
    }

    [Theory]
    [InlineData("truncated zip", "menu.zip' is refused: it cannot be read as a zip archive: ")]
    [InlineData("<root price='3'", "menu.zip' is refused: its document 'MenuConfig.xml' is not well-formed XML: Unexpected end of file")]
    [InlineData("<!DOCTYPE root [<!ENTITY p '3'>]><root price='&p;' />", "'MenuConfig.xml' is not well-formed XML: For security")]
    [InlineData("<root price='three' />",
        "menu.zip' is refused: its document 'MenuConfig.xml' does not keep to its schema: The 'price' attribute is invalid")]
    [InlineData("<root price='3' cfg_ver='1' />", "menu.zip' is refused: its document 'MenuConfig.xml' does not load.")]
    [InlineData("schema that does not compile", "XmlSchemaException")]
    [InlineData("server error on another pack", "hours.zip' with the status 500")]
    [InlineData("not found", null)]
    public void A_bad_run_leaves_the_previous_configuration_in_force_and_a_later_run_possible(string fault, string? error)
    {
        using var loop = new TestLoop();
        var loader = Start();
        ServeMenu(("MenuConfig.xml", "<root price='2' />"));
        Download(loop, loader);

        // Price 2 is in force before the fault, and the broken packs carry 3, so a leak would show
        // as 3 and a lost configuration as 1. In the case of the server error the menu pack itself
        // is good and only hours answers 500; that 2 still holds shows that one failed pack keeps
        // the whole run from being taken in.
        Break(fault);
        Download(loop, loader);

        // A pack that the game cannot take is told of in one line; what lies behind it is the log's.
        Assert.Equal((2, 2), (loader.GetLatest<MenuConfig>()?.Price, Start().GetLatest<MenuConfig>()?.Price));
        if (error is null)
            Assert.Empty(loop.Errors);
        else
            Assert.Contains(error, Assert.Single(loop.Errors).ToString());

        // The case of the schema fault has overwritten the menu's schema, so the working one must
        // be back before the later run can succeed.
        AddMenuSchema("price");
        ServeMenu(("MenuConfig.xml", "<root price='4' />"));
        Download(loop, loader);
        Assert.Equal(4, loader.GetLatest<MenuConfig>()?.Price);
    }

    [Fact]
    public void A_disk_that_holds_up_a_runs_saved_copies_holds_up_no_request_for_a_configuration_meanwhile()
    {
        using var loop = new TestLoop();
        ServeMenu(("MenuConfig.xml", "<root price='2' />"));
        // This run puts price 2 on disk, so the next loader starts from a saved copy that the held
        // run will replace.
        Download(loop, Start());
        var loader = Start();

        // The run's copy of the menu waits behind a write that the disk holds, as one does on a disk that has stalled; the test's
        // frames, which make each frame's writes, would wait for it.
        using var disk = new ManualResetEventSlim();
        var held = new StrongBox<bool>(true);
        FileWriteQueue.Enqueue(_temp.File("data", "MenuConfig.xml"), () =>
        {
            // The wait has a limit so that the queue cannot hang for good. It is longer than the
            // 20 seconds StepWithoutTheDisk allows, so that a condition which never holds fails
            // the test first.
            disk.Wait(TimeSpan.FromMinutes(1));
            held.Value = false;
        });
        Promise run;
        try
        {
            ServeMenu(("MenuConfig.xml", "<root price='3' />"), ("MenuConfig_late_night.xml", "<root price='4' />"));
            loader.ResetLastLoadTime();
            // The run is started by hand, because Download would wait for its end, and that end
            // needs the disk.
            run = loader.DownloadNewestConfigs();
            // The late_night document was not in the first pack, so its presence shows that the
            // new run's documents have been taken in.
            StepWithoutTheDisk(loop, () => loader.HasConfigInSave<MenuConfig>("late_night"));

            Assert.Equal((3, 4), (loader.GetLatest<MenuConfig>()?.Price, loader.GetLatest<MenuConfig>("late_night")?.Price));
            Assert.True(Volatile.Read(ref held.Value), "the loop waited for the disk");
            Assert.False(run.IsDone);
        }
        finally
        {
            // The disk is released even when an assertion fails, so that the queued write, and
            // whatever waits behind it, can go on.
            disk.Set();
        }

        loop.Until(() => run.IsDone);
        var restarted = Start();
        Assert.Equal((3, 4), (restarted.GetLatest<MenuConfig>()?.Price, restarted.GetLatest<MenuConfig>("late_night")?.Price));
        Assert.Empty(loop.Errors);
    }

    [Fact]
    public void Only_the_packs_own_documents_are_taken_from_an_archive_and_none_leaves_the_data_directory()
    {
        using var loop = new TestLoop();
        var loader = Start();
        const string Content = "<root price='2' />";
        // The first two names lose their folder part and land in the data directory. The others
        // are left out: one has a leading dot, one belongs to the hours pack, one is the name set
        // as ConfigsFilename, and one is a folder.
        string[] names = ["../MenuConfig.xml", @"a\MenuConfig_b.xml", ".MenuConfig_c.xml", "HoursConfig.xml", "configs.xml", "folder/"];
        ServeMenu([.. names.Select(name => (name, Content))]);

        Download(loop, loader);

        // The files are found by content over the whole temporary directory, so a document written
        // outside the data directory but still under it would show up as well. The built-in menu
        // costs 1 and does not match.
        var written = Directory.GetFiles(_temp.Path, "*.xml", SearchOption.AllDirectories).Where(file => File.ReadAllText(file) == Content);
        Assert.Equal([_temp.File("data", "MenuConfig.xml"), _temp.File("data", "MenuConfig_b.xml")], written.Order(StringComparer.Ordinal));
    }

    [Fact]
    public void A_saved_copy_that_was_changed_on_disk_is_dropped_for_the_built_in_one()
    {
        using var loop = new TestLoop();
        ServeMenu(("MenuConfig.xml", "<root price='2' />"));
        Download(loop, Start());
        File.WriteAllText(_temp.File("data", "MenuConfig.xml"), "<root price='0' />");

        var loader = Start();

        // The changed copy still counts as saved here, because it is checked only when it is read.
        // GetLatest then finds the change, falls back to the built-in price 1 and deletes the
        // file; the tuple below relies on its items being evaluated from left to right.
        Assert.True(loader.HasConfigInSave<MenuConfig>());
        Assert.Equal((1, false), (loader.GetLatest<MenuConfig>()?.Price, loader.HasConfigInSave<MenuConfig>()));
        Assert.False(File.Exists(_temp.File("data", "MenuConfig.xml")));
    }

    [Fact]
    public void Callers_share_a_run_and_the_next_one_waits_for_the_request_period()
    {
        using var loop = new TestLoop();
        var loader = Start();

        var run = loader.DownloadNewestConfigs();
        Assert.Same(run, loader.DownloadNewestConfigs());
        loop.Until(() => run.IsDone);

        Assert.True(loader.DownloadNewestConfigs().IsDone);
        // Two requests are one for each pack of the single run. The call made after it ended
        // returned a finished promise and sent nothing, because the request period of 180 seconds
        // had not passed on the loop's clock.
        Assert.Equal((2, false), (_cdn.Requests.Count, loader.CanStartDownloadNewConfigs));
        loop.Clock.Advance(TimeSpan.FromSeconds(180));
        Assert.True(loader.CanStartDownloadNewConfigs);
    }

    [Fact]
    public void Requests_that_fail_at_once_still_make_one_run()
    {
        using var loop = new TestLoop();

        // With an empty host list both requests fail before the call that made them returns. The
        // run must still end once: one error for each of the two packs and a single one for the
        // run.
        Download(loop, Start(hosts: []));

        Assert.Equal(2, loop.Errors.Count(entry => entry.ToString().Contains("Failed to download config pack")));
        Assert.Single(loop.Errors, entry => entry.Message.Contains("processing new configs failed"));
    }

    [Fact]
    public void An_unchanged_archive_is_not_downloaded_again_unless_it_was_never_taken_in()
    {
        using var loop = new TestLoop();
        var loader = Start(useETags: true);
        var archive = ServerReply.Bytes(Archives.Zip(("MenuConfig.xml", "<root price='2' />"))).WithHeader("ETag", "\"v2\"");
        var hoursStatus = 500;
        // The handler reads hoursStatus at each request, so changing the variable between runs
        // changes the answer. A menu request that carries a tag gets 304 and no archive.
        _cdn.Handler = request => request.Path != "/menu.zip" ? new ServerReply(hoursStatus)
            : request.Headers.ContainsKey("If-None-Match") ? new ServerReply(304) : archive;

        // The first run receives the menu, but hours fails with 500 and nothing is taken in. The
        // second must therefore ask without the tag, or it would get 304 and stay at price 1. The
        // third keeps the very object already parsed.
        Download(loop, loader);
        hoursStatus = 403;
        Download(loop, loader);
        var menu = loader.GetLatest<MenuConfig>();
        Download(loop, loader);

        Assert.Equal(2, menu?.Price);
        Assert.Same(menu, loader.GetLatest<MenuConfig>());
        var packs = ConfigsLoadingSummary<string>.Latest!.Statuses;
        Assert.Equal((false, true), (packs["menu"].IsEmbedded, packs["hours"].IsEmbedded));
    }

    [Fact]
    public void Without_downloads_the_built_in_copy_is_parsed_once_through_the_preprocessor()
    {
        using var loop = new TestLoop();
        var loader = Start(enabled: false);
        var price = 10;
        // The assignment writes the next price into the document, and comparing it with the name
        // makes the preprocessor return false. Each parse thus leaves its own number: 10 for the
        // first, still 10 on a repeated read, and 11 after Unload.
        loader.SetConfigPreprocessor((root, name, _) => (root.Attributes!["price"]!.Value = $"{price++}") == name);
        // The key 'a' occurs twice, which makes the parse fail. The root still needs a price,
        // because the preprocessor writes to that attribute.
        AddResource("Configs/hours/HoursConfig.xml", "<root price='1'><dish name='a' value='1' /><dish name='a' value='2' /></root>");

        Assert.True(loader.DownloadNewestConfigs().IsDone);
        Assert.Equal((10, false), (loader.GetOutdatable<MenuConfig>(out var isOutdated)?.Price, isOutdated));
        Assert.Equal(10, loader.GetLatest<MenuConfig>()?.Price);
        loader.Unload<MenuConfig>();
        Assert.Equal(11, loader.GetLatest<MenuConfig>()?.Price);

        Assert.Null(loader.GetLatest<HoursConfig>());
        Assert.Contains("Failed to parse config: 'HoursConfig.xml'", Assert.Single(loop.Errors).ToString());
        Assert.Empty(_cdn.Requests);
    }

    [Fact]
    public void A_built_in_copy_read_ahead_on_a_worker_is_parsed_once_and_never_handed_out_again_as_changed()
    {
        using var loop = new TestLoop();
        var loader = Start(enabled: false);
        var worker = new Thread(() => AssetDocuments.ReadAhead("Configs/menu/MenuConfig"));
        worker.Start();
        // The worker must be finished before the file is overwritten, so that price 1 is what was
        // read ahead and price 5 can come only from a later read.
        worker.Join();
        AddResource("Configs/menu/MenuConfig.xml", "<root price='5' />");
        var seen = new List<string>();
        loader.SetConfigPreprocessor((root, _, _) =>
        {
            seen.Add(root.Attributes!["price"]!.Value);
            root.Attributes["price"]!.Value = "9";
            return false;
        });

        Assert.Equal(9, loader.GetEmbedded<MenuConfig>()?.Price);
        loader.Unload<MenuConfig>();
        loader.SetConfigPreprocessor(null);

        // The preprocessor changed the document read ahead to 9. Getting 5 shows that this
        // document was not used again and that the file was read anew; the recorded "1" shows that
        // the first parse used the document read ahead.
        Assert.Equal(5, loader.GetEmbedded<MenuConfig>()?.Price);
        Assert.Equal(["1"], seen);
    }

    [Fact]
    public void A_mutated_pack_ends_its_run_and_leaves_a_menu_in_force()
    {
        using var loop = new TestLoop();
        var loader = Start();
        var good = Archives.Zip(("../MenuConfig.xml", "<root price='2' />"));
        for (var seed = 0; seed < 100; seed++)
        {
            var pack = Mutations.OfBytes(good, seed);
            _cdn.Handler = request => request.Path == "/menu.zip" ? ServerReply.Bytes(pack) : new ServerReply(404);

            Download(loop, loader);

            // A mutation may still leave a readable archive, so no certain price is expected, only
            // that the run resolves and some menu is there.
            Assert.NotNull(loader.GetLatest<MenuConfig>());
        }

        Assert.Equal(loader.GetLatest<MenuConfig>()?.Price, Start().GetLatest<MenuConfig>()?.Price);
        // Only the top level is searched. It holds just directories in a good case, while the
        // entry '../MenuConfig.xml' would land there if its path were followed.
        Assert.Empty(Directory.GetFiles(_temp.Path));
    }

    /// <summary>Steps frames without making their writes, until the condition holds.</summary>
    private static void StepWithoutTheDisk(TestLoop loop, Func<bool> condition)
    {
        // The deadline runs on real time, since the loop's own clock moves only by the sixtieth of
        // a second added below. The short sleep gives other threads time to work.
        var deadline = Environment.TickCount64 + 20_000;
        while (!condition())
        {
            Assert.True(Environment.TickCount64 < deadline, "The condition never held.");
            loop.Clock.Advance(TimeSpan.FromSeconds(1.0 / 60));
            Loop.Step();
            Thread.Sleep(1);
        }
    }

    /// <summary>
    /// Makes one full run. The last load time is reset first, or a second call within the request
    /// period would return at once without a request. The promise must resolve even when packs are
    /// refused, because such faults are reported through the loop's errors.
    /// </summary>
    private static void Download(TestLoop loop, IConfigsLoader loader)
    {
        loader.ResetLastLoadTime();
        var run = loader.DownloadNewestConfigs();
        loop.Until(() => run.IsDone);
        Assert.Equal(PromiseState.Resolved, run.State);
    }

    /// <summary>
    /// Builds a fresh loader over the same directories and CDN, so only what was saved carries
    /// over. Null hosts mean the loopback server; an empty array means no host at all.
    /// </summary>
    private ConfigsLoader<string> Start(
        bool encrypt = false, int revision = 0, bool useETags = false, bool enabled = true, string[]? hosts = null)
    {
        var settings = new ConfigsSettings<string>
        {
            EnableConfigs = enabled,
            EnableEncryptConfigs = encrypt,
            EnableRuntimeValidate = true,
            EnableDetailedSummary = true,
            EnableETagChangedCheck = useETags,
            ConfigsFilename = "configs.xml",
            Packs = ["menu", "hours"],
            RequestPeriod = TimeSpan.FromSeconds(180),
        };
        settings.RegisterConfig<MenuConfig>("menu");
        settings.RegisterConfig<HoursConfig>("hours");
        var utils = new ConfigsUtils<string>(settings, pack => pack, text => text, pack => $"{pack}.zip");
        var addresses = new Dictionary<int, IReadOnlyList<string>> { [0] = hosts ?? [_cdn.Url] };
        var cdnSettings = new CdnSettings<int>(addresses, 0, isChangeEnabled: false, (_, mode) => mode, mode => $"{mode}");
        // Both delegates do nothing, so the web manager's own messages do not add to the errors
        // that the tests count.
        var cdn = new CdnRequest(new CdnUtility<int>(cdnSettings), new WebRequestManager(delegate { }, delegate { }));
        return new ConfigsLoader<string>(
            new VersionInfo(1, 0, revision, 0), AppLifecycleContext.Instance, settings, utils,
            new CdnConfigPackLoader<string>(settings, utils, cdn, null, isActive: true),
            new CustomXmlParser(Sample.Cache, new ErrorRecorder()));
    }

    /// <summary>
    /// A fault that begins with '&lt;' is itself the menu document; any other goes with a sound
    /// document of price 3. Cutting 30 bytes off the end removes the closing record of the zip,
    /// without which it cannot be opened.
    /// </summary>
    private void Break(string fault)
    {
        var archive = Archives.Zip(("MenuConfig.xml", fault.StartsWith('<') ? fault : "<root price='3' />"));
        var menu = fault == "not found" ? new ServerReply(404) : ServerReply.Bytes(fault == "truncated zip" ? archive[..^30] : archive);
        _cdn.Handler = request => request.Path == "/menu.zip" ? menu : new ServerReply(fault.StartsWith("server error") ? 500 : 404);
        AddMenuSchema(fault.StartsWith("schema") ? "undeclared" : "price");
    }

    private void ServeMenu(params (string Name, string Text)[] entries) =>
        _cdn.Handler = request => request.Path == "/menu.zip" ? ServerReply.Bytes(Archives.Zip(entries)) : new ServerReply(404);

    /// <summary>
    /// The attribute cfg_ver is declared without a type, so cfg_ver='1' passes the schema and is
    /// refused only when the document is loaded.
    /// </summary>
    private void AddMenuSchema(string priceType) => AddResource("ConfigSchemas/MenuConfig.xsd", string.Format(Schema, $"""
        <xs:element name="root">
          <xs:complexType><xs:attribute name="price" type="{priceType}" /><xs:attribute name="cfg_ver" /></xs:complexType>
        </xs:element>
        """));

    private void AddResource(string path, string text)
    {
        // File.WriteAllText creates no directories, so the parent is made first.
        var file = new FileInfo(_temp.File("resources", path));
        file.Directory?.Create();
        File.WriteAllText(file.FullName, text);
        Resources.Root = _temp.File("resources");
    }
}

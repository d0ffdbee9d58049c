using System.Xml.Linq;
using SkiaSharp;

namespace Tarvik.Packer.Tests;

public sealed class PackerTests : IDisposable
{
    private const string PaletteSquare = """<rect width="200" height="100" fill="url(#paint)"/>""";

    private readonly TempDirectory _temp = new();

    public void Dispose() => _temp.Dispose();

    [Fact]
    public void A_drawing_becomes_a_sprite_with_its_measures_and_the_palettes_paint()
    {
        using var loop = new TestLoop();
        WritePalette("#ff0000");
        Write("art/kit/panels/card.svg", Svg(PaletteSquare, """data-slice="1 2 3 4" data-pivot="0.5 0" data-density="0.5" """));
        Assert.Empty(Pack());

        var sprite = Open("HD/kit").Load<Sprite>("card");

        Assert.NotNull(sprite);
        Assert.Equal((200, 100, 100, 50), (sprite.Width, sprite.Height, sprite.Texture.Width, sprite.Texture.Height));
        Assert.Equal((new Insets(1, 2, 3, 4), new Vec2(0.5f, 0)), (sprite.Border, sprite.Pivot));
        Assert.Equal(SKColors.Red, CentreOf(sprite.Texture));
    }

    [Fact]
    public void Only_what_changed_is_rewritten_and_what_lost_its_source_is_removed()
    {
        using var loop = new TestLoop();
        WritePalette("#ff0000");
        Write("art/kit/card.svg", Svg(PaletteSquare));
        Write("sounds/sound_common/Tap.score", "track pop x");
        var config = Write("configs/Main/Defs.xml", "<root/>");
        Pack();
        Assert.True(File.Exists(_temp.File("content/resources/Configs/Main/Defs.xml")));
        var soundWritten = File.GetLastWriteTimeUtc(_temp.File("content/bundles/sound_common"));

        WritePalette("blue");
        File.Delete(config);
        Pack();

        Assert.Equal(SKColors.Blue, CentreOf(Open("HD/kit").Load<Texture>("card")));
        Assert.Equal(soundWritten, File.GetLastWriteTimeUtc(_temp.File("content/bundles/sound_common")));
        Assert.False(File.Exists(_temp.File("content/resources/Configs/Main/Defs.xml")));
    }

    [Fact]
    public void The_manifest_and_the_served_index_cover_every_bundle()
    {
        using var loop = new TestLoop();
        Write("bundles/windows.txt", "kit # the frames\n");
        Write("bundles/kit.txt", "sound_common");
        Write("sounds/sound_common/Tap.score", "track pop x");
        Assert.Empty(Pack());

        var manifest = Assert.Single(Open("HD/HD").LoadAll<BundleManifest>());
        Assert.Equal(["kit", "sound_common"], manifest.GetAllDependencies("windows"));
        var index = XElement.Load(_temp.File("cdn/bundles.xml"));
        Assert.Equal("1.2.3.4", (string?)index.Attribute("version"));
        Assert.Equal(["HD", "kit", "sound_common", "windows"], index.Elements().Select(bundle => (string?)bundle.Attribute("name")));
        Assert.All(index.Elements(), bundle =>
        {
            var served = File.ReadAllBytes(_temp.File("cdn", $"{bundle.Attribute("name")?.Value}"));
            Assert.Equal(served.Length, (int?)bundle.Attribute("size"));
            Assert.Equal(Hash128.Compute(served), Hash128.Parse((string?)bundle.Attribute("hash")));
        });
    }

    [Theory]
    [InlineData("art/kit/a.svg", "<svg>\n<g></svg>", 2, "'g'")]
    [InlineData("art/kit/a.svg", """<svg xmlns="http://www.w3.org/2000/svg" width="50%" height="9"/>""", 1, "'width'")]
    [InlineData("art/kit/a.svg", """<svg xmlns="http://www.w3.org/2000/svg" width="9" height="9" fill="url(#gone)"/>""", 1, "#gone")]
    [InlineData("bundles/a.txt", "\nnothing", 2, "no bundle 'nothing'")]
    [InlineData("sounds/s/a.score", "tempo 90\ntrack kazoo C4", 2, "'kazoo'")]
    [InlineData("sounds/s/a.score", "track harp\n  C4 H4", 2, "'H4'")]
    [InlineData("sounds/s/a.score", "track harp C4:3 |", 1, "inside a bar")]
    [InlineData("sounds/s/a.score", "phrase a C4 @a\ntrack harp @a", 1, "contains itself")]
    public void A_faulty_source_is_named_with_its_line(string path, string text, int line, string complaint)
    {
        var file = Write(path, text);

        var error = Assert.Single(Pack());

        Assert.Equal((file, line), (error.File, error.Line));
        Assert.Contains(complaint, error.Message);
    }

    [Fact]
    public void An_animated_drawing_plays_as_a_video_with_the_sound_beside_it()
    {
        using var loop = new TestLoop();
        const string wipe = """
            <rect width="200" height="100" fill="black"/>
            <rect width="1" height="100" fill="white"><animate attributeName="width" from="1" to="200" dur="1s"/></rect>
            """;
        Write("resources/Ads/promo.clip.svg", Svg(wipe, """data-duration="1" data-fps="10" """));
        Write("resources/Ads/promo.score", "track harp C4");
        Assert.Empty(Pack());
        Resources.Root = _temp.File("content/resources");
        var player = SceneObject.Create("Video").Add(new VideoPlayer { Clip = Art.Video("Ads/promo"), Target = new Texture(1, 1) });
        List<string> events = [];
        player.Prepared += _ => events.Add("prepared");
        player.Finished += _ => events.Add("finished");
        Audio.Started += clip => events.Add(clip.Name);

        player.Play();
        Assert.Empty(events);
        loop.Run(0.2);
        Assert.InRange(CentreOf(player.Target).Red, 0, 20);
        player.Pause();
        loop.Run(2);
        player.Play();
        loop.Run(0.6);
        Assert.InRange(CentreOf(player.Target).Red, 235, 255);
        Assert.Equal(["prepared", "promo"], events);
        loop.Run(1);

        Assert.Equal(["prepared", "promo", "finished"], events);
        Assert.Equal((1, 9), (player.Length, player.Frame));
    }

    private static string Svg(string body, string attributes = "") =>
        $"""<svg xmlns="http://www.w3.org/2000/svg" width="200" height="100" {attributes}>{body}</svg>""";

    private static SKColor CentreOf(Texture? texture)
    {
        using var bitmap = SKBitmap.FromImage(texture?.Image);
        return bitmap.GetPixel(bitmap.Width / 2, bitmap.Height / 2);
    }

    private void WritePalette(string colour) => Write("art/palette.svg", Svg($"""
        <defs>
          <linearGradient id="base"><stop offset="0" stop-color="{colour}"/><stop offset="1" stop-color="{colour}"/></linearGradient>
          <linearGradient id="paint" href="#base"/>
        </defs>
        """));

    private string Write(string path, string text)
    {
        var file = _temp.File(["assets", .. path.Split('/')]);
        AtomicFile.WriteAllText(file, text);
        return file;
    }

    private IReadOnlyList<SourceException> Pack() =>
        new ContentPacker(_temp.File("assets"), _temp.File("content"), new ConversionCache(_temp.File("cache")))
            .Pack("1.2.3.4", _temp.File("cdn"));

    private AssetBundle Open(string path) => Assert.IsType<AssetBundle>(AssetBundle.LoadFromFile(_temp.File("content/bundles", path)));
}

using SkiaSharp;
using SkiaSharp.HarfBuzz;
using Hb = HarfBuzzSharp;

namespace Tarvik.Engine;

/// <summary>A typeface. Characters that it lacks are taken from the system's fonts.</summary>
public sealed class Font : Asset
{
    /// <summary>The font size at which glyph paths are kept.</summary>
    internal const float PathSize = 100;

    private static readonly Lazy<Font> LazyExtraBold = new(() => Embedded("OpenSans-ExtraBold.ttf"));
    private static readonly Lazy<Font> LazyBold = new(() => Embedded("OpenSans-Bold.ttf"));
    private static readonly Dictionary<int, Font?> FallbackByCodePoint = [];
    private static readonly List<Font> Fallbacks = [];
    private static readonly Hb.Buffer Buffer = new();

    // A ligature would fuse letters that a wave animation moves one by one.
    private static readonly Hb.Feature[] Features = [Hb.Feature.Parse("-liga")];

    private readonly SKFont _font;
    private readonly Hb.Font _shaper;
    private readonly float _unitsPerEm;
    private readonly Dictionary<(ushort Glyph, float Spread), SKPath> _paths = [];

    private Font(SKTypeface typeface)
    {
        Name = typeface.FamilyName;
        _font = new SKFont(typeface, PathSize) { Hinting = SKFontHinting.None, Subpixel = true };
        using var blob = typeface.OpenStream(out var index).ToHarfBuzzBlob();
        using var face = new Hb.Face(blob, index);
        _unitsPerEm = face.UnitsPerEm;
        _shaper = new Hb.Font(face);
        _shaper.SetFunctionsOpenType();
    }

    public static Font ExtraBold => LazyExtraBold.Value;

    public static Font Bold => LazyBold.Value;

    /// <summary>This font when it has the character, else a system font that does, else this one again.</summary>
    internal Font For(int codePoint)
    {
        if (codePoint < 0x80 || Has(codePoint))
            return this;
        if (!FallbackByCodePoint.TryGetValue(codePoint, out var fallback))
            FallbackByCodePoint[codePoint] = fallback = FindFallback(codePoint);
        return fallback ?? this;
    }

    /// <summary>Shapes a run of characters that begins at index <paramref name="first"/> of its text.</summary>
    internal void Shape(ReadOnlySpan<StyledChar> run, int first, List<Glyph> into)
    {
        Buffer.ClearContents();
        Buffer.ContentType = Hb.ContentType.Unicode;
        for (var i = 0; i < run.Length; i++)
            Buffer.Add(run[i].CodePoint, first + i);
        Buffer.Direction = Hb.Direction.LeftToRight;
        Buffer.GuessSegmentProperties();
        _shaper.Shape(Buffer, Features);

        var infos = Buffer.GetGlyphInfoSpan();
        var positions = Buffer.GetGlyphPositionSpan();
        for (var i = 0; i < infos.Length; i++)
        {
            var at = positions[i];
            var offset = new Vec2(at.XOffset / _unitsPerEm, at.YOffset / _unitsPerEm);
            into.Add(new Glyph(this, (ushort)infos[i].Codepoint, (int)infos[i].Cluster, at.XAdvance / _unitsPerEm, offset));
        }
    }

    /// <summary>A glyph's shape with y pointing down, grown by <paramref name="spread"/> font sizes on every side.</summary>
    internal SKPath PathOf(ushort glyph, float spread = 0)
    {
        if (_paths.TryGetValue((glyph, spread), out var path))
            return path;
        return _paths[(glyph, spread)] = spread > 0 ? Grow(PathOf(glyph), spread * PathSize) : _font.GetGlyphPath(glyph) ?? new SKPath();
    }

    private static SKPath Grow(SKPath path, float distance)
    {
        using var pen = new SKPaint { Style = SKPaintStyle.StrokeAndFill, StrokeWidth = 2 * distance, StrokeJoin = SKStrokeJoin.Round };
        return pen.GetFillPath(path, resScale: 4) ?? new SKPath();
    }

    private bool Has(int codePoint) => _shaper.TryGetNominalGlyph(codePoint, out _);

    private static Font? FindFallback(int codePoint)
    {
        if (Fallbacks.Find(font => font.Has(codePoint)) is { } known)
            return known;
        if (SKFontManager.Default.MatchCharacter("sans-serif", SKFontStyle.Bold, [], codePoint) is not { } typeface)
            return null;

        var found = new Font(typeface);
        Fallbacks.Add(found);
        return found;
    }

    private static Font Embedded(string file)
    {
        using var stream = typeof(Font).Assembly.GetManifestResourceStream(file) ?? throw new FileNotFoundException(null, file);
        using var data = SKData.Create(stream);
        return new Font(SKTypeface.FromData(data));
    }
}

/// <summary>A shaped glyph of the character at index <paramref name="Character"/>, measured in font sizes.</summary>
internal readonly record struct Glyph(Font Font, ushort Id, int Character, float Advance, Vec2 Offset);

using SkiaSharp;
using SkiaSharp.HarfBuzz;
using Hb = HarfBuzzSharp;

namespace Tarvik.Engine;

/// <summary>
/// A typeface. Characters that it lacks are taken from the system's fonts, chosen for the player's <see cref="Language"/>: Chinese,
/// Japanese and Korean type draw many of the same characters in different forms.
/// </summary>
public sealed class Font : Asset
{
    /// <summary>The font size at which glyph paths are kept.</summary>
    internal const float PathSize = 100;

    private static readonly Lazy<Font> LazyExtraBold = new(() => Embedded("OpenSans-ExtraBold.ttf"));
    private static readonly Lazy<Font> LazyBold = new(() => Embedded("OpenSans-Bold.ttf"));
    // A face is loaded once, however many languages fall back to it.
    private static readonly Dictionary<(string Family, int Weight, int Width, SKFontStyleSlant Slant), Font> Faces = [];
    private static readonly Dictionary<string, Fallbacks> FallbacksByLanguage = [];
    private static Fallbacks? _fallbacks;
    private static readonly Hb.Buffer Buffer = new();

    // A ligature would fuse letters that a wave animation moves one by one.
    private static readonly Hb.Feature[] Features = [Hb.Feature.Parse("-liga")];

    private readonly SKFont _font;
    private readonly Hb.Font _shaper;
    private readonly float _unitsPerEm;
    private readonly Dictionary<ushort, SKPath> _paths = [];
    private readonly Dictionary<(ushort Glyph, float Spread), GrownPath> _grown = [];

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

    /// <summary>
    /// The language of the texts as a BCP-47 tag, such as "ja" or "zh-Hant", or null when it is not known. A change has every text
    /// shaped again the next time that it is drawn or measured.
    /// </summary>
    public static string? Language
    {
        get;
        set
        {
            if (field == value)
                return;
            field = value;
            _fallbacks = null;
            Generation++;
        }
    }

    /// <summary>Counts the changes that can give a character another face; what was shaped before one is out of date.</summary>
    internal static int Generation { get; private set; }

    /// <summary>Where the faces for characters that a font lacks come from.</summary>
    internal static IFontSource Source
    {
        get;
        set
        {
            field = value;
            (_fallbacks, Generation) = (null, Generation + 1);
            FallbacksByLanguage.Clear();
            Faces.Clear();
        }
    } = new SystemFonts();

    /// <summary>This font when it has the character, else a system font that does, else this one again.</summary>
    internal Font For(int codePoint)
    {
        if (codePoint < 0x80 || Has(codePoint))
            return this;
        var fallbacks = _fallbacks ??= FallbacksFor(Language);
        if (!fallbacks.ByCodePoint.TryGetValue(codePoint, out var fallback))
            fallbacks.ByCodePoint[codePoint] = fallback = fallbacks.Find(codePoint);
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
        if (spread > 0)
        {
            if (!_grown.TryGetValue((glyph, spread), out var grown))
                _grown[(glyph, spread)] = grown = new GrownPath(_font, glyph, PathOf(glyph), spread * PathSize, Outlines.AreCleanedAside);
            return grown.Path;
        }

        if (!_paths.TryGetValue(glyph, out var path))
            _paths[glyph] = path = _font.GetGlyphPath(glyph) ?? new SKPath();
        return path;
    }

    private bool Has(int codePoint) => _shaper.TryGetNominalGlyph(codePoint, out _);

    private static Fallbacks FallbacksFor(string? language)
    {
        var key = language ?? "";
        if (!FallbacksByLanguage.TryGetValue(key, out var fallbacks))
            FallbacksByLanguage[key] = fallbacks = new Fallbacks(language);
        return fallbacks;
    }

    private static Font FaceOf(SKTypeface typeface)
    {
        var style = typeface.FontStyle;
        var key = (typeface.FamilyName, style.Weight, style.Width, style.Slant);
        if (!Faces.TryGetValue(key, out var face))
            Faces[key] = face = new Font(typeface);
        return face;
    }

    private static Font Embedded(string file)
    {
        using var stream = typeof(Font).Assembly.GetManifestResourceStream(file) ?? throw new FileNotFoundException(null, file);
        using var data = SKData.Create(stream);
        return new Font(SKTypeface.FromData(data));
    }

    /// <summary>The faces that one language has fallen back to so far, and the choice made for each character.</summary>
    private sealed class Fallbacks(string? language)
    {
        private readonly List<Font> _faces = [];

        public Dictionary<int, Font?> ByCodePoint { get; } = [];

        /// <summary>A face already in use when one has the character, else the best that the system has for the language.</summary>
        public Font? Find(int codePoint)
        {
            foreach (var face in _faces)
            {
                if (face.Has(codePoint))
                    return face;
            }

            // A hint that the system cannot follow must not cost a character that it has.
            var typeface = Source.Match(codePoint, language);
            if (typeface is null && language is not null)
                typeface = Source.Match(codePoint, null);
            if (typeface is null)
                return null;

            var found = FaceOf(typeface);
            if (!_faces.Contains(found))
                _faces.Add(found);
            return found;
        }
    }
}

/// <summary>How the outlines and shadows of texts are made. Apart from <see cref="Font"/>, whose first use loads the shaper.</summary>
public static class Outlines
{
    /// <summary>
    /// Set by a host that shows its frames to a player: the plain shape of a grown glyph is then worked out on a worker, and the
    /// grown path drawn until it is ready, so that a text with new letters does not hold up its frame.
    /// </summary>
    public static bool AreCleanedAside { get; set; }
}

/// <summary>
/// A glyph's outline grown outwards, for an outline or a shadow. The stroke around each contour overlaps the shape and itself, with
/// about four times the edges of the glyph, and filling that took most of the time of making an outlined text's pixels anew. The
/// plain shape that it covers fills the same pixels at a third of the cost, and takes its place: at once, or once a worker has made it
/// (<see cref="Outlines.AreCleanedAside"/>).
/// </summary>
internal sealed class GrownPath
{
    private SKPath _path;
    private Task<SKPath>? _simpler;

    /// <param name="path">The glyph's own path, from <paramref name="font"/>; a worker takes one of its own from there.</param>
    public GrownPath(SKFont font, ushort glyph, SKPath path, float distance, bool aside)
    {
        _path = Grow(path, distance);
        if (!aside)
        {
            _path = Simplified(_path);
            return;
        }

        _simpler = Workers.Run(() =>
        {
            using var own = font.GetGlyphPath(glyph) ?? new SKPath();
            return Simplified(Grow(own, distance));
        });
    }

    public SKPath Path
    {
        get
        {
            if (_simpler is { IsCompleted: true } simpler)
            {
                if (simpler.IsCompletedSuccessfully)
                {
                    _path.Dispose();
                    _path = simpler.Result;
                }
                _simpler = null;
            }
            return _path;
        }
    }

    /// <summary>The plain shape that a path covers, in its place; the path itself where that cannot be worked out.</summary>
    private static SKPath Simplified(SKPath path)
    {
        if (path.Simplify() is not { } simplified)
            return path;
        path.Dispose();
        return simplified;
    }

    /// <summary>The glyph widened by a stroke on each side that is twice the distance wide, with round corners.</summary>
    private static SKPath Grow(SKPath path, float distance)
    {
        using var pen = new SKPaint { Style = SKPaintStyle.StrokeAndFill, StrokeWidth = 2 * distance, StrokeJoin = SKStrokeJoin.Round };
        return pen.GetFillPath(path, resScale: 4) ?? new SKPath();
    }
}

/// <summary>A shaped glyph of the character at index <paramref name="Character"/>, measured in font sizes.</summary>
internal readonly record struct Glyph(Font Font, ushort Id, int Character, float Advance, Vec2 Offset);

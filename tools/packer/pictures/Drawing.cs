/*
 * Loads an SVG file, makes it self-contained and reads the numeric settings on its root. The
 * constructor puts embedded drawings in place, adds the palette definitions in use and keeps the
 * result as Markup, which is both what Rasterizer draws and what the cache key is made from.
 * Malformed XML and bad settings become a SourceException that names the file.
 */
using System.Globalization;
using System.Xml;
using System.Xml.Linq;

namespace Tarvik.Packer;

/// <summary>An SVG source, completed from the palette, with the settings on its root element.</summary>
public sealed class Drawing
{
    public static readonly XNamespace Svg = "http://www.w3.org/2000/svg";

    private readonly string _file;
    private readonly XElement _root;

    public Drawing(string file, Palette palette)
    {
        _file = file;
        _root = ReadRoot(file);
        // Must come before Complete: embedded drawings may refer to palette definitions too, and
        // those references would otherwise be missed.
        EmbeddedDrawings.Resolve(_root, file);
        if (palette.Complete(_root) is { } missing)
            throw Fault($"'#{missing}' is defined neither here nor in the palette");

        Markup = _root.ToString(SaveOptions.DisableFormatting);
    }

    public string Markup { get; }

    public static XElement ReadRoot(string file)
    {
        try
        {
            var root = XElement.Load(file);
            return root.Name == Svg + "svg" ? root : throw new SourceException(file, 1, $"the root must be <svg xmlns=\"{Svg}\">");
        }
        catch (XmlException e)
        {
            throw new SourceException(file, e.LineNumber, e.Message);
        }
    }

    /// <summary>
    /// Without a fallback the default of 0 fails the test, so the attribute is then required.
    /// </summary>
    public float Positive(string attribute, float? fallback = null) =>
        Numbers(attribute, fallback ?? 0) is [> 0 and var value] ? value : throw Fault($"'{attribute}' must be a number above zero");

    /// <summary>As many numbers as there are defaults.</summary>
    public float[] Numbers(string attribute, params float[] defaults)
    {
        if (_root.Attribute(attribute)?.Value is not { } text)
            return defaults;

        // A word that is no number, such as "12px", becomes NaN, which the test for finite values
        // below rejects along with infinities.
        var numbers = text.Split([' ', ','], StringSplitOptions.RemoveEmptyEntries)
            .Select(word => float.TryParse(word, CultureInfo.InvariantCulture, out var value) ? value : float.NaN)
            .ToArray();
        return numbers.Length == defaults.Length && numbers.All(float.IsFinite)
            ? numbers
            : throw Fault($"'{attribute}' must be {defaults.Length} plain number(s), not '{text}'");
    }

    public SourceException Fault(string message) => new(_file, 1, message);
}

using System.Globalization;
using System.Text.RegularExpressions;
using System.Xml.Linq;

namespace Tarvik.Packer;

/// <summary>
/// Puts the drawings that a source names in &lt;image&gt; elements in their places, so that art is reused instead of copied.
/// </summary>
public static partial class EmbeddedDrawings
{
    private static readonly string[] InheritedAttributes = ["fill", "stroke", "stroke-width", "stroke-linejoin", "stroke-linecap"];

    /// <summary>The files that a source embeds. Found without parsing it, as this is asked for every source in every build.</summary>
    public static IEnumerable<string> Of(string file) =>
        ImageReference().Matches(File.ReadAllText(file)).Select(match => Beside(file, match.Groups[1].Value));

    public static void Resolve(XElement root, string file)
    {
        foreach (var (index, image) in root.Descendants(Drawing.Svg + "image").ToList().Index())
        {
            if (image.Attribute("href")?.Value is not { } href || !href.EndsWith(".svg"))
                continue;

            var source = Beside(file, href);
            if (!File.Exists(source))
                throw new SourceException(file, 1, $"there is no '{href}'");
            if (Of(source).Any())
                throw new SourceException(file, 1, $"'{href}' embeds other drawings itself");

            var drawing = Drawing.ReadRoot(source);
            RenameIds(drawing, $"image{index}-");
            image.ReplaceWith(new XElement(Drawing.Svg + "g",
                new XAttribute("transform", Fit(drawing, image, file)),
                InheritedAttributes.Select(name => drawing.Attribute(name)),
                drawing.Elements()));
        }
    }

    private static string Beside(string file, string href) => Path.GetFullPath(Path.Combine(file, "..", href));

    /// <summary>Centres the drawing in the element's box, as large as it fits. Without a size the box has the drawing's own.</summary>
    private static string Fit(XElement drawing, XElement image, string file)
    {
        try
        {
            var (ownWidth, ownHeight) = ((float?)drawing.Attribute("width") ?? 0, (float?)drawing.Attribute("height") ?? 0);
            var view = drawing.Attribute("viewBox")?.Value.Split([' ', ','], StringSplitOptions.RemoveEmptyEntries)
                .Select(number => float.Parse(number, CultureInfo.InvariantCulture)).ToArray() ?? [0, 0, ownWidth, ownHeight];
            var (width, height) = ((float?)image.Attribute("width") ?? ownWidth, (float?)image.Attribute("height") ?? ownHeight);
            var scale = MathF.Min(width / view[2], height / view[3]);
            var x = ((float?)image.Attribute("x") ?? 0) + width / 2 - (view[0] + view[2] / 2) * scale;
            var y = ((float?)image.Attribute("y") ?? 0) + height / 2 - (view[1] + view[3] / 2) * scale;
            return FormattableString.Invariant($"translate({x} {y}) scale({scale})");
        }
        catch (Exception e) when (e is FormatException or IndexOutOfRangeException)
        {
            throw new SourceException(file, 1, $"'{image.Attribute("href")?.Value}' and its <image> must be measured in plain numbers");
        }
    }

    /// <summary>Two drawings may use the same ids. Those that a drawing does not define are the palette's, and stay.</summary>
    private static void RenameIds(XElement drawing, string prefix)
    {
        var ids = drawing.Descendants().Attributes("id").Select(id => id.Value).ToHashSet();
        foreach (var attribute in drawing.Descendants().Attributes())
        {
            attribute.Value = attribute.Name == "id"
                ? prefix + attribute.Value
                : IdReference().Replace(attribute.Value, id => ids.Contains(id.Value) ? prefix + id.Value : id.Value);
        }
    }

    [GeneratedRegex("""<image\s[^>]*?href="([^"]+\.svg)["]""")]
    private static partial Regex ImageReference();

    [GeneratedRegex(@"(?<=#)[\w-]+")]
    private static partial Regex IdReference();
}

/*
 * Turns a source file into output bytes by its extension: drawings become sprites or WebP clips,
 * scores become sound, and the rest is copied. OutputName gives the result's path, and Stamp tells
 * ContentPacker whether Convert has to run at all. Convert then asks the ConversionCache, so a
 * file that was merely touched is read again but not drawn or rendered again.
 */
namespace Tarvik.Packer;

/// <summary>Turns one source file into what the engine loads. Files of an unknown kind pass unchanged.</summary>
public sealed class AssetConverter(string paletteFile, ConversionCache cache)
{
    private const string ClipSuffix = ".clip.svg";

    /// <summary>
    /// Loaded for the first picture and then shared by the converting threads; a run with no
    /// picture to convert does not read it.
    /// </summary>
    private readonly Lazy<Palette> _palette = new(() => new Palette(paletteFile));

    /// <summary>
    /// A clip also ends in ".svg", so its suffix is tested first: "fire.clip.svg" becomes
    /// "fire.webp".
    /// </summary>
    public static string OutputName(string source) =>
        source.EndsWith(ClipSuffix) ? source[..^ClipSuffix.Length] + ".webp"
        : source.EndsWith(".svg") ? Path.ChangeExtension(source, SpriteFile.Extension)
        : source.EndsWith(".score") ? Path.ChangeExtension(source, WaveFile.Extension)
        : source;

    /// <summary>Changes whenever the result of <see cref="Convert"/> might, and is cheap to get.</summary>
    public string Stamp(string file) => Path.GetExtension(file) switch
    {
        ".svg" => string.Concat(EmbeddedDrawings.Of(file).Append(file).Append(paletteFile).Select(FileStamp)) + ConverterVersion.Pictures,
        ".score" => FileStamp(file) + ConverterVersion.Sound,
        _ => FileStamp(file),
    };

    public byte[] Convert(string file)
    {
        switch (Path.GetExtension(file))
        {
            case ".svg":
                var drawing = new Drawing(file, _palette.Value);
                return file.EndsWith(ClipSuffix)
                    ? cache.GetOrAdd(ConverterVersion.Pictures + ClipSuffix, drawing.Markup, () => Rasterizer.DrawClip(drawing))
                    : cache.GetOrAdd(ConverterVersion.Pictures, drawing.Markup, () => Rasterizer.DrawSprite(drawing));
            case ".score":
                var text = File.ReadAllText(file);
                return cache.GetOrAdd(ConverterVersion.Sound, text, () => WaveFile.ToBytes(Mixdown.Render(ScoreReader.Read(file, text))));
            default:
                return File.ReadAllBytes(file);
        }
    }

    /// <summary>
    /// A missing file adds nothing to the stamp, so creating a palette later changes the stamps of
    /// the pictures.
    /// </summary>
    private static string FileStamp(string file) =>
        new FileInfo(file) is { Exists: true } info ? $"{file}|{info.Length}|{info.LastWriteTimeUtc.Ticks}|" : "";
}

using System.Runtime.CompilerServices;
using System.Text.Json;

namespace Tarvik.Engine;

/// <summary>Turns packed files into assets. The extension picks from a fixed set of kinds: content never names a type.</summary>
internal static class AssetDecoder
{
    public static object? Decode(string path, Func<byte[]> read)
    {
        Asset? asset = Path.GetExtension(path) switch
        {
            SpriteFile.Extension => ToSprite(SpriteFile.Read(read())),
            ".png" or ".jpg" => Texture.Decode(read()) is { } texture ? new Sprite(texture) : null,
            WaveFile.Extension => WaveFile.Read(read()) is { } samples ? new AudioClip(samples) : null,
            ".webp" => new VideoClip(read()),
            BundleFile.ManifestExtension => ReadManifest(read()),
            _ => null,
        };
        var name = Path.GetFileNameWithoutExtension(path);
        asset?.Name = name;
        (asset as Sprite)?.Texture.Name = name;
        return asset;
    }

    /// <summary>A sprite also stands for its texture, and a template for the components on its root.</summary>
    public static T? As<T>(this object? asset) where T : class => asset switch
    {
        T match => match,
        Sprite sprite => sprite.Texture as T,
        SceneObject template => template.Get<T>(),
        _ => null,
    };

    // Apart, so that decoding a picture, as workers do before the first frame, does not set the serializer up on the way.
    [MethodImpl(MethodImplOptions.NoInlining)]
    private static BundleManifest ReadManifest(byte[] json) =>
        new(JsonSerializer.Deserialize(json, EngineJson.Default.DictionaryStringStringArray) ?? []);

    private static Sprite ToSprite(SpriteFile file) =>
        new(new Texture(file.PixelWidth, file.PixelHeight, () => file.Picture), file.Width, file.Height)
        {
            Pivot = new Vec2(file.PivotX, file.PivotY),
            Border = file.Border,
        };
}

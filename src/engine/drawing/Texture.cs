using System.Runtime.InteropServices;
using SkiaSharp;

namespace Tarvik.Engine;

/// <summary>A picture's pixels. Disposing frees them; a disposed texture draws nothing.</summary>
public sealed class Texture : Asset, IDisposable
{
    /// <summary>The most pixels that <see cref="Decode"/> accepts, so that a small hostile file cannot claim gigabytes.</summary>
    public const int MaxPixels = 4096 * 4096;

    // Decoded pictures that can read their file again, so that those not drawn for a while can let their pixels go.
    private static readonly List<WeakReference<Texture>> s_rereadable = [];
    private static int s_sweep;

    private Func<byte[]>? _readEncoded;
    private Func<byte[]>? _source;
    private Pending? _pending;
    private SKImage? _image;
    private int _drawnInSweep = -1;
    private SKRectI _painted;
    private int _paintedVersion = -1;

    /// <summary>Takes ownership of <paramref name="image"/>.</summary>
    public Texture(SKImage image) => SetImage(image);

    /// <summary>A texture with no pixels yet, for <see cref="SetImage"/> to fill.</summary>
    public Texture(int width, int height) => (Width, Height) = (width, height);

    /// <summary>A texture that is read and decoded when it is first drawn.</summary>
    public Texture(int width, int height, Func<byte[]> readEncoded) : this(width, height) => _readEncoded = _source = readEncoded;

    public int Width { get; private set; }

    public int Height { get; private set; }

    public bool IsDisposed { get; private set; }

    /// <summary>The pixels, or null when there are none or they do not decode.</summary>
    public SKImage? Image
    {
        get
        {
            _drawnInSweep = s_sweep;
            if (_pending is { } pending)
                TakeDecoded(pending);
            if (_readEncoded is { } read)
            {
                _readEncoded = null;
                SetDecoded(DecodeImage(read()));
            }
            return _image;
        }
    }

    /// <summary>Whether the pixels are decoded and held, which drawing does when they are not.</summary>
    public bool HasPixels => _image != null;

    /// <summary>Changes whenever the pixels do.</summary>
    internal int Version { get; private set; }

    /// <summary>
    /// The smallest rectangle of pixels outside which the picture is fully transparent; empty when all of it is, and the whole
    /// picture until its pixels are decoded. Found once for each version of the pixels: a picture that reads its file again gets
    /// the same ones.
    /// </summary>
    internal SKRectI PaintedBounds
    {
        get
        {
            if (_paintedVersion != Version && _image is { } image)
                (_painted, _paintedVersion) = (FindPainted(image), Version);
            return _paintedVersion == Version ? _painted : new SKRectI(0, 0, Width, Height);
        }
    }

    /// <summary>
    /// Decodes at once, side by side on the processor's cores, the pixels of those textures that still wait for their first draw.
    /// One that cannot even be read is left to its first draw, which reports it.
    /// </summary>
    public static void DecodeTogether(IEnumerable<Texture> textures) => Start(textures).Finish();

    /// <summary>
    /// The same without holding up the loop's thread: the task ends in the first frame after the workers are done. A texture that
    /// is drawn meanwhile waits for its own.
    /// </summary>
    public static async Task DecodeTogetherAsync(IEnumerable<Texture> textures)
    {
        var decoding = Start(textures);
        await Tasks.Until(decoding.IsDecoded);
        decoding.Finish();
    }

    private static Decoding Start(IEnumerable<Texture> textures)
    {
        var decoding = new Decoding();
        foreach (var texture in textures)
            decoding.Add(texture);

        return decoding;
    }

    /// <summary>
    /// Lets go of the pixels of the pictures that have not been drawn since the last call and that can read their file again, and of
    /// the scaled copies not drawn in the last frame. Each is made afresh when it is next drawn.
    /// </summary>
    public static void ReleaseUndrawnPixels()
    {
        for (var i = s_rereadable.Count - 1; i >= 0; i--)
        {
            if (s_rereadable[i].TryGetTarget(out var texture) && texture._image is { } image && texture._source is { } source)
            {
                if (texture._drawnInSweep == s_sweep)
                    continue;
                texture._image = null;
                texture._readEncoded = source;
                PictureCache.Release(image);
                image.Dispose();
            }
            s_rereadable.RemoveAt(i);
        }
        s_sweep++;
        PictureCache.ReleaseUnused();
    }

    /// <summary>Decodes a picture by its content, whatever its file was called. Null when it is damaged, unknown or too large.</summary>
    public static Texture? Decode(ReadOnlySpan<byte> encoded) => DecodeImage(encoded) is { } image ? new Texture(image) : null;

    /// <summary>Replaces the pixels, and the size with them, and takes ownership of <paramref name="image"/>. Null clears them.</summary>
    public void SetImage(SKImage? image)
    {
        if (!ReferenceEquals(_image, image) && _image is { } old)
        {
            PictureCache.Release(old);
            old.Dispose();
        }

        _image = image;
        (_readEncoded, _source, _pending) = (null, null, null);
        Version++;
        if (image != null)
            (Width, Height) = (image.Width, image.Height);
    }

    /// <summary>A texture with pixels of its own, which outlives this one.</summary>
    public Texture Copy()
    {
        using var pixels = Image?.PeekPixels();
        return pixels is null ? new Texture(Width, Height) : new Texture(SKImage.FromPixelCopy(pixels));
    }

    /// <summary>The picture as a PNG file; empty when there are no pixels.</summary>
    public byte[] EncodePng()
    {
        using var data = Image?.Encode(SKEncodedImageFormat.Png, 100);
        return data?.ToArray() ?? [];
    }

    public void Dispose()
    {
        SetImage(null);
        IsDisposed = true;
    }

    /// <summary>Takes the pixels that a worker decoded, waiting for it if need be. One that failed is left to be read again.</summary>
    private void TakeDecoded(Pending pending)
    {
        _pending = null;
        if (!pending.Decoded.IsCompleted)
            FrameProfile.Note(FrameWork.PictureDecoded);
        try
        {
            var (image, painted) = pending.Decoded.GetAwaiter().GetResult();
            SetDecoded(image);
            if (image != null)
                (_painted, _paintedVersion) = (painted, Version);
        }
        catch (Exception e) when (e is not OutOfMemoryException)
        {
            _readEncoded = pending.Read;
        }
    }

    private void SetDecoded(SKImage? image)
    {
        _image = image;
        if (image != null && _source != null)
            s_rereadable.Add(new WeakReference<Texture>(this));
    }

    /// <summary>The painted rectangle; the whole picture when it is opaque or its pixels cannot be read here.</summary>
    private static SKRectI FindPainted(SKImage image)
    {
        var whole = new SKRectI(0, 0, image.Width, image.Height);
        if (image.AlphaType == SKAlphaType.Opaque || image.ColorType is not (SKColorType.Bgra8888 or SKColorType.Rgba8888))
            return whole;
        using var pixels = image.PeekPixels();
        if (pixels is null)
            return whole;

        // A pixel that is all zeros is transparent in every alpha type, and sampling it adds nothing to what is drawn.
        var all = MemoryMarshal.Cast<byte, uint>(pixels.GetPixelSpan());
        var (left, top, right, bottom) = (image.Width, -1, 0, 0);
        for (var y = 0; y < image.Height; y++)
        {
            var row = all.Slice(y * pixels.RowBytes / sizeof(uint), image.Width);
            var first = row.IndexOfAnyExcept(0u);
            if (first < 0)
                continue;
            if (top < 0)
                top = y;
            bottom = y + 1;
            left = Math.Min(left, first);
            right = Math.Max(right, row.LastIndexOfAnyExcept(0u) + 1);
        }
        return top < 0 ? SKRectI.Empty : new SKRectI(left, top, right, bottom);
    }

    private static SKImage? DecodeImage(ReadOnlySpan<byte> encoded)
    {
        if (encoded.IsEmpty)
            return null;

        FrameProfile.Note(FrameWork.PictureDecoded);
        using var data = SKData.CreateCopy(encoded);
        using var codec = SKCodec.Create(data);
        if (codec == null || (long)codec.Info.Width * codec.Info.Height is <= 0 or > MaxPixels)
            return null;

        var alpha = codec.Info.IsOpaque ? SKAlphaType.Opaque : SKAlphaType.Premul;
        using var bitmap = new SKBitmap(new SKImageInfo(codec.Info.Width, codec.Info.Height, SKImageInfo.PlatformColorType, alpha));
        if (codec.GetPixels(bitmap.Info, bitmap.GetPixels()) != SKCodecResult.Success)
            return null;

        // An immutable bitmap shares its pixels with the image instead of being copied.
        bitmap.SetImmutable();
        return SKImage.FromBitmap(bitmap);
    }

    /// <param name="Read">Reads the file again, should its decoding fail.</param>
    private sealed record Pending(Func<byte[]> Read, Task<(SKImage? Image, SKRectI Painted)> Decoded);

    /// <summary>
    /// Textures whose pixels are read on the calling thread as they are added, and decoded meanwhile on workers. One that is drawn
    /// before the decoding finishes waits for its own worker.
    /// </summary>
    internal sealed class Decoding
    {
        private readonly List<(Texture Texture, Pending Pending)> _started = [];
        private readonly HashSet<Texture> _added = [];

        /// <summary>Every texture added, those that had their pixels already among them.</summary>
        public IReadOnlyCollection<Texture> Added => _added;

        public void Add(Texture texture)
        {
            if (!_added.Add(texture) || texture._readEncoded is not { } read)
                return;

            byte[] encoded;
            try
            {
                encoded = read();
            }
            catch (Exception e) when (e is IOException or InvalidDataException or UnauthorizedAccessException)
            {
                return;
            }

            texture._readEncoded = null;
            // The painted rectangle is found beside the pixels, which the first draw would otherwise scan on the loop's thread.
            var pending = texture._pending = new Pending(read,
                Workers.Run(() => DecodeImage(encoded) is { } image ? (image, FindPainted(image)) : default));
            _started.Add((texture, pending));
        }

        public bool IsDecoded() => _started.TrueForAll(static started => started.Pending.Decoded.IsCompleted);

        /// <summary>Waits for the workers. A picture whose decoding failed is left to its first draw, which reports it.</summary>
        public void Finish()
        {
            foreach (var (texture, pending) in _started)
            {
                if (ReferenceEquals(texture._pending, pending))
                    texture.TakeDecoded(pending);
            }

            _started.Clear();
        }
    }
}

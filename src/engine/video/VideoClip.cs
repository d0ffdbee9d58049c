namespace Tarvik.Engine;

/// <summary>A built-in video: an animated WebP, and the sound that lies beside it under the same name.</summary>
public sealed class VideoClip(byte[] encoded) : Asset
{
    public AudioClip? Sound { get; set; }

    internal byte[] Encoded => encoded;
}

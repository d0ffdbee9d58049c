/*
 * Stores a sprite as a fixed 40-byte header, two integers and then eight floats, with the
 * picture's bytes after it. Read and ToBytes must keep the same field order, as nothing in the
 * data names the fields or gives a version.
 */
namespace Tarvik.Engine;

/// <summary>A packed sprite: its measures followed by the encoded picture, so that it can be laid out before it is decoded.</summary>
public sealed record SpriteFile(
    int PixelWidth, int PixelHeight, float Width, float Height, float PivotX, float PivotY, Insets Border, byte[] Picture)
{
    public const string Extension = ".sprite";

    public static SpriteFile Read(byte[] bytes)
    {
        using var r = new BinaryReader(new MemoryStream(bytes));
        // Arguments are evaluated from left to right, which makes their order the order of the
        // bytes. Input that ends inside the header throws EndOfStreamException.
        return new SpriteFile(
            r.ReadInt32(), r.ReadInt32(), r.ReadSingle(), r.ReadSingle(), r.ReadSingle(), r.ReadSingle(),
            new Insets(r.ReadSingle(), r.ReadSingle(), r.ReadSingle(), r.ReadSingle()),
            r.ReadBytes(bytes.Length - (int)r.BaseStream.Position));
    }

    public byte[] ToBytes()
    {
        using var stream = new MemoryStream();
        using var writer = new BinaryWriter(stream);
        writer.Write(PixelWidth);
        writer.Write(PixelHeight);
        foreach (var value in (float[])[Width, Height, PivotX, PivotY, Border.Left, Border.Top, Border.Right, Border.Bottom])
            writer.Write(value);

        // No length is written: the picture is whatever follows the header, so 100 bytes hold a
        // picture of 60.
        writer.Write(Picture);
        return stream.ToArray();
    }
}

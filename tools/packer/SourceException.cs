namespace Tarvik.Packer;

/// <summary>A fault in a source file, for its author to mend.</summary>
public sealed class SourceException(string file, int line, string message) : Exception(message)
{
    public string File { get; } = file;

    public int Line { get; } = line;
}

namespace Vosk.Utils;

/// <summary>The steps of a safe write that touch the disk, apart so that each can be made to fail.</summary>
internal class FileOperations
{
    public static readonly FileOperations Real = new();

    public virtual void Write(string path, string contents) => File.WriteAllText(path, contents);

    public virtual void FlushToDisk(string path)
    {
        using var file = new FileStream(path, FileMode.Open, FileAccess.Write);
        file.Flush(flushToDisk: true);
    }

    public virtual void Replace(string source, string destination, string backup) => File.Replace(source, destination, backup);

    public virtual void Move(string source, string destination) => File.Move(source, destination, overwrite: true);
}

using System.Collections.Concurrent;
using System.Text;
using System.Text.Json;

namespace Tarvik.Packer;

public sealed record OutputFile(string Stamp, long Size, string Hash);

/// <summary>A folder that remembers what each file was made from, rewrites only stale files and drops those that nobody asks for.</summary>
public sealed class OutputFolder
{
    private readonly string _folder;
    private readonly Dictionary<string, OutputFile> _before;
    private readonly ConcurrentDictionary<string, OutputFile> _now = new();

    public OutputFolder(string folder)
    {
        _folder = Directory.CreateDirectory(Path.TrimEndingDirectorySeparator(folder)).FullName;
        var state = File.Exists(StateFile) ? File.ReadAllText(StateFile) : "{}";
        _before = JsonSerializer.Deserialize<Dictionary<string, OutputFile>>(state) ?? [];
    }

    // Beside the folder, so that it does not ship.
    private string StateFile => _folder + ".json";

    public string FullPath(string path) => Path.GetFullPath(Path.Combine(_folder, path));

    public OutputFile Ensure(string path, string inputs, Func<byte[]> make)
    {
        var stamp = Hash128.Compute(Encoding.UTF8.GetBytes(ConverterVersion.Formats + inputs)).ToString();
        var file = new FileInfo(FullPath(path));
        if (_before.GetValueOrDefault(path) is { } known && known.Stamp == stamp && file.Exists && file.Length == known.Size)
            return _now[path] = known;

        var content = make();
        var temporary = AtomicFile.TemporaryBeside(file.FullName);
        File.WriteAllBytes(temporary, content);

        // A new file rather than new content: the build's copies are hard links, and a running game may be reading them.
        File.Move(temporary, file.FullName, overwrite: true);
        return _now[path] = new OutputFile(stamp, content.Length, Hash128.Compute(content).ToString());
    }

    public void Finish()
    {
        var wanted = _now.Keys.Select(FullPath).ToHashSet();
        foreach (var file in Directory.GetFiles(_folder, "*", SearchOption.AllDirectories).Where(file => !wanted.Contains(file)))
            File.Delete(file);

        if (_now.Count != _before.Count || _now.Any(entry => entry.Value != _before.GetValueOrDefault(entry.Key)))
            AtomicFile.WriteAllBytes(StateFile, JsonSerializer.SerializeToUtf8Bytes(_now));
    }
}

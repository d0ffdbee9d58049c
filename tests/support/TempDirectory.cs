namespace Tarvik.TestSupport;

/// <summary>An empty directory that is removed with everything in it when the test ends.</summary>
public sealed class TempDirectory : IDisposable
{
    // However long a busy machine keeps that worker from finishing.
    private static readonly TimeSpan s_patience = TimeSpan.FromSeconds(30);

    public string Path { get; } = Directory.CreateTempSubdirectory("tarvik-test-").FullName;

    public string File(params string[] names) => System.IO.Path.Combine([Path, .. names]);

    /// <summary>
    /// A download that the game started on a worker may still be putting its last file in place when the game has quit, and then the
    /// directory is not empty by the time its files are gone: it is tried again until that file is in place.
    /// </summary>
    public void Dispose()
    {
        var began = System.Diagnostics.Stopwatch.StartNew();
        while (true)
        {
            try
            {
                Directory.Delete(Path, recursive: true);
                return;
            }
            catch (IOException) when (began.Elapsed < s_patience && Directory.Exists(Path))
            {
                Thread.Sleep(50);
            }
        }
    }
}

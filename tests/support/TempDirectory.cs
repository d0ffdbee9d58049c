namespace Tarvik.TestSupport;

/// <summary>An empty directory that is removed with everything in it when the test ends.</summary>
public sealed class TempDirectory : IDisposable
{
    private const int DeleteAttempts = 20;

    public string Path { get; } = Directory.CreateTempSubdirectory("tarvik-test-").FullName;

    public string File(params string[] names) => System.IO.Path.Combine([Path, .. names]);

    /// <summary>
    /// A download that the game started on a worker may still be putting its last file in place when the game has quit, and then the
    /// directory is not empty by the time its files are gone: it is tried again a few times.
    /// </summary>
    public void Dispose()
    {
        for (var attempt = 1; ; attempt++)
        {
            try
            {
                Directory.Delete(Path, recursive: true);
                return;
            }
            catch (IOException) when (attempt < DeleteAttempts && Directory.Exists(Path))
            {
                Thread.Sleep(50);
            }
        }
    }
}

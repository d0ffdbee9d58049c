using System.Security.Cryptography.X509Certificates;

namespace Tarvik.Engine;

/// <summary>Loads one version of a bundle from the cache, or fetches it into the cache first. It ends on a later frame.</summary>
public sealed class BundleDownload(string url, Hash128 hash) : BundleLoad, IDisposable
{
    // The caller watches the progress for a stall; a slow line must not run into a limit.
    private readonly WebRequest _request = new(HttpMethod.Get, url) { Timeout = TimeSpan.FromHours(1) };
    private bool _aborted;

    public string Url => url;

    /// <inheritdoc cref="WebRequest.CertificateCheck"/>
    public Func<X509Certificate2, bool>? CertificateCheck { get; set; }

    public override float Progress => IsDone ? 1 : _request.Progress;

    /// <summary>How the exchange went. A success can still come with an <see cref="Error"/>, when what arrived is not the bundle.</summary>
    public WebResult Result { get; private set; }

    /// <summary>0 when there was no answer, or no request because the cache had the bundle.</summary>
    public int StatusCode => _request.StatusCode;

    /// <summary>Empty unless the download has ended without a bundle.</summary>
    public string Error { get; private set; } = "";

    public BundleDownload Send()
    {
        Loop.Post(Begin);
        return this;
    }

    public void Abort()
    {
        _aborted = true;
        _request.Abort();
    }

    /// <summary>Aborts a download that is under way. A bundle that has arrived stays loaded.</summary>
    public void Dispose() => Abort();

    private void Begin()
    {
        var cached = BundleCache.PathOf(url, hash);
        if (!_aborted && LoadCached(cached) is { } bundle)
        {
            End(WebResult.Success, "", bundle);
            return;
        }

        // Under a name of its own until it is checked, so that the cache never holds a bad file.
        var incoming = _request.DownloadPath = $"{cached}.{Guid.NewGuid():N}";
        _request.CertificateCheck = CertificateCheck;
        _request.Send(_ =>
        {
            try
            {
                Accept(incoming, cached);
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                End(_request.Result, e.Message, null);
            }
        });
    }

    /// <summary>
    /// The download is checked here, and put in its place or thrown away on the disk's thread, since a move or a delete waits as long as
    /// a disk that stalls holds it.
    /// </summary>
    private void Accept(string incoming, string cached)
    {
        if (!(_request.IsSuccess && File.Exists(incoming) && Matches(incoming)))
        {
            Delete(incoming);
            End(_request.Result, _request.IsSuccess ? "The downloaded bundle is corrupt" : _request.Error, null);
            return;
        }

        FileWriteQueue.Enqueue(cached, () => AtomicFile.Replace(incoming, cached), failure =>
        {
            try
            {
                if (failure is not null)
                {
                    End(_request.Result, failure.Message, null);
                }
                else if (AssetBundle.LoadFromFile(cached) is { } bundle)
                {
                    End(WebResult.Success, "", bundle);
                }
                else
                {
                    Delete(cached);
                    End(_request.Result, "The downloaded bundle is corrupt", null);
                }
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                End(_request.Result, e.Message, null);
            }
        });
    }

    private static void Delete(string path)
    {
        if (File.Exists(path))
            FileWriteQueue.EnqueueDelete(path, () => File.Delete(path));
    }

    /// <summary>A copy that cannot be read counts as none: it is fetched again, and the fresh one takes its place.</summary>
    private AssetBundle? LoadCached(string cached)
    {
        FileWriteQueue.WaitFor(cached);
        try
        {
            return BundleCache.IsCached(url, hash) && Matches(cached) ? AssetBundle.LoadFromFile(cached) : null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return null;
        }
    }

    private bool Matches(string path)
    {
        using var file = File.OpenRead(path);
        return !hash.IsValid || Hash128.Compute(file) == hash;
    }

    private void End(WebResult result, string error, AssetBundle? bundle)
    {
        (Result, Error) = (result, error);
        Finish(bundle);
    }
}

using SkiaSharp;

namespace Tarvik.Engine;

/// <summary>Plays a clip, a local file or a web address into a texture. Its events always come on a later frame than their cause.</summary>
public sealed class VideoPlayer : Behaviour
{
    private CancellationTokenSource? _session;
    private IVideoStream? _stream;
    private AudioSource? _speaker;
    private string? _download;
    private bool _soundStarted;

    public event Action<VideoPlayer>? Prepared;

    public event Action<VideoPlayer>? Finished;

    public event Action<VideoPlayer, string>? Failed;

    /// <summary>Played in preference to <see cref="Url"/>.</summary>
    public VideoClip? Clip { get; set; }

    /// <summary>A file's path, or a file, http or https address.</summary>
    public string? Url { get; set; }

    /// <summary>Receives the pictures, and takes their size.</summary>
    public Texture? Target { get; set; }

    /// <summary>The sound goes past every mixer, so this is the only way to silence it.</summary>
    public bool Mute { get; set; }

    public bool IsPrepared => _stream is not null;

    public bool IsPlaying { get; private set; }

    public bool IsPaused { get; private set; }

    /// <summary>In seconds; 0 until prepared.</summary>
    public double Length => _stream?.Length ?? 0;

    public double Time { get; private set; }

    /// <summary>The index of the picture on show; -1 before the first.</summary>
    public int Frame { get; private set; } = -1;

    /// <summary>Opens the video afresh, and then raises <see cref="Prepared"/> or <see cref="Failed"/>.</summary>
    public void Prepare()
    {
        Stop();
        _session = new CancellationTokenSource();
        PrepareAsync(_session.Token).Forget();
    }

    /// <summary>Starts or resumes, preparing first if need be.</summary>
    public void Play()
    {
        if (_session is null)
            Prepare();

        (IsPlaying, IsPaused) = (true, false);
    }

    public void Pause() => (IsPlaying, IsPaused) = (false, true);

    /// <summary>Closes the video. The last picture stays in the texture.</summary>
    public void Stop()
    {
        _session?.Cancel();
        _stream?.Dispose();
        _speaker?.Stop();

        // On the disk's thread, since a delete waits as long as a disk that stalls holds it.
        if (_download is { } download && File.Exists(download))
            FileWriteQueue.EnqueueDelete(download, () => File.Delete(download));

        (_session, _stream, _download) = (null, null, null);
        (IsPlaying, IsPaused, _soundStarted, Time, Frame) = (false, false, false, 0, -1);
    }

    protected override void OnDisable() => Stop();

    protected override void OnUpdate()
    {
        if (_stream is not { } stream)
            return;

        UpdateSound(stream);
        if (!IsPlaying)
            return;

        Time = Math.Min(Time + Engine.Time.UnscaledDelta, stream.Length);
        try
        {
            Show(stream.Take(Time));
        }
        catch (InvalidDataException e)
        {
            Fail(e.Message);
            return;
        }

        if (Time >= stream.Length)
        {
            IsPlaying = false;
            Finished?.Invoke(this);
        }
    }

    private void Show((SKImage Image, int Index)? picture)
    {
        if (picture is not var (image, index))
            return;

        Frame = index;
        if (Target is null)
            image.Dispose();
        else
            Target.SetImage(image);
    }

    private void UpdateSound(IVideoStream stream)
    {
        if (stream.Sound is null)
            return;

        _speaker ??= SceneObject.Add(new AudioSource { IgnoreGlobalPause = true });
        _speaker.Mute = Mute;
        if (!IsPlaying)
        {
            _speaker.Pause();
        }
        else if (_soundStarted)
        {
            _speaker.UnPause();
        }
        else
        {
            (_speaker.Clip, _soundStarted) = (stream.Sound, true);
            _speaker.Play();
        }
    }

    private async Task PrepareAsync(CancellationToken cancel)
    {
        await Tasks.NextFrame(cancel);
        IVideoStream stream;
        try
        {
            stream = Clip is { } clip
                ? AnimationStream.Open(SKData.CreateCopy(clip.Encoded), clip.Sound)
                    ?? throw new InvalidDataException($"'{clip}' is no video.")
                : await OpenFile(await Fetch(Url ?? "", cancel), cancel);
        }
        catch (Exception e) when (e is IOException or InvalidDataException)
        {
            if (!cancel.IsCancellationRequested)
                Fail(e.Message);
            return;
        }

        if (cancel.IsCancellationRequested)
        {
            stream.Dispose();
            return;
        }

        _stream = stream;
        Prepared?.Invoke(this);
    }

    /// <summary>The decoders never see an address: a remote video is downloaded first.</summary>
    private async Task<string> Fetch(string url, CancellationToken cancel)
    {
        if (!WebAddress.TryParse(url, out _))
        {
            return url.StartsWith("file://", StringComparison.Ordinal) && Uri.TryCreate(url, UriKind.Absolute, out var file)
                ? file.LocalPath
                : url;
        }

        var path = _download = Path.Combine(DataDirectory.Path, "VideoCache", Guid.NewGuid().ToString("N"));
        using var request = new WebRequest(HttpMethod.Get, url) { DownloadPath = path };
        await using var abort = cancel.Register(request.Abort);
        await request.SendAsync();
        return request.IsSuccess ? path : throw new IOException(request.Error);
    }

    private static async Task<IVideoStream> OpenFile(string path, CancellationToken cancel)
    {
        if (!File.Exists(path))
            throw new FileNotFoundException($"There is no video at '{path}'.");

        return AnimationStream.Open(SKData.Create(path), null)
            ?? (IVideoStream)await Task.Run(() => FfmpegStream.Open(path, cancel), cancel);
    }

    private void Fail(string message)
    {
        Stop();
        Failed?.Invoke(this, message);
    }
}

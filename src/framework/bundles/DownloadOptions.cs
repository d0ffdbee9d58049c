namespace Vosk.Bundles;

/// <param name="BackgroundOpt">A background download fires no progress events and is left out of the foreground counts.</param>
public readonly record struct DownloadingBundleOpts(bool BackgroundOpt)
{
    public static DownloadingBundleOpts Default => default;

    public static DownloadingBundleOpts FromTagOpts(DownloadingTagOpts opts) => new(opts.BackgroundOpt);

    public DownloadingBundleOpts Background(bool flag = true) => new(flag);
}

/// <param name="BackgroundOpt">A background download fires no start or progress events and is left out of the foreground counts.</param>
public readonly record struct DownloadingTagOpts(bool BackgroundOpt)
{
    public static DownloadingTagOpts Default => default;

    public DownloadingTagOpts Background(bool flag = true) => new(flag);
}

using Vosk.Bundles.Exceptions;

namespace Vosk.Bundles;

/// <summary>Promise steps that the bundle loaders share.</summary>
internal static class BundlePromises
{
    /// <summary>Logs an error as important and fails with it.</summary>
    public static Promise<T> Fail<T>(Exception error)
    {
        Log.TracePromiseException(error);
        return Promise.Rejected<T>(error);
    }

    /// <summary>Starts each step after the one before has succeeded.</summary>
    public static Promise InSequence<T>(IEnumerable<T> items, Func<T, Promise> step) =>
        items.Aggregate(Promise.Resolved(), (before, item) => before.Then(() => step(item)));

    public static void ReportTo(this Promise download, DownloadCallback? act) =>
        download.Then(() => Report(() => act?.Invoke("", 0)), error => Report(() => RunExceptionCallback(error, act)));

    public static void ReportTo(this Promise<IBundleWrapper> download, BundleDownloadCallback? act) =>
        ReportTo(download, (message, neededMb) => act?.Invoke(download.Error == null ? download.Value : null, message, neededMb));

    // A callback that threw would only reject a promise that nobody looks at.
    private static void Report(Action callback) => Promise.Resolved().Then(callback).Catch(Log.TracePromiseException);

    /// <summary>Gives the error's message, and for a lack of space the megabytes needed, at least 1.</summary>
    private static void RunExceptionCallback(Exception exception, DownloadCallback? act) =>
        act?.Invoke(
            exception.Message,
            exception is CheckDiskSpaceException shortage ? Math.Max(1, FileUtils.ConvertToMbStrict(shortage.Result.NeededBytes)) : 0);
}

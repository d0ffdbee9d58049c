namespace Brasko.Utils;

/// <summary>Ways to await without letting a failure go unseen. Cancellation is not a failure and is never logged.</summary>
public static class AsyncTaskUtils
{
    /// <summary>Logs a failure and completes normally.</summary>
    public static Task SafeInvoke(this Task task) => task.WithDummyResult().SafeInvoke();

    /// <summary>Logs a failure and gives the default value.</summary>
    public static async Task<T?> SafeInvoke<T>(this Task<T> task)
    {
        try
        {
            return await task;
        }
        catch (Exception e)
        {
            Report(e);
            return default;
        }
    }

    /// <summary>Logs a failure and passes it on.</summary>
    public static Task SafeFail(this Task task, bool log = true) => task.WithDummyResult().SafeFail(log);

    /// <inheritdoc cref="SafeFail(Task, bool)"/>
    public static async Task<T> SafeFail<T>(this Task<T> task, bool log = true)
    {
        try
        {
            return await task;
        }
        catch (Exception e) when (log)
        {
            Report(e);
            throw;
        }
    }

    /// <summary>Never fails, and ends on a later frame even for a promise that is already settled.</summary>
    public static async Task<(bool Success, Exception? Exception)> ConvertToAsyncTask(this Promise promise)
    {
        await SettledOnLaterFrame(promise);
        return (promise.Error is null, promise.Error);
    }

    /// <inheritdoc cref="ConvertToAsyncTask(Promise)"/>
    public static async Task<Result<T>> ConvertToAsyncTask<T>(this Promise<T> promise)
    {
        await SettledOnLaterFrame(promise);
        return promise.Error is { } error ? Result<T>.Of(error) : Result<T>.Of(promise.Value);
    }

    private static async Task SettledOnLaterFrame(Promise promise)
    {
        await Tasks.NextFrame();
        if (!promise.IsDone)
            await Tasks.For(promise);
    }

    private static async Task<bool> WithDummyResult(this Task task)
    {
        await task;
        return true;
    }

    private static void Report(Exception exception)
    {
        if (exception is not OperationCanceledException)
            Log.TraceException(exception, important: true);
    }
}

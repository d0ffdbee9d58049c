namespace Vosk.Configs.Impl;

/// <summary>Works through the queue of one download run on a worker thread, with a few short steps on the main thread.</summary>
/// <param name="queue">The run's tasks, none of them still downloading.</param>
/// <param name="saveLock">Held from the first saved file to the end of <paramref name="onResult"/>.</param>
/// <param name="onResult">Called on the worker before <see cref="Result"/> is set.</param>
public sealed class ConfigsProcessor<TPack>(ConfigsTaskQueue<TPack> queue, Lock saveLock, Action<ConfigsTaskQueue<TPack>.Result> onResult)
    where TPack : notnull
{
    private const float MainThreadInterval = 0.33f;

    private readonly CustomTimer _timer = new(MainThreadInterval);
    private readonly SemaphoreSlim _wakeUp = new(0);
    private volatile ConfigsTaskQueue<TPack>.Result? _result;
    private volatile bool _isStopped;

    /// <summary>Null until the worker has ended the run, and for good once it has been stopped.</summary>
    public ConfigsTaskQueue<TPack>.Result? Result => _result;

    public void ScheduleOnBackgroundThread() => ThreadPool.QueueUserWorkItem(_ => Work());

    /// <summary>To be called every frame.</summary>
    public void ProcessOnMainThread()
    {
        if (_timer.UnscaledDeltaTick() && queue.ProcessOnMainThread())
            _wakeUp.Release();
    }

    /// <summary>Ends the worker after the step it is in.</summary>
    public void Stop()
    {
        _isStopped = true;
        _wakeUp.Release();
    }

    private void Work()
    {
        try
        {
            _result = RunToEnd();
        }
        catch (Exception e)
        {
            // Without a result the run would never end and no later one could start.
            Log.TraceException(e, important: true);
            _result = ConfigsTaskQueue<TPack>.Result.Failed;
        }
    }

    private ConfigsTaskQueue<TPack>.Result? RunToEnd()
    {
        while (true)
        {
            var hasWorked = queue.ProcessOnBackgroundThread();
            if (_isStopped)
                return null;

            lock (saveLock)
            {
                if (queue.TryGetResult() is { } result)
                {
                    onResult(result);
                    return result;
                }
            }

            if (!hasWorked)
                _wakeUp.Wait();
        }
    }
}

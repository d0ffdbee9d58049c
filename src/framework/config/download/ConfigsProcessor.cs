namespace Vosk.Configs.Impl;

/// <summary>Works through the queue of one download run on a worker thread, with a few short steps on the main thread.</summary>
/// <param name="queue">The run's tasks, none of them still downloading.</param>
/// <param name="state">Told which documents the run writes over their saved copies, from the first write until the run ends.</param>
/// <param name="onResult">Called on the worker before <see cref="Result"/> is set.</param>
public sealed class ConfigsProcessor<TPack>(
    ConfigsTaskQueue<TPack> queue, ConfigsLoaderState<TPack> state, Action<ConfigsTaskQueue<TPack>.Result> onResult)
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
        ConfigsTaskQueue<TPack>.Result? result;
        try
        {
            result = RunToEnd();
        }
        catch (Exception e)
        {
            // Without a result the run would never end and no later one could start.
            Log.TraceException(e, important: true);
            result = ConfigsTaskQueue<TPack>.Result.Failed;
        }

        // The saved files are read again before the run is seen to end: a failed run leaves their checksums as they were.
        state.EndReplacing();
        _result = result;
    }

    private ConfigsTaskQueue<TPack>.Result? RunToEnd()
    {
        while (true)
        {
            var hasWorked = queue.ProcessOnBackgroundThread();
            if (_isStopped)
                return null;

            if (queue.TryGetResult(state.BeginReplacing) is { } result)
            {
                onResult(result);
                return result;
            }

            if (!hasWorked)
                _wakeUp.Wait();
        }
    }
}

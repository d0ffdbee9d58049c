using System.Collections;

namespace Vosk.Utils.Execution;

/// <summary>Where one attempt of a retried operation reports its result.</summary>
public interface IRunner<in T>
{
    void OnIterationFinished(T iterationResult);

    /// <summary>Reports a result after which no other attempt should be made.</summary>
    void ForceFinish(T result);
}

/// <summary>Runs an operation until a check accepts its result, with pauses of game time that grow as 1, e, e² seconds.</summary>
public sealed class RetryRunner<T>(AppLifecycleContext lifecycleContext) : IRunner<T>
{
    private Job? _job;
    private int _failures;
    private Routine? _retryWait;

    public bool IsFinished => _job is null;

    /// <param name="alwaysTriggerLastIteration">Whether the callback also gets the failed result of the last attempt.</param>
    public void Handle(Action<IRunner<T>> runner, Func<T, bool> check, Action<T>? resultCallback,
        bool alwaysTriggerLastIteration = true, int retryCount = 4)
    {
        Reset();
        _job = new(runner, check, resultCallback, alwaysTriggerLastIteration, retryCount);
        runner(this);
    }

    public void Reset()
    {
        _retryWait?.Stop();
        (_job, _retryWait, _failures) = (null, null, 0);
    }

    public void OnIterationFinished(T iterationResult) => Finish(iterationResult, mayRetry: true);

    public void ForceFinish(T result) => Finish(result, mayRetry: false);

    private void Finish(T result, bool mayRetry)
    {
        if (_job is not { } job)
            return;

        var isAccepted = job.Check(result);
        if (!isAccepted && mayRetry && _failures < job.RetryCount)
        {
            _retryWait = lifecycleContext.StartRoutine(RetryAfter(Math.Exp(_failures++), job));
        }
        else if (isAccepted || job.AlwaysTriggerLastIteration)
        {
            Reset();
            job.ResultCallback?.Invoke(result);
        }
    }

    private IEnumerator RetryAfter(double seconds, Job job)
    {
        yield return Wait.Seconds(seconds);
        job.Run(this);
    }

    private sealed record Job(
        Action<IRunner<T>> Run, Func<T, bool> Check, Action<T>? ResultCallback, bool AlwaysTriggerLastIteration, int RetryCount);
}

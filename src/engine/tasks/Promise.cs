using System.Runtime.CompilerServices;

namespace Tarvik.Engine;

public enum PromiseState
{
    Pending,
    Rejected,
    Resolved,
}

/// <summary>
/// The outcome of work that ends later. Continuations run synchronously, and at once when it has already settled. A failure handler
/// sees the failure but does not stop it; a continuation that throws rejects the promise that follows it.
/// </summary>
[NotCloned]
public class Promise : IWaitable
{
    private List<Action>? _continuations;

    public PromiseState State { get; private set; }
    public Exception? Error { get; private set; }
    public bool IsDone => State != PromiseState.Pending;

    public static Promise Resolved()
    {
        var promise = new Promise();
        promise.Resolve();
        return promise;
    }

    public static Promise<T> Resolved<T>(T value)
    {
        var promise = new Promise<T>();
        promise.Resolve(value);
        return promise;
    }

    public static Promise Rejected(Exception error)
    {
        var promise = new Promise();
        promise.Reject(error);
        return promise;
    }

    public static Promise<T> Rejected<T>(Exception error)
    {
        var promise = new Promise<T>();
        promise.Reject(error);
        return promise;
    }

    /// <summary>Resolves when all have, at once when there are none, and fails with the first failure.</summary>
    public static Promise All(params IEnumerable<Promise> promises)
    {
        var (all, members) = (new Promise(), promises.ToList());
        var remaining = members.Count + 1;
        members.ForEach(member => member.WhenSettled(CountDown, all.Reject));
        CountDown();
        return all;

        void CountDown()
        {
            if (--remaining == 0)
                all.Resolve();
        }
    }

    /// <summary>Like <see cref="All(IEnumerable{Promise})"/>, with the values in the order of the promises.</summary>
    public static Promise<List<T>> All<T>(IEnumerable<Promise<T>> promises)
    {
        var members = promises.ToList();
        return All(members.Cast<Promise>()).Then(() => Resolved(members.ConvertAll(member => member.Value)));
    }

    /// <summary>Ignored when the promise has already settled.</summary>
    public void Resolve() => Settle(PromiseState.Resolved, null);

    /// <inheritdoc cref="Resolve"/>
    public void Reject(Exception error) => Settle(PromiseState.Rejected, error);

    public Promise Then(Action onResolved, Action<Exception>? onRejected = null) =>
        Chain(new Promise(), onRejected, next =>
        {
            onResolved();
            next.Resolve();
        });

    public Promise Then(Func<Promise> onResolved, Action<Exception>? onRejected = null) =>
        Chain(new Promise(), onRejected, next => onResolved().WhenSettled(next.Resolve, next.Reject));

    public Promise<T> Then<T>(Func<Promise<T>> onResolved, Action<Exception>? onRejected = null) =>
        Chain(new Promise<T>(), onRejected, next => onResolved().ForwardTo(next));

    /// <summary>Runs on a failure, which still passes on.</summary>
    public Promise Catch(Action<Exception> onRejected) => Chain(new Promise(), onRejected, next => next.Resolve());

    /// <summary>Runs on either outcome, which then passes on.</summary>
    public Promise Finally(Action onSettled) => Then(onSettled, _ => onSettled());

    /// <summary>Handles a failure for good: the returned promise resolves either way.</summary>
    public Promise Recover(Action<Exception> onRejected)
    {
        var next = new Promise();
        WhenSettled(next.Resolve, error => Attempt(next, () =>
        {
            onRejected(error);
            next.Resolve();
        }));
        return next;
    }

    /// <summary>Ends a chain by logging its failure, which would otherwise go unseen.</summary>
    public void Done() => Catch(Diagnostics.Exception);

    public Task ToTask()
    {
        var source = new TaskCompletionSource();
        WhenSettled(source.SetResult, source.SetException);
        return source.Task;
    }

    public TaskAwaiter GetAwaiter() => ToTask().GetAwaiter();

    private protected TNext Chain<TNext>(TNext next, Action<Exception>? onRejected, Action<TNext> onResolved) where TNext : Promise
    {
        WhenSettled(
            () => Attempt(next, () => onResolved(next)),
            error => Attempt(next, () =>
            {
                onRejected?.Invoke(error);
                next.Reject(error);
            }));
        return next;
    }

    private protected void WhenSettled(Action onResolved, Action<Exception> onRejected)
    {
        if (State == PromiseState.Pending)
            (_continuations ??= []).Add(() => WhenSettled(onResolved, onRejected));
        else if (Error is { } error)
            onRejected(error);
        else
            onResolved();
    }

    private static void Attempt(Promise next, Action step)
    {
        try
        {
            step();
        }
        catch (Exception exception)
        {
            next.Reject(exception);
        }
    }

    private void Settle(PromiseState state, Exception? error)
    {
        if (IsDone)
            return;

        var continuations = _continuations;
        (State, Error, _continuations) = (state, error, null);
        continuations?.ForEach(static continuation => continuation());
    }
}

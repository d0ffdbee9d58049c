/*
 * Adds a value to the promise: resolving stores it, then settles the base, whose continuations
 * read it back through Value. Callbacks are wrapped in closures over Value, which leaves failures
 * and thrown exceptions to the base's Chain.
 */
using System.Runtime.CompilerServices;

namespace Tarvik.Engine;

/// <summary>A <see cref="Promise"/> of a value.</summary>
public sealed class Promise<T> : Promise
{
    /// <summary>
    /// The box tells no value from a null or default one: it is null until Resolve(0), say, makes
    /// it hold 0.
    /// </summary>
    private StrongBox<T>? _result;

    public T Value => _result is { } result ? result.Value! : throw new InvalidOperationException("The promise has no value.", Error);

    /// <inheritdoc cref="Promise.Resolve"/>
    public void Resolve(T value)
    {
        if (!IsDone)
        {
            // Stored before settling, since waiting continuations run inside Resolve() and read
            // Value at once.
            _result = new StrongBox<T>(value);
            Resolve();
        }
    }

    public Promise Then(Action<T> onResolved, Action<Exception>? onRejected = null) => Then(() => onResolved(Value), onRejected);

    public Promise Then(Func<T, Promise> onResolved, Action<Exception>? onRejected = null) => Then(() => onResolved(Value), onRejected);

    public Promise<TNext> Then<TNext>(Func<T, Promise<TNext>> onResolved, Action<Exception>? onRejected = null) =>
        Then(() => onResolved(Value), onRejected);

    /// <summary>A promise of something made from the value.</summary>
    public Promise<TNext> Select<TNext>(Func<T, TNext> convert) => Chain(new Promise<TNext>(), null, next => next.Resolve(convert(Value)));

    /// <inheritdoc cref="Promise.Catch"/>
    public new Promise<T> Catch(Action<Exception> onRejected) => Chain(new Promise<T>(), onRejected, ForwardTo);

    /// <summary>Handles a failure for good by giving a value in its place.</summary>
    public Promise<T> Recover(Func<Exception, T> fallback)
    {
        var next = new Promise<T>();
        // The failure becomes the value of a settled promise, so Select runs the fallback at once
        // and a throw from it rejects next.
        WhenSettled(() => next.Resolve(Value), error => Resolved(error).Select(fallback).ForwardTo(next));
        return next;
    }

    /// <summary>Settles another promise as this one settles.</summary>
    public void ForwardTo(Promise<T> other) => WhenSettled(() => other.Resolve(Value), other.Reject);

    public new Task<T> ToTask()
    {
        var source = new TaskCompletionSource<T>();
        WhenSettled(() => source.SetResult(Value), source.SetException);
        return source.Task;
    }

    /// <summary>
    /// Awaiting gives the value, or throws the error the promise was rejected with.
    /// </summary>
    public new TaskAwaiter<T> GetAwaiter() => ToTask().GetAwaiter();
}

using System.Reflection;
using System.Runtime.CompilerServices;
using SkiaSharp;

namespace Tarvik.Engine;

/// <summary>
/// Readies on workers what every first frame waits on and what holds nothing of the game: the system's fonts, which Skia lists on
/// first use, Skia's drawing routines, and the list of built-in resources. A host begins it before it opens its window, so that the
/// two overlap.
/// </summary>
public static class WarmUp
{
    private static int s_running;

    /// <summary>
    /// Set by a host that shows its frames to a player, for whom a start that waits a little longer on the workers, while the title
    /// moves, is better than a frame that stands still because the loop's thread has to do the same work. Other hosts do not wait,
    /// so that their runs repeat exactly.
    /// </summary>
    public static bool IsAwaited { get; set; }

    /// <summary>Whether steps handed to workers are still running.</summary>
    public static bool IsBusy => Volatile.Read(ref s_running) > 0;

    public static void Begin()
    {
        // A thread of its own starts the steps, away from the loop's thread.
        var handOut = new Thread(HandOut) { IsBackground = true, Name = "Warm-up" };
        handOut.Start();
    }

    /// <summary>
    /// Runs a step that the loop's thread would otherwise take when it first needs the result, on a thread of its own that ends with
    /// it. Not on the pool: the steps fill the runtime's tables for classes made over ours, some of them kept for each thread, and a
    /// thread of the pool outlives each game that a test host loads into a context of its own; once that context is unloaded, such a
    /// thread corrupts the runtime's memory and a later collection or game crashes the process.
    /// </summary>
    public static void Meanwhile(Action step)
    {
        Interlocked.Increment(ref s_running);
        new Thread(Run) { IsBackground = true, Name = "Warm-up step" }.Start();

        void Run()
        {
            try
            {
                step();
            }
            catch (Exception)
            {
                // The thread that needs the result meets the same failure, and reports it.
            }
            finally
            {
                Interlocked.Decrement(ref s_running);
            }
        }
    }

    /// <summary>
    /// Compiles the code of classes made for particular type arguments, and of the helper classes nested in them, such as a generic
    /// class over one of the game's enums: the precompiled images leave those to the first call. It runs none of it. Generic methods
    /// are left out, having no type arguments yet.
    /// </summary>
    public static void PrepareClasses(params Type[] classes)
    {
        foreach (var type in classes)
        {
            if (!type.IsConstructedGenericType || type.ContainsGenericParameters)
                continue;

            var arguments = type.GenericTypeArguments;
            var handles = Array.ConvertAll(arguments, argument => argument.TypeHandle);
            const BindingFlags declared = BindingFlags.DeclaredOnly | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.Instance
                | BindingFlags.Static;
            foreach (var method in type.GetMethods(declared))
            {
                if (!method.IsAbstract && !method.ContainsGenericParameters)
                    RuntimeHelpers.PrepareMethod(method.MethodHandle, handles);
            }
            foreach (var constructor in type.GetConstructors(declared & ~BindingFlags.Static))
                RuntimeHelpers.PrepareMethod(constructor.MethodHandle, handles);
            foreach (var nested in type.GetGenericTypeDefinition().GetNestedTypes(BindingFlags.Public | BindingFlags.NonPublic))
            {
                if (nested.GetGenericArguments().Length == arguments.Length)
                    PrepareClasses(nested.MakeGenericType(arguments));
            }
        }
    }

    private static void HandOut()
    {
        Meanwhile(() => _ = Resources.Exists(""));
        Meanwhile(() => _ = SKTypeface.Default);
        Meanwhile(Painter.PrepareDrawing);
    }
}

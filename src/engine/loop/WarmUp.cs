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
        Start(step);
    }

    /// <summary>
    /// Runs steps as <see cref="Meanwhile(Action)"/> does, each on a thread of its own, which one more thread starts: a start waits
    /// until the system has first run the new thread, which on a busy machine cost the caller one to three milliseconds for each
    /// step. They count as running from the call.
    /// </summary>
    public static void Meanwhile(params Action[] steps)
    {
        Interlocked.Add(ref s_running, steps.Length);
        new Thread(() => Array.ForEach(steps, Start)) { IsBackground = true, Name = "Warm-up" }.Start();
    }

    /// <summary>
    /// Compiles the code of classes, and of the helper classes nested in them, as the lambdas' closures: those made for particular
    /// type arguments, such as a generic class over one of the game's enums, which the precompiled images leave to the first call,
    /// and plain ones whose code a frame would otherwise compile where it first runs it. It runs none of it. Generic methods, and
    /// the generic helpers of a plain class, are left out, having no type arguments yet.
    /// </summary>
    public static void PrepareClasses(params Type[] classes)
    {
        foreach (var type in classes)
        {
            if (type.ContainsGenericParameters || type.IsInterface)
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
            var definition = type.IsConstructedGenericType ? type.GetGenericTypeDefinition() : type;
            foreach (var nested in definition.GetNestedTypes(BindingFlags.Public | BindingFlags.NonPublic))
            {
                if (nested.GetGenericArguments().Length == arguments.Length)
                    PrepareClasses(arguments.Length == 0 ? nested : nested.MakeGenericType(arguments));
            }
        }
    }

    /// <summary>
    /// Compiles the engine's drawing code that a level first runs well after it has opened, rather than in its first frames: the
    /// first clock that fills as a wedge, the first guest's coming clips, the first burst of spinning stars, the first copies let
    /// go. Each compiled about ten methods in the frame that first needed them, on the loop's thread, which took two milliseconds of
    /// that frame. It runs none of the game; Skia's calls go to a path and pixels of its own, and the workers' code is compiled by
    /// handing them a step that does nothing.
    /// </summary>
    public static void PrepareLevelDrawing()
    {
        PrepareClasses(
            typeof(Painter), typeof(PictureCache), typeof(TurnSymmetry), typeof(FillClip), typeof(Geometry), typeof(Skeleton),
            typeof(Workers));
        Workers.Run(static () => 0).Wait();

        using var surface = SKSurface.Create(new SKImageInfo(8, 8));
        using var builder = new SKPathBuilder();
        builder.MoveTo(0, 0);
        builder.LineTo(8, 0);
        builder.LineTo(0, 8);
        using var wedge = builder.Detach();
        surface.Canvas.ClipPath(wedge, antialias: true);
        _ = new SKSizeI(1, 1) is { Width: > 0, Height: > 0 };
    }

    private static void HandOut()
    {
        Meanwhile(() => _ = Resources.Exists(""));
        Meanwhile(() => _ = SKTypeface.Default);
        Meanwhile(Painter.PrepareDrawing);
    }

    /// <summary>Starts a step that has been counted as running.</summary>
    private static void Start(Action step)
    {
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
}

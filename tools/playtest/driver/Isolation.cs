using System.Diagnostics;
using System.Reflection;
using System.Runtime.CompilerServices;
using System.Runtime.ExceptionServices;
using System.Runtime.InteropServices;
using System.Runtime.Loader;

namespace Tarvik.Playtest;

/// <summary>
/// Runs code against fresh copies of all our assemblies, and so with fresh statics. What it captures is copied in. Objects of the
/// framework's classes and the test helpers are passed as they are, and captured variables of such types, and of value types, keep what
/// the code assigns to them. The copies are unloaded when the code returns, and their memory goes with the next full collection.
/// </summary>
public static class Isolation
{
    private const int StackBytes = 16 << 20;

    private static readonly TimeSpan s_patienceForUnloads = TimeSpan.FromSeconds(5);

    // Copies that have been unloaded, and that may not have been collected yet.
    private static readonly List<WeakReference> s_unloaded = [];

    // Libraries that remember every class that they have seen. Shared, they would keep each copy of ours loaded for good.
    private static readonly string[] s_cachingLibraries =
        ["Newtonsoft.Json", "System.ComponentModel.TypeConverter", "System.Text.Json", "xunit.assert"];

    public static void Run(Action code)
    {
        var context = new FreshContext();
        try
        {
            RunIn(context, code);
        }
        finally
        {
            context.Unload();
            lock (s_unloaded)
                s_unloaded.Add(new WeakReference(context));
        }
    }

    /// <summary>
    /// Collects until the copies of earlier runs are gone, or gives up after a few seconds on one that something still holds. Each
    /// copy that the runtime frees empties its cache of type checks for the whole process, and the next check on any thread then
    /// allocates that cache's table anew, 96 KB once it has filled: a measure of what a game allocates must not count that.
    /// </summary>
    public static void CollectUnloaded()
    {
        var began = Stopwatch.GetTimestamp();
        while (true)
        {
            lock (s_unloaded)
            {
                s_unloaded.RemoveAll(context => !context.IsAlive);
                if (s_unloaded.Count == 0 || Stopwatch.GetElapsedTime(began) > s_patienceForUnloads)
                    break;
            }

            GC.Collect();
            GC.WaitForPendingFinalizers();
            Thread.Sleep(50);
        }

        // A context's object goes before the classes that it loaded, and one more pass frees those.
        GC.Collect();
        GC.WaitForPendingFinalizers();
    }

    /// <summary>Whether each context has its own copy of an assembly.</summary>
    internal static bool IsCopied(AssemblyName assembly) =>
        assembly.Name is { } name and not "Tarvik.TestSupport"
        && (name.StartsWith("Tarvik.", StringComparison.Ordinal) || s_cachingLibraries.Contains(name));

    // Apart from Run, so that no frame that outlives the code still refers to the copies.
    [MethodImpl(MethodImplOptions.NoInlining)]
    private static void RunIn(FreshContext context, Action code)
    {
        var copier = new ContextCopier(context);
        var copy = (Action)copier.Copy(code);

        // A thread of its own, because the loop takes over its thread's synchronisation context.
        ExceptionDispatchInfo? failure = null;
        var thread = new Thread(
            () =>
            {
                try
                {
                    using var scope = context.EnterContextualReflection();
                    copy();
                }
                catch (Exception e)
                {
                    failure = ExceptionDispatchInfo.Capture(e);
                }
            },
            StackBytes);
        thread.Start();
        thread.Join();
        failure?.Throw();
        copier.CopyCapturedVariablesBack();
    }

    private sealed class FreshContext() : AssemblyLoadContext(isCollectible: true)
    {
        protected override Assembly? Load(AssemblyName name) => IsCopied(name) ? LoadFromAssemblyPath(FileOf(name.Name + ".dll")) : null;

        private static string FileOf(string file) => Path.Combine(AppContext.BaseDirectory, file) is var ours && File.Exists(ours)
            ? ours
            : Path.Combine(RuntimeEnvironment.GetRuntimeDirectory(), file);
    }
}

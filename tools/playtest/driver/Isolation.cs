using System.Reflection;
using System.Runtime.ExceptionServices;
using System.Runtime.Loader;

namespace Tarvik.Playtest;

/// <summary>
/// Runs code against fresh copies of all our assemblies, and so with fresh statics. What it captures is copied in. Objects of the
/// framework's classes and the test helpers are passed as they are, and captured variables of such types, and of value types, keep what
/// the code assigns to them.
/// </summary>
public static class Isolation
{
    private const int StackBytes = 16 << 20;

    public static void Run(Action code)
    {
        var context = new FreshContext();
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

    /// <summary>Whether each context has its own copy of an assembly.</summary>
    internal static bool IsCopied(AssemblyName assembly) =>
        assembly.Name is { } name and not "Tarvik.TestSupport" && name.StartsWith("Tarvik.", StringComparison.Ordinal);

    private sealed class FreshContext : AssemblyLoadContext
    {
        protected override Assembly? Load(AssemblyName name) =>
            IsCopied(name) ? LoadFromAssemblyPath(Path.Combine(AppContext.BaseDirectory, name.Name + ".dll")) : null;
    }
}

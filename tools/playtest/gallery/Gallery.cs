using System.Reflection;

namespace Tarvik.Playtest;

/// <summary>
/// Marks a static method that takes a freshly booted <see cref="GameDriver"/>, and any arguments given here, and leaves the game showing
/// the screen of that name.
/// </summary>
[AttributeUsage(AttributeTargets.Method, AllowMultiple = true)]
public sealed class GalleryAttribute(string name, params object?[] arguments) : Attribute
{
    public string Name { get; } = name;

    public IReadOnlyList<object?> Arguments { get; } = arguments;
}

/// <summary>All screens that have a <see cref="GalleryAttribute"/>.</summary>
internal static class Gallery
{
    private const BindingFlags StaticMethods =
        BindingFlags.Static | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly;

    public static IEnumerable<string> Names => Entries().Select(entry => entry.Mark.Name);

    /// <summary>Takes a freshly booted game to that screen.</summary>
    public static void Show(GameDriver game, string name)
    {
        var (mark, method) = Entries().Single(entry => entry.Mark.Name == name);
        method.Invoke(null, BindingFlags.DoNotWrapExceptions, null, [game, .. mark.Arguments], null);
    }

    /// <summary>How many games may run at once. Games that share a data directory have to take turns.</summary>
    public static ParallelOptions Workers(GameOptions options) =>
        new() { MaxDegreeOfParallelism = options.DataDirectory is null ? Math.Max(1, Environment.ProcessorCount / 2) : 1 };

    private static IEnumerable<(GalleryAttribute Mark, MethodInfo Method)> Entries() =>
        from type in typeof(Gallery).Assembly.GetTypes()
        from method in type.GetMethods(StaticMethods)
        from mark in method.GetCustomAttributes<GalleryAttribute>()
        select (mark, method);
}

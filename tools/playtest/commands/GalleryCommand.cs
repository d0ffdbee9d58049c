using System.Collections.Concurrent;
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

/// <summary>Takes a picture of every screen that has a <see cref="GalleryAttribute"/>, each in a game of its own.</summary>
public sealed class GalleryCommand : ICommand
{
    private const BindingFlags StaticMethods =
        BindingFlags.Static | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly;

    public string Usage => "gallery DIR [--only TEXT]   a PNG of every scene, restaurant and window, or of those with TEXT in their name";

    public string Run(CommandLine line)
    {
        var folder = line.Next("DIR");
        var only = line.Option("--only") ?? "";
        var options = line.Finish();
        var names =
            Entries().Select(entry => entry.Mark.Name).Where(name => name.Contains(only, StringComparison.OrdinalIgnoreCase)).ToList();
        if (names.Count == 0)
            throw new UsageException($"no screen has '{only}' in its name");

        // Games that share a data directory have to take turns.
        var workers = options.DataDirectory is null ? Math.Max(1, Environment.ProcessorCount / 2) : 1;
        var failed = new ConcurrentBag<string>();
        Parallel.ForEach(names, new ParallelOptions { MaxDegreeOfParallelism = workers }, name =>
        {
            try
            {
                Photograph(options, name, Path.Combine(folder, name + ".png"));
            }
            catch (Exception e)
            {
                failed.Add(name);
                Console.WriteLine($"{name}: {PlaytestException.Describe(e)}");
            }
        });

        return failed.IsEmpty
            ? $"{names.Count} pictures in {folder}"
            : throw new PlaytestException($"{failed.Count} of {names.Count} screens: {string.Join(", ", failed.Order())}");
    }

    private static void Photograph(GameOptions options, string name, string file) => GameDriver.Run(options, game =>
    {
        var (mark, method) = Entries().Single(entry => entry.Mark.Name == name);
        try
        {
            method.Invoke(null, BindingFlags.DoNotWrapExceptions, null, [game, .. mark.Arguments], null);
        }
        finally
        {
            // After a failure too: it shows where the game got stuck.
            game.Shot(file);
        }
    });

    private static IEnumerable<(GalleryAttribute Mark, MethodInfo Method)> Entries() =>
        from type in typeof(GalleryCommand).Assembly.GetTypes()
        from method in type.GetMethods(StaticMethods)
        from mark in method.GetCustomAttributes<GalleryAttribute>()
        select (mark, method);
}

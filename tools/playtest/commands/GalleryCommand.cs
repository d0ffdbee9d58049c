/*
 * Filters the gallery's names by the --only text and photographs the matches in parallel, with one
 * GameDriver.Run for each name. A screen that throws is noted in a bag shared by the workers, and
 * the rest carry on. Only when all are done does a non-empty bag become one exception, so the
 * pictures of the good screens are in the folder even when the command fails.
 */
using System.Collections.Concurrent;

namespace Tarvik.Playtest;

/// <summary>Takes a picture of every screen that has a <see cref="GalleryAttribute"/>, each in a game of its own.</summary>
public sealed class GalleryCommand : ICommand
{
    public string Usage => "gallery DIR [--only TEXT]   a PNG of every scene, restaurant and window, or of those with TEXT in their name";

    public string Run(CommandLine line)
    {
        var folder = line.Next("DIR");
        var only = line.Option("--only") ?? "";
        var options = line.Finish() with { Tutorials = false };
        var names = Gallery.Names.Where(name => name.Contains(only, StringComparison.OrdinalIgnoreCase)).ToList();
        if (names.Count == 0)
            throw new UsageException($"no screen has '{only}' in its name");

        var failed = new ConcurrentBag<string>();
        Parallel.ForEach(names, Gallery.Workers(options), name =>
        {
            // Caught inside the loop body, because an exception that left it would keep
            // Parallel.ForEach from starting further screens.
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

        // Sorted because the order in the bag depends on which worker failed first.
        return failed.IsEmpty
            ? $"{names.Count} pictures in {folder}"
            : throw new PlaytestException($"{failed.Count} of {names.Count} screens: {string.Join(", ", failed.Order())}");
    }

    private static void Photograph(GameOptions options, string name, string file) => GameDriver.Run(options, game =>
    {
        try
        {
            Gallery.Show(game, name);
        }
        finally
        {
            // After a failure too: it shows where the game got stuck.
            game.Shot(file);
        }
    });
}

using System.Collections.Concurrent;

namespace Tarvik.Playtest;

/// <summary>Loads all content with the game's own loaders and lists what is wrong with it. Each check has a game of its own.</summary>
public sealed class LintCommand : ICommand
{
    public string Usage =>
        "lint [--only TEXT]   checks 'content', every 'restaurant NAME' and every 'screen NAME', or those with TEXT in that title";

    public string Run(CommandLine line)
    {
        var only = line.Option("--only") ?? "";
        var options = line.Finish() with { Tutorials = false };
        var checks = Checks(options).Where(check => check.Title.Contains(only, StringComparison.OrdinalIgnoreCase)).ToList();
        if (checks.Count == 0)
            throw new UsageException($"no check has '{only}' in its title");

        var findings = new ConcurrentBag<(string Text, string Title)>();
        Parallel.ForEach(Partitioner.Create(checks, loadBalance: true), Gallery.Workers(options), check =>
        {
            foreach (var finding in Perform(check))
                findings.Add((finding, check.Title));
        });

        // A fault in a bar or a counter shows on many screens.
        var distinct = findings.Order().DistinctBy(finding => finding.Text).Select(finding => $"{finding.Title}: {finding.Text}").ToList();
        foreach (var finding in distinct.Order(StringComparer.Ordinal))
            Console.WriteLine(finding);

        return distinct.Count == 0 ? $"{checks.Count} checks, nothing found" : throw new PlaytestException($"{distinct.Count} findings");
    }

    private static IEnumerable<Check> Checks(GameOptions options)
    {
        List<string> restaurants = [];
        GameDriver.Run(options with { Scene = null }, _ => restaurants.AddRange(ContentLint.Restaurants.Select(info => info.Name)));
        return
        [
            new("content", options with { Scene = null }, _ => ContentLint.Check()),
            .. restaurants.Select(name => new Check($"restaurant {name}", options, game => new RestaurantLint(game, name).Check())),
            .. Gallery.Names.Select(name => new Check($"screen {name}", options, game => ScreenLint.Check(game, name))),
        ];
    }

    private static List<string> Perform(Check check)
    {
        List<string> findings = [];
        try
        {
            GameDriver.Run(check.Options, game =>
            {
                // One by one, so that an error that ends the check does not take the earlier findings with it.
                foreach (var finding in check.Findings(game))
                    findings.Add(finding);
            });
        }
        catch (Exception e)
        {
            findings.Add(PlaytestException.Describe(e));
        }

        return findings;
    }

    private sealed record Check(string Title, GameOptions Options, Func<GameDriver, IEnumerable<string>> Findings);
}

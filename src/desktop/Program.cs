using Brasko.Context;
using Tarvik.Desktop;
using Tarvik.Layouts;

NativeHeap.ReturnLargeBlocks();
if (LaunchOptions.Parse(args, out var problem) is not { } options)
{
    // Asked for, the usage is the answer and goes where answers go; otherwise it explains a refusal.
    if (problem is null)
    {
        Console.WriteLine(LaunchOptions.Usage);
        return 0;
    }

    Console.Error.WriteLine($"Tarvik: {problem}");
    Console.Error.WriteLine(LaunchOptions.Usage);
    return 2;
}

Diagnostics.Logged += entry =>
{
    // A player's terminal shows only what went wrong.
    if (entry.IsFailure)
        Console.Error.WriteLine(entry);
    else if (Configs.IsQa)
        Console.WriteLine(entry);
};
try
{
    using var boot = GameBoot.Open(options.DataDirectory, options.SettingsFile);
    LayoutCatalog.Scan(typeof(WindowCheck).Assembly);
    if (options.Scene == GameBoot.FirstScene)
        GameBoot.ReadTitleAhead();
    using var host = new DesktopHost(options.Renderer);
    boot.Start(TimeProvider.System, scene: options.Scene);
    host.Run();
    if (boot.StartFailure is not { } failure)
        return 0;

    Console.Error.WriteLine($"Tarvik: the game's files are damaged, so it cannot start: {failure.Message} Install it again.");
    return 1;
}
catch (Exception e) when (e is HostException or SettingsFileException or IOException or UnauthorizedAccessException or KeyNotFoundException)
{
    Console.Error.WriteLine($"Tarvik: {e.Message}");
    return 1;
}

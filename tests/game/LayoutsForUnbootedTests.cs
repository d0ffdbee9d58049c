using System.Runtime.CompilerServices;
using Tarvik.Layouts;

namespace Brasko.Tests;

internal static class LayoutsForUnbootedTests
{
    // Building the application context loads the ad window, also in a test that boots no game.
    [ModuleInitializer]
    internal static void Register() => LayoutCatalog.Scan(typeof(GameBoot).Assembly);
}

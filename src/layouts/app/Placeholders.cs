using Brasko.Common.UI;
using Brasko.Common.UI.WindowManagement.Setup;
using Brasko.Context;
using Brasko.Kitchen.UI.DesktopAdapter;
using Brasko.Room.UI;
using Brasko.Starter;

namespace Tarvik.Layouts;

// TODO: delete, with its call in GameBoot, once every scene and window has its layout. A real layout replaces its placeholder by itself.
internal static class Placeholders
{
    public static void Install()
    {
        var real = Scenes.Source;
        Scenes.Source = name => HasLayout<SceneLayoutAttribute>(name) ? real(name) : Scene(name);
    }

    private static bool HasLayout<T>(string name) => LayoutCatalog.Entries.Any(entry => entry.Place is T && entry.Place.Name == name);

    private static SceneObject[]? Scene(string name) => name switch
    {
        "Start" => Notice(name, new StartStarter
        {
            RootAdapter = new DesktopAdapterGroup { SubAdapters = [] },
            CascadeEventView = Part<CascadeEventView>(),
            RewardAnimator = Part<RewardsCollectionAnimator>(),
        }),
        _ => null,
    };

    private static T Part<T>() where T : Component => new SceneObject("Part").Add(Activator.CreateInstance<T>());

    private static SceneObject[] Notice(string name, Component starter) =>
        [Kit.SceneCamera(out _, Palette.Sky), Kit.HudCanvas(Kit.Literal(name, TextStyle.Title).Named(name)), Kit.Node("Starter", starter)];

    [TemplateSet("common_windows", WindowContentType.Embedded)]
    [TemplateSet("common_kitchen_windows", WindowContentType.Kitchen)]
    private static IEnumerable<SceneObject> Windows(WindowContentType type) =>
        WindowManagerInitializer.CreateSetup().Windows
            .Where(window => window.Value.Type == type && !HasLayout<TemplateAttribute>(window.Key.Name))
            .Select(window => Kit.Window((1300, 900), Kit.Ribbon(Kit.Literal(window.Key.Name, TextStyle.Title)), Kit.CloseButton())
                .With(Activator.CreateInstance(window.Key) as BaseWindow ?? throw new InvalidOperationException(window.Key.Name))
                .Named(window.Key.Name));
}

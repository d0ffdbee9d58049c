/*
 * Builds a bare window for each registered window of the requested content type that has no
 * template under its own name in LayoutCatalog: a ribbon with the type's name and a close button.
 */
using Brasko.Common.UI;
using Brasko.Common.UI.WindowManagement.Setup;
using Brasko.Context;

namespace Tarvik.Layouts;

// TODO: delete once every window has its layout. A real layout replaces its placeholder by itself.
internal static class Placeholders
{
    /// <summary>
    /// The name must equal the type's name exactly, so a layout registered under another name
    /// leaves the placeholder in place.
    /// </summary>
    private static bool HasLayout<T>(string name) => LayoutCatalog.Entries.Any(entry => entry.Place is T && entry.Place.Name == name);

    /// <summary>
    /// Window types need a public parameterless constructor; one that isn't a BaseWindow throws
    /// with its name.
    /// </summary>
    [TemplateSet("common_windows", WindowContentType.Embedded)]
    [TemplateSet("common_kitchen_windows", WindowContentType.Kitchen)]
    private static IEnumerable<SceneObject> Windows(WindowContentType type) =>
        WindowManagerInitializer.CreateSetup().Windows
            .Where(window => window.Value.Type == type && !HasLayout<TemplateAttribute>(window.Key.Name))
            .Select(window => Kit.Window((1300, 900), Kit.Ribbon(Kit.Literal(window.Key.Name, TextStyle.Title)), Kit.CloseButton())
                .With(Activator.CreateInstance(window.Key) as BaseWindow ?? throw new InvalidOperationException(window.Key.Name))
                .Named(window.Key.Name));
}

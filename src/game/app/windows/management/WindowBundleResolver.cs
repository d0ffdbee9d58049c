using Brasko.Common.UI.WindowManagement.Setup;

namespace Brasko.Common.UI.WindowManagement.Loader;

public static class WindowBundleResolver
{
    public static string GetBundleName(WindowContentType type) => type switch
    {
        WindowContentType.Embedded => "common_windows",
        WindowContentType.Kitchen => "common_kitchen_windows",
        _ => throw new ArgumentException($"Not supported type: {type}"),
    };
}

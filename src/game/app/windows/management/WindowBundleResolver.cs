/*
 * Maps a window's content type to the bundle that holds its template; a type without an arm here
 * throws ArgumentException when looked up.
 */
using Brasko.Common.UI.WindowManagement.Setup;

namespace Brasko.Common.UI.WindowManagement.Loader;

/// <summary>Names the bundle of each kind of window.</summary>
public sealed class WindowBundleResolver
{
    public string GetBundleName(WindowContentType type) => type switch
    {
        WindowContentType.Embedded => "common_windows",
        WindowContentType.Kitchen => "common_kitchen_windows",
        _ => throw new ArgumentException($"Not supported type: {type}"),
    };
}

namespace Tarvik.Engine;

/// <summary>The read-only folder that ships beside the program and holds the built-in bundles.</summary>
public static class StreamingAssets
{
    public static string Path { get; set; } = System.IO.Path.Combine(AppContext.BaseDirectory, "content");
}

namespace Brasko.Utils;

/// <summary>The asset operations of the editor's tooling. A running game keeps its assets in memory, with no files to write.</summary>
public static class DataAssetUtility
{
    /// <summary>A new asset of the type, in memory; the paths are those of the editor's files and are left alone.</summary>
    public static T CreateAsset<T>(string name, string outputPath, string setupPath) where T : Asset, new() => new() { Name = name };

    /// <summary>Writes the asset's file and has the editor read it again; there is no file in a running game.</summary>
    public static void SaveAssetAndReimport(Asset asset) { }
}

/// <inheritdoc cref="DataAssetUtility"/>
public static class DataAssetExtensions
{
    public static void SaveAssetAndReimport(this Asset asset) => DataAssetUtility.SaveAssetAndReimport(asset);

    /// <summary>Renames the asset's file; there is no file in a running game.</summary>
    public static void Rename(this Asset asset, string name) { }
}

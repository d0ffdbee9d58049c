namespace Vosk.Bundles;

/// <summary>The handle of a loaded bundle.</summary>
public interface IBundleWrapper
{
    string BundleName { get; }

    /// <summary>Kept alive together with the handle. The bundle service puts the handles of the dependencies here.</summary>
    object? CustomHandle { get; set; }

    /// <summary>None when the bundle has no such asset.</summary>
    T? LoadAsset<T>(string name)
        where T : class;

    /// <summary>Rejected with <see cref="Exceptions.AssetNotFoundException"/> when the bundle has no such asset.</summary>
    Promise<T> LoadAssetAsync<T>(string name)
        where T : class;

    /// <summary>Every asset of a type; for a component type, that component of every template that has one on its root.</summary>
    Promise<List<T>> LoadAllAssetAsync<T>()
        where T : class;
}

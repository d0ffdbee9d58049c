/*
 * Passes asset requests on to one loaded bundle. A missing asset comes back as null from the
 * direct load, but turns the asynchronous one into an exception naming both bundle and asset.
 */
using Vosk.Bundles.Exceptions;

namespace Vosk.Bundles;

internal sealed class BundleWrapper(AssetBundle bundle, string bundleName) : IBundleWrapper
{
    public string BundleName => bundleName;

    public object? CustomHandle { get; set; }

    public T? LoadAsset<T>(string name)
        where T : class =>
        bundle.Load<T>(name);

    public Promise<T> LoadAssetAsync<T>(string name)
        where T : class =>
        bundle.LoadAsync<T>(name)
            .Select(asset => asset ?? throw new AssetNotFoundException(bundleName, name))
            .Catch(Log.TracePromiseException);

    public Promise<List<T>> LoadAllAssetAsync<T>()
        where T : class =>
        bundle.LoadAllAsync<T>();
}

using System.Collections;

namespace Vosk.Bundles;

/// <summary>Owns every loaded bundle. Unloading a bundle leaves alive the assets that were already loaded from it.</summary>
public sealed class BundlesHolder
{
    private const float SweepSeconds = 1;

    private readonly Dictionary<string, BundleHolder> _holders = [];

    /// <param name="autoClearBundleHolders">Unload, once a second, the bundles of which no handle is left.</param>
    public BundlesHolder(AppLifecycleContext host, bool autoClearBundleHolders)
    {
        if (autoClearBundleHolders)
            host.StartRoutine(Sweep());
    }

    /// <summary>A name that is held already keeps its first bundle.</summary>
    public IBundleWrapper Hold(string bundleName, AssetBundle bundle)
    {
        _holders.TryAdd(bundleName, new BundleHolder(bundle, bundleName));
        return _holders[bundleName].Wrapper;
    }

    public bool Contains(string bundleName) => _holders.ContainsKey(bundleName);

    public IBundleWrapper? Find(string bundleName) => _holders.GetValueOrDefault(bundleName)?.Wrapper;

    public void UnloadBundle(string bundleName)
    {
        if (_holders.Remove(bundleName, out var holder))
            holder.Bundle.Unload();
    }

    public void UnloadBundles() => UnloadWhere(_ => true);

    public void UnloadUnusedBundles() => UnloadWhere(holder => !holder.IsBusy);

    private void UnloadWhere(Func<BundleHolder, bool> condition)
    {
        foreach (var (name, _) in _holders.Where(entry => condition(entry.Value)).ToArray())
            UnloadBundle(name);
    }

    private IEnumerator Sweep()
    {
        while (true)
        {
            yield return Wait.Seconds(SweepSeconds);
            UnloadUnusedBundles();
        }
    }

    /// <summary>One loaded bundle. It watches its handle without keeping it alive.</summary>
    private sealed class BundleHolder(AssetBundle bundle, string bundleName)
    {
        private WeakReference<BundleWrapper>? _wrapper;

        public AssetBundle Bundle => bundle;

        public bool IsBusy => _wrapper?.TryGetTarget(out _) ?? false;

        public BundleWrapper Wrapper
        {
            get
            {
                if (_wrapper == null || !_wrapper.TryGetTarget(out var wrapper))
                {
                    wrapper = new BundleWrapper(bundle, bundleName);
                    _wrapper = new WeakReference<BundleWrapper>(wrapper);
                }

                return wrapper;
            }
        }
    }
}

using Vosk.Bundles;
using Vosk.Configs;

namespace Brasko.Loading;

// TODO
public sealed class LoadingService
{
    public LoadingService(
        AppLifecycleContext context, IBundlesLoader<BundleTag> bundlesLoader, IConfigsLoader configsLoader, DiskSpaceResolver spaceResolver)
    {
    }

    public void LoadScene(string targetSceneName, CustomLoadingData? customLoadingData = null) { }

    public void GoToStart() { }
}

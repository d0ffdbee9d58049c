using Tarvik.Platform;

namespace Brasko.Modules.Utils.Firebase;

public static class CustomCrashlyticsHelper
{
    /// <summary>Crashes an Android build on purpose, to see that the report arrives.</summary>
    public static void ForceCrash()
    {
        if (Device.Platform == RuntimePlatform.Android)
            PlatformServices.CrashReporter.Crash(new Exception("This is a test crash, ignore."));
    }
}

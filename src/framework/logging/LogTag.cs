namespace Vosk.Utils.Logger;

/// <summary>The framework's log tags. The numbers are stored on the device and must not change.</summary>
public static class LogTag
{
    public const int Common = 1;
    public const int System = 2;
    public const int Utils = 3;
    public const int Event = 4;
    public const int Bundles = 5;
    public const int Cdn = 6;
    public const int Configs = 7;
    public const int Xml = 8;
    public const int Crashlytics = 9;
    public const int Web = 10;
    public const int BrainCloud = 11;
    public const int Json = 12;
    public const int IAP = 13;
    public const int DeepLink = 14;
    public const int Analytics = 15;
    public const int Steam = 16;
    public const int Facebook = 17;
    public const int GooglePlayGames = 18;
    public const int SignInWithApple = 19;
}

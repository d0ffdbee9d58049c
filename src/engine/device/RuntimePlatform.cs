namespace Tarvik.Engine;

/// <summary>The system that the program runs on. The numbers appear in logs and analytics.</summary>
public enum RuntimePlatform
{
    MacOS = 1,
    Windows = 2,
    IOS = 8,
    Android = 11,
    Linux = 13,
    Web = 17,
    WindowsStore = 19,
}

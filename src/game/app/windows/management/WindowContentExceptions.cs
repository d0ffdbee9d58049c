namespace Brasko.Common.UI.WindowManagement.Errors;

/// <summary>A window's bundle is not on the device yet.</summary>
public sealed class BundleNotReadyException(string bundleName) : Exception($"Bundle '{bundleName}' is not downloaded.")
{
    public string BundleName => bundleName;
}

public sealed class ContentNotFoundException(string message, string contentName) : Exception(message)
{
    public string ContentName => contentName;
}

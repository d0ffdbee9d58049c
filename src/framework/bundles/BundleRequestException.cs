using Vosk.Utils.Exceptions;

namespace Vosk.Bundles.Exceptions;

/// <summary>Every host and every attempt failed. The message describes the last request.</summary>
public sealed class BundleRequestException : WrapperException
{
    public BundleRequestException(string lastBaseUrl, string relativeUrl, string bundleName, BundleDownload? request)
        : base($"All requests to '{relativeUrl}' (last base url: '{lastBaseUrl}') for bundle '{bundleName}' failed ({Describe(request)})")
    {
    }

    public BundleRequestException(string absoluteUrl, string bundleName, BundleDownload? request)
        : base($"All requests to '{absoluteUrl}' for bundle '{bundleName}' failed ({Describe(request)})")
    {
    }

    private static string Describe(BundleDownload? request) =>
        request == null
            ? "null"
            : $"isDone: {request.IsDone}, isNetworkError: {request.Result == WebResult.ConnectionError}, " +
                $"isHttpError: {request.Result == WebResult.ProtocolError}, responseCode: {request.StatusCode}, " +
                $"error: '{request.Error}', url: '{request.Url}', webHandler: " +
                $"[ isDone: {request.IsDone}, assetBundle: {request.Bundle?.ToString() ?? "null"} ]";
}

/*
 * Fetches ad media over HTTP and hands the outcome to a callback. An image is held in memory and
 * decoded to a texture, while a file is downloaded to a path and only its success is reported.
 * Both go through SendTimed, which records the duration before the outcome is logged and passed
 * on.
 */
using Pelkora.OrvaneAdNetwork.Internal.User;
using static Pelkora.OrvaneAdNetwork.Internal.Analytics.AnalyticsEvents;

namespace Pelkora.OrvaneAdNetwork.Internal.Remote;

/// <param name="texture">The receiver's to free; none when the picture could not be had.</param>
internal delegate void TextureLoadedCallback(Texture? texture);

/// <summary>
/// The error is filled in for connection and protocol errors and is ErrorDto.None otherwise, so
/// success has to be read from the flag.
/// </summary>
internal delegate void FileLoadedCallback(bool success, ErrorDto error);

/// <summary>Downloads an ad's pictures and videos. Each call answers exactly once, within the request time limit.</summary>
internal sealed class StaticRequestManager(AdCommonSettings common, AdNetworkSettings settings)
{
    public void LoadImage(TaggedFileRequest request, TextureLoadedCallback onTextureLoaded) =>
        WebRequest.Get(request.RemoteUrl).ForAd(settings).SendTimed(request.RequestTimer, request.OperationName, download =>
        {
            download.LogFailure(common,
                "Pelkora.StaticRequestManager.OnLoadImageFinished: url = '{0}', connection error",
                "Pelkora.StaticRequestManager.OnLoadImageFinished: url = '{0}', protocol error ({1})");
            onTextureLoaded(download.IsSuccess ? Texture.Decode(download.Data) : null);
        });

    /// <summary>
    /// The bytes go to filePath through DownloadPath, and the callback gets neither data nor path,
    /// so the caller has to remember where the file is.
    /// </summary>
    public void LoadFile(string fileUrl, string filePath, RequestTimer requestTimer, FileLoadedCallback onFileLoaded) =>
        new WebRequest(HttpMethod.Get, fileUrl) { DownloadPath = filePath }
            .ForAd(settings)
            .SendTimed(requestTimer, AdWatchedParams.VideoRequestTime, download =>
            {
                download.LogFailure(common,
                    "Pelkora.StaticRequestManager.OnLoadFileFinished: url = '{0}', connection error",
                    "Pelkora.StaticRequestManager.OnLoadFileFinished: url = '{0}', protocol error ({1})");
                // A 404, for example, arrives as false with "ProtocolError" and "404".
                onFileLoaded(download.IsSuccess, download.Result switch
                {
                    WebResult.ConnectionError => new ErrorDto("ConnectionError", ""),
                    WebResult.ProtocolError => new ErrorDto("ProtocolError", $"{download.StatusCode}"),
                    _ => ErrorDto.None,
                });
            });
}

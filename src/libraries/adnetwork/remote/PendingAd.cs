using Pelkora.OrvaneAdNetwork.Internal.Analytics;
using static Pelkora.OrvaneAdNetwork.Internal.Analytics.AnalyticsEvents;

namespace Pelkora.OrvaneAdNetwork.Internal.Remote;

/// <summary>
/// One request on its way through an ad source. It ends exactly once, whatever the server sends: the player is waiting before a loader
/// that has no close button.
/// </summary>
internal sealed class PendingAd
{
    private readonly AdCommonSettings _common;
    private readonly AdFinishCallback _onAdError;
    private readonly CompleteAdResponseCallback _onCompleteAdReady;
    private readonly RequestTimer.Stopwatch _stopwatch = RequestTimer.StartNew();
    private readonly List<Texture> _textures = [];
    private bool _hasEnded;

    public PendingAd(AdCommonSettings common, AdRequestType type, AdRequest request, AdFinishCallback onAdError,
        CompleteAdResponseCallback onCompleteAdReady)
    {
        (_common, _onAdError, _onCompleteAdReady) = (common, onAdError, onCompleteAdReady);
        Request = new AdRequestData($"{type}", request.PlacementName, type == AdRequestType.RewardedVideo, null, request.RequestTimer);
        Response = AdResponse.Empty(Request, "");
    }

    public AdRequestData Request { get; }

    /// <summary>The server's answer, which describes every failure from then on.</summary>
    public AdResponse Response { get; private set; }

    /// <summary>Runs one step of the request. An exception in it ends the request.</summary>
    public void Run(Action step)
    {
        try
        {
            step();
        }
        catch (Exception e)
        {
            _common.LogExceptionCallback(e);
            Fail(CloseReason.Error_InvalidResponse);
        }
    }

    /// <summary>A callback for the server's answer that goes on with its payload.</summary>
    public AdResponseCallback WithResponse(Action<object?> next) => (response, payload) =>
    {
        Response = response;
        Run(() => next(payload));
    };

    /// <summary>A callback for a download that goes on with the picture, or with none. A request that fails frees its pictures.</summary>
    public TextureLoadedCallback WithPicture(Action<Sprite?> next) => texture =>
    {
        if (texture is not null)
            _textures.Add(texture);

        Run(() => next(texture is null ? null : SpriteUtils.CreateSpriteFromTexture(texture)));
    };

    public FileRequest File(string url) => new(url, Request.RequestTimer);

    /// <summary>Logs an error and fails.</summary>
    public void Fail(CloseReason reason, string format, params object?[] arguments)
    {
        _common.LogError(format, arguments);
        Fail(reason);
    }

    public void Fail(CloseReason reason)
    {
        if (!TryEnd())
            return;

        _textures.ForEach(texture => texture.Dispose());
        _common.Guard(() => _onAdError(reason, AdData.ErrorWithResponse(Response)));
    }

    public void Complete(CompleteAdResponse ad)
    {
        if (!TryEnd())
            return;

        Request.RequestTimer.Record(AdWatchedParams.FullRequestTime, _stopwatch);
        _common.Guard(() => _onCompleteAdReady(ad));
    }

    private bool TryEnd() => !Interlocked.Exchange(ref _hasEnded, true);
}

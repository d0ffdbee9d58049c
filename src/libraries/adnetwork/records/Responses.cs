namespace Pelkora.OrvaneAdNetwork.Internal.Dto;

internal enum ResponseStatus { Error, Empty, Success }

/// <summary>How an exchange with the ad server ended.</summary>
internal sealed record AdResponse(
    string AdType, string PlacementName, bool IsRewardedAd, ResponseStatus Status, CompletedRequestInfo RequestInfo, ErrorDto? Error)
{
    /// <summary>The answer to a request that was never sent.</summary>
    public static AdResponse Empty(AdRequestData request, string errorName) => new(
        request.AdType, request.PlacementName, request.IsRewardedAd, ResponseStatus.Empty,
        new CompletedRequestInfo("", "", "", request.RequestTimer), new ErrorDto(errorName, ""));

    /// <summary>The texts that went to and fro are kept only when there is a failure to explain.</summary>
    public static AdResponse From(AdRequestData request, ResponseStatus status, WebRequest exchange, string sent)
    {
        var info = status == ResponseStatus.Success
            ? new CompletedRequestInfo(exchange.Url, "", "", request.RequestTimer)
            : new CompletedRequestInfo(exchange.Url, sent, exchange.Text, request.RequestTimer);
        var error = status == ResponseStatus.Error ? new ErrorDto($"ServerError: {exchange.StatusCode}", exchange.Error) : ErrorDto.None;
        return new AdResponse(request.AdType, request.PlacementName, request.IsRewardedAd, status, info, error);
    }
}

/// <param name="Request">The text that was sent.</param>
/// <param name="Response">The text that came back.</param>
internal readonly record struct CompletedRequestInfo(string Url, string Request, string Response, RequestTimer RequestTimer);

internal sealed record ErrorDto(string? ErrorName, string? ErrorDetails)
{
    public static ErrorDto None { get; } = new("", "");

    public static ErrorDto From(Exception exception) => new(exception.GetType().FullName, exception.ToString());
}

/// <param name="Background">The request was a preload.</param>
internal readonly record struct RequestFlags(bool Background, bool FromCache);

/// <param name="CachedUrl">The local file's path; empty on failure.</param>
internal readonly record struct CacheResultDto(bool Success, string CachedUrl, ErrorDto Error)
{
    public static CacheResultDto Saved(string path) => new(true, path, ErrorDto.None);

    public static CacheResultDto Failed(ErrorDto error) => new(false, "", error);
}

using EngineRequest = Tarvik.Engine.WebRequest;

namespace Vosk.Web;

/// <summary>A request that has been started.</summary>
public readonly struct WebRequest(EngineRequest? request)
{
    public bool IsValid => request != null;

    public string Mode => IsValid ? "PlatformWebRequest" : "";

    public string Url => request?.Url ?? "";

    public override string ToString() => $"IsValid: {IsValid}, Mode: '{Mode}', Url: '{Url}'";
}

/// <summary>A request that has ended. Every query is safe on <see cref="Invalid"/>.</summary>
public readonly struct WebResponse(EngineRequest? request)
{
    public static WebResponse Invalid => default;

    public string Mode => new WebRequest(request).Mode;

    public string Url => request?.Url ?? "";

    public long StatusCode => request?.StatusCode ?? -1;

    /// <summary>Status 2xx or 304.</summary>
    public bool IsSuccess => request is { IsSuccess: true };

    /// <summary>There was no HTTP answer at all, for whatever reason.</summary>
    public bool IsTimeOut => request is { Result: WebResult.ConnectionError };

    public bool IsOk => StatusCode == 200;

    public bool IsNotModified => StatusCode == 304;

    public bool IsUnauthorized => StatusCode == 401;

    public bool IsForbidden => StatusCode == 403;

    public bool IsNotFound => StatusCode == 404;

    public bool IsConflict => StatusCode == 409;

    public byte[] Data => request?.Data ?? [];

    public string DataAsText => request?.Text ?? "";

    /// <summary>The body decoded into a new texture, which the caller owns; none when it is not a picture.</summary>
    public Texture? DataAsTexture2D => Texture.Decode(Data);

    public string? ETag => request == null ? "" : request.GetResponseHeader("ETag");

    public string Error => request?.Error ?? "";

    public override string ToString() =>
        $"Mode: '{Mode}', Url: '{Url}', IsSuccess: {IsSuccess}, NoAnswer: {IsTimeOut}, StatusCode: {StatusCode}, Error: '{Error}'";
}

namespace Tarvik.Platform.Backend;

/// <summary>The kinds of identity a profile can have, under the names the backend uses for them.</summary>
public enum AuthenticationType
{
    Unknown,
    Anonymous,
    Universal,
    Email,
    Facebook,
    Google,
    Apple,
}

/// <summary>A player's account with a sign-in provider, and the provider's proof of it.</summary>
public sealed record BackendIdentity(AuthenticationType Type, string UserId, string Token)
{
    // The generated text would put the token into any log line that names an identity.
    public override string ToString() => $"{Type} {UserId}";
}

public sealed record BackendFailure(int Status, int ReasonCode, string Error);

public sealed record BackendCallbacks(Action<string> Success, Action<BackendFailure> Failure);

public static class ReasonCodes
{
    public const int NoAnswer = -1;
    public const int SwitchingProfiles = 40207;
    public const int MissingProfile = 40208;
    public const int DuplicateIdentityType = 40211;
    public const int MergeProfiles = 40212;
    public const int NoSession = 40304;
    public const int EntityVersionMismatch = 40344;
}

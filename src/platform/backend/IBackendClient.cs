namespace Tarvik.Platform.Backend;

/// <summary>
/// The client of the cloud backend: accounts, their identities and one versioned entity of each type. Every request ends in exactly
/// one of its callbacks, on a later frame. Answers are JSON of the form {"data": ..., "status": 200}.
/// </summary>
public interface IBackendClient
{
    bool IsAuthenticated { get; }

    /// <summary>The signed-in profile, if any.</summary>
    string? ProfileId { get; }

    IProfanityService ProfanityService { get; }

    /// <summary>Starts afresh, signed out.</summary>
    void Init(string url, string secretKey, string appId, string version);

    /// <summary>Forgets the profile id and the anonymous id kept on this device.</summary>
    void ResetStoredIds();

    /// <summary>Signs in with the ids kept on this device; the first time, that makes a profile.</summary>
    void AuthenticateAnonymous(BackendCallbacks callbacks);

    void Authenticate(BackendIdentity identity, bool forceCreate, BackendCallbacks callbacks);

    /// <summary>Leaves the signed-in profile for the one that owns the identity.</summary>
    void SmartSwitchAuthenticate(BackendIdentity identity, bool forceCreate, BackendCallbacks callbacks);

    void AttachIdentity(BackendIdentity identity, BackendCallbacks callbacks);

    void GetIdentities(BackendCallbacks callbacks);

    void GetSingleton(string entityType, BackendCallbacks callbacks);

    /// <param name="version">The version that is being replaced, or -1 to write whatever is there.</param>
    void UpdateSingleton(string entityType, string jsonData, string jsonAcl, int version, BackendCallbacks callbacks);

    void Logout(bool forgetUser, BackendCallbacks callbacks);

    void DeleteUser(BackendCallbacks callbacks);
}

public interface IProfanityService
{
    /// <summary>Answers with the number of findings in "data.foundCount".</summary>
    void ProfanityCheck(string text, string languages, bool flagEmail, bool flagPhone, bool flagUrls, BackendCallbacks callbacks);
}

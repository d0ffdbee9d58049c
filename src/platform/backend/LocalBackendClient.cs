/*
 * Serves account requests from a folder that several games may share. Each request passes a
 * function to Send, which waits a frame, opens a store, runs the function, closes the store and
 * then calls one of the callbacks. A broken rule is thrown as a Refusal and becomes a failure with
 * its reason code. Init comes first, since it supplies the folder. The signed-in profile is held
 * in memory, while this device's two ids stay in Preferences and outlast a logout that does not
 * forget the user.
 */
using System.Text.RegularExpressions;
using Newtonsoft.Json;
using Newtonsoft.Json.Linq;

namespace Tarvik.Platform.Backend;

/// <summary>
/// Stands in for the cloud backend, with a folder on this machine as its address. It keeps the backend's rules and reason codes, but
/// trusts every provider token and has no use for the application's keys or for access lists.
/// </summary>
/// <param name="device">Names this device's stored ids, so that one process can play several devices.</param>
public sealed partial class LocalBackendClient(string device = "backend") : IBackendClient, IProfanityService
{
    /// <summary>
    /// Tries are one frame apart, so a busy folder is waited for 29 times and the thirtieth failure
    /// is reported.
    /// </summary>
    private const int MaxAttempts = 30;

    private readonly string _profileIdKey = $"{device}_profile_id";
    private readonly string _anonymousIdKey = $"{device}_anonymous_id";
    /// <summary>
    /// By request name, which is the name of the method, such as "GetSingleton". SendAsync takes
    /// the codes out in the order they were added.
    /// </summary>
    private readonly Dictionary<string, Queue<int>> _scriptedFailures = [];
    private string? _directory;

    public bool IsAuthenticated => ProfileId != null;

    public string? ProfileId { get; private set; }

    public IProfanityService ProfanityService => this;

    /// <summary>Makes the next request of that name fail; each call adds one more failure.</summary>
    public void FailNext(string request, int reasonCode)
    {
        _scriptedFailures.TryAdd(request, []);
        _scriptedFailures[request].Enqueue(reasonCode);
    }

    public void Init(string url, string secretKey, string appId, string version)
    {
        // Text with "://" in it is a web address, not a folder; it leaves none set, and OpenStore
        // then refuses to open.
        _directory = url.Contains("://") ? null : url;
        // The stored ids stay, so AuthenticateAnonymous can return to the same profile.
        ProfileId = null;
    }

    public void ResetStoredIds()
    {
        Preferences.DeleteKey(_profileIdKey);
        Preferences.DeleteKey(_anonymousIdKey);
        Preferences.Save();
    }

    public void AuthenticateAnonymous(BackendCallbacks callbacks) => Send(nameof(AuthenticateAnonymous), callbacks, store =>
    {
        // With no stored id this is a first start, or one after ResetStoredIds, and SignIn saves
        // the new profile.
        if (!Preferences.HasKey(_profileIdKey))
            return SignIn(store, new StoredProfile());

        var profile = store.Find(Preferences.GetString(_profileIdKey));
        if (profile is null && store.DamagedFileOf(Preferences.GetString(_profileIdKey)) is { } damaged)
        {
            // Left where it is, for whoever wants to mend it; this device goes on with a profile of its own.
            var what = SpecialFiles.KindOf(damaged) is { } kind ? $"{kind}, not a file" : "damaged";
            throw new Refusal(
                ReasonCodes.SwitchingProfiles, $"The stored profile '{damaged}' is {what}, so this device starts a new one.");
        }

        // A profile belongs to this device only if it lists the device's anonymous id. The stored
        // ids are not cleared here, so the same request is refused again until ResetStoredIds or
        // another sign-in replaces them.
        if (profile is null || !profile.AnonymousIds.Contains(Preferences.GetString(_anonymousIdKey)))
            throw new Refusal(ReasonCodes.SwitchingProfiles, "The stored profile does not belong to this device.");

        return SignIn(store, profile);
    });

    public void Authenticate(BackendIdentity identity, bool forceCreate, BackendCallbacks callbacks) =>
        Send(nameof(Authenticate), callbacks, store => SignIn(store, OwnerOf(store, identity, forceCreate)));

    /// <summary>
    /// Needs no sign-out first: SignIn overwrites the current profile id, and that is the whole
    /// switch.
    /// </summary>
    public void SmartSwitchAuthenticate(BackendIdentity identity, bool forceCreate, BackendCallbacks callbacks) =>
        Send(nameof(SmartSwitchAuthenticate), callbacks, store => SignIn(store, OwnerOf(store, identity, forceCreate)));

    public void AttachIdentity(BackendIdentity identity, BackendCallbacks callbacks) => Send(nameof(AttachIdentity), callbacks, store =>
    {
        var profile = Current(store);
        // An identity owned by another profile gives MergeProfiles. One of a type that this
        // profile already has gives DuplicateIdentityType, even if it is the very same identity.
        if (store.FindOwner(identity) is { } owner && owner.Id != profile.Id)
            throw new Refusal(ReasonCodes.MergeProfiles, "The identity belongs to another profile.");
        if (!profile.Identities.TryAdd(identity.Type, identity.UserId))
            throw new Refusal(ReasonCodes.DuplicateIdentityType, "The profile already has an identity of this kind.");

        store.Write(profile);
        return null;
    });

    public void GetIdentities(BackendCallbacks callbacks) =>
        Send(nameof(GetIdentities), callbacks, store => new { identities = Current(store).Identities });

    /// <summary>
    /// A missing entity is a success with null data, not a failure. JRaw puts the stored text in as
    /// JSON rather than as a quoted string, and {"$type":"A"} goes out as {"__type":"A"}.
    /// </summary>
    public void GetSingleton(string entityType, BackendCallbacks callbacks) => Send(nameof(GetSingleton), callbacks, store =>
        Current(store).Entities.TryGetValue(entityType, out var entity)
            ? new { entityId = entity.Id, version = entity.Version, data = new JRaw(entity.Data.Replace("\"$type\"", "\"__type\"")) }
            : null);

    public void UpdateSingleton(string entityType, string jsonData, string jsonAcl, int version, BackendCallbacks callbacks) =>
        Send(nameof(UpdateSingleton), callbacks, store =>
        {
            var profile = Current(store);
            // A new entity counts as version 0, so a first write passes with 0 or -1 and makes
            // version 1. If two devices then both send 1, the first makes version 2 and the second
            // is refused.
            var old = profile.Entities.GetValueOrDefault(entityType) ?? new StoredEntity(Guid.NewGuid().ToString(), 0, "");
            if (version != -1 && version != old.Version)
                throw new Refusal(ReasonCodes.EntityVersionMismatch, $"The entity is at version {old.Version}, not {version}.");

            profile.Entities[entityType] = old with { Version = old.Version + 1, Data = jsonData };
            store.Write(profile);
            return new { version = old.Version + 1 };
        });

    public void Logout(bool forgetUser, BackendCallbacks callbacks) => Send(nameof(Logout), callbacks, _ => SignOut(forgetUser));

    public void DeleteUser(BackendCallbacks callbacks) => Send(nameof(DeleteUser), callbacks, store =>
    {
        // Deleted before the sign-out, because Current needs the profile id that SignOut clears.
        store.Delete(Current(store));
        return SignOut(forgetUser: true);
    });

    /// <summary>Knows a few English words, whatever the languages.</summary>
    public void ProfanityCheck(string text, string languages, bool flagEmail, bool flagPhone, bool flagUrls, BackendCallbacks callbacks) =>
        Send(nameof(ProfanityCheck), callbacks, _ => new
        {
            foundCount = RudeWord().Count(text) + (flagEmail ? Email().Count(text) : 0) + (flagPhone ? Phone().Count(text) : 0)
                + (flagUrls ? Url().Count(text) : 0),
        });

    /// <summary>
    /// A signed-in id whose profile the store no longer finds also ends in NoSession.
    /// </summary>
    private StoredProfile Current(LocalBackendStore store) =>
        store.Find(ProfileId) ?? throw new Refusal(ReasonCodes.NoSession, "No profile is signed in.");

    /// <summary>
    /// A profile made here exists only in memory until SignIn writes it.
    /// </summary>
    private static StoredProfile OwnerOf(LocalBackendStore store, BackendIdentity identity, bool forceCreate) =>
        store.FindOwner(identity) ?? (forceCreate
            ? new StoredProfile { Identities = { [identity.Type] = identity.UserId } }
            : throw new Refusal(ReasonCodes.MissingProfile, "No profile has this identity."));

    private object SignIn(LocalBackendStore store, StoredProfile profile)
    {
        var anonymousId = Preferences.GetString(_anonymousIdKey, Guid.NewGuid().ToString());
        // Add is false when the profile already knows this device, so a repeated sign-in writes
        // nothing.
        if (profile.AnonymousIds.Add(anonymousId))
            store.Write(profile);

        ProfileId = profile.Id.ToString();
        Preferences.SetString(_anonymousIdKey, anonymousId);
        Preferences.SetString(_profileIdKey, ProfileId);
        Preferences.Save();
        // The time is in milliseconds, so one second after the epoch is 1000.
        return new { profileId = ProfileId, server_time = (long)(Time.UtcNow - DateTime.UnixEpoch).TotalMilliseconds };
    }

    private object? SignOut(bool forgetUser)
    {
        ProfileId = null;
        if (forgetUser)
            ResetStoredIds();
        return null;
    }

    private void Send(string request, BackendCallbacks callbacks, Func<LocalBackendStore, object?> serve) =>
        SendAsync(request, callbacks, serve).Forget();

    private async Task SendAsync(string request, BackendCallbacks callbacks, Func<LocalBackendStore, object?> serve)
    {
        object? data;
        try
        {
            // Waiting first keeps a callback from running inside the call that made the request,
            // even when the request fails at once.
            await Tasks.NextFrame();
            // Comes before the store is opened, so a scripted failure changes nothing on the disk.
            if (_scriptedFailures.TryGetValue(request, out var failures) && failures.TryDequeue(out var reasonCode))
                throw new Refusal(reasonCode, "Scripted failure.");

            using var store = await OpenStore();
            data = serve(store);

            // Answered once what it wrote is on the disk, so that a write that fails is answered as one.
            await store.CloseAsync();
        }
        catch (Exception e) when (e is Refusal or IOException or UnauthorizedAccessException or ArgumentException)
        {
            // A broken rule has status 400 and its own reason code; trouble with the folder has
            // status 0 and NoAnswer, as if the backend could not be reached.
            callbacks.Failure(e is Refusal refusal
                ? new BackendFailure(400, refusal.ReasonCode, e.Message)
                : new BackendFailure(0, ReasonCodes.NoAnswer, IsDiskFull(e)
                    ? $"The accounts folder '{_directory}' cannot be written: its disk is full"
                    : e.Message));
            return;
        }

        // Stands outside the try, so an exception thrown by the Success callback does not call
        // Failure as well.
        callbacks.Success(JsonConvert.SerializeObject(new { data, status = 200 }));
    }

    // ENOSPC, and the two codes of a full disk on Windows. The message of such a failure names a temporary file, not the folder.
    private static bool IsDiskFull(Exception e) => e is IOException { HResult: 28 or unchecked((int)0x80070070) or -2147024857 };

    private async Task<LocalBackendStore> OpenStore()
    {
        var directory = _directory ?? throw new IOException("The local backend has not been given a folder.");
        // Ends only by return or throw. An IOException is retried until the last attempt, when the
        // filter lets it through to the second catch; denied access goes there at once.
        for (var attempt = 1; ; attempt++)
        {
            try
            {
                await LocalBackendStore.PrepareAsync(directory);
                return new LocalBackendStore(directory);
            }
            catch (IOException) when (attempt < MaxAttempts)
            {
                // Another game that shares the folder is in the middle of a request.
                await Tasks.NextFrame();
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                throw new IOException($"The accounts folder '{directory}' cannot be used: {CauseOf(directory, e)}", e);
            }
        }
    }

    /// <summary>Why the folder cannot be used, and what the player can do about it, for a failure that the system words for itself.</summary>
    private static string CauseOf(string directory, Exception failure)
    {
        // Comes first, since a file in the folder's place explains the failure whichever exception
        // it caused.
        if (File.Exists(directory))
            return "it is a file, not a folder.";
        if (failure is not UnauthorizedAccessException)
            return failure.Message;

        // Its lock is made and opened for writing by every request, whether the folder or the lock is what refuses it.
        return FileOwnership.IsOthers(directory) || FileOwnership.IsOthers(Path.Combine(directory, LocalBackendStore.LockName))
            ? "another user owns it or its files, as after a start with sudo, and this user may not write in them. Start the game as "
                + "that user, let this one own them, or name another folder in BackendDirectory of the settings file"
            : "this user may not read and write in it. Let this user read and write in it, or name another folder in BackendDirectory "
                + "of the settings file";
    }

    /// <summary>
    /// Also matches inside longer words.
    /// </summary>
    [GeneratedRegex("fuck|shit|bitch", RegexOptions.IgnoreCase)]
    private static partial Regex RudeWord();

    /// <summary>
    /// Needs a dot after the @, and two addresses joined without a space count as one.
    /// </summary>
    [GeneratedRegex(@"\S+@\S+\.\S+")]
    private static partial Regex Email();

    /// <summary>
    /// Seven or more digits, each with at most one space or hyphen after it: "555-123-4567" is one
    /// finding, "12345" none.
    /// </summary>
    [GeneratedRegex(@"(\d[ -]?){7,}")]
    private static partial Regex Phone();

    [GeneratedRegex(@"https?://|www\.", RegexOptions.IgnoreCase)]
    private static partial Regex Url();

    /// <summary>
    /// Thrown from within a request's function to skip the rest of it, so a rule has to be checked
    /// before anything is written.
    /// </summary>
    private sealed class Refusal(int reasonCode, string message) : Exception(message)
    {
        public int ReasonCode { get; } = reasonCode;
    }
}

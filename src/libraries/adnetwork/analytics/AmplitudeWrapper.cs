/*
 * Builds the network's events and posts them as JSON. LogEvent asks the filter first: a yes posts
 * the event after those still held, a no drops it, and no answer puts the finished body in a
 * queue. That queue is looked at again by Update every 15 seconds, and by the next LogEvent that
 * the filter lets through. User properties are shared by all events and stay until overwritten, so
 * a caller must set them before logging the event that should carry them.
 */
using System.Text;
using Newtonsoft.Json;
using Pelkora.OrvaneAdNetwork.Internal.Analytics.Dto;
using Pelkora.OrvaneAdNetwork.Internal.User;

namespace Pelkora.OrvaneAdNetwork.Internal.Analytics;

/// <summary>Posts, drops or holds each of the network's events, as the filter says. A failed post is not repeated.</summary>
internal sealed class AmplitudeWrapper
{
    /// <summary>
    /// In seconds of unscaled time.
    /// </summary>
    private const float ScheduledEventsCheckInterval = 15;

    private readonly AdCommonSettings _common;
    private readonly UserDetector _userDetector;
    private readonly AmplitudeFilter _filter;
    private readonly string _url;
    private readonly string _apiKey;
    /// <summary>
    /// Leaves out null members of the records. Null values inside a dictionary are not covered by
    /// this setting and are written as null.
    /// </summary>
    private readonly JsonSerializerSettings _serializerSettings = new() { NullValueHandling = NullValueHandling.Ignore };
    private readonly Dictionary<string, string> _userProperties = [];
    /// <summary>
    /// Finished bodies, oldest first, held in memory only.
    /// </summary>
    private readonly Queue<AmplitudeEventHolder> _scheduledEvents = [];
    /// <summary>
    /// Null until the first LogEvent, then the same for the life of this object.
    /// </summary>
    private long? _sessionId;
    private float _scheduledEventsCheckTimer;

    /// <summary>
    /// The address is built even when AmplitudeUrl is empty; the filter then answers false, so
    /// nothing is posted to it. The key is chosen once, here, by the kind of build.
    /// </summary>
    public AmplitudeWrapper(
        AdCommonSettings common, AdNetworkSettings settings, AdNetworkHelper helper, UserDetector userDetector, AmplitudeFilter filter)
    {
        (_common, _userDetector, _filter) = (common, userDetector, filter);
        _url = AdNetworkServices.Combine(settings.Services.AmplitudeUrl, "2/httpapi");
        _apiKey = settings.IsQa ? settings.Services.AmplitudeApiKeyQa : settings.Services.AmplitudeApiKeyProd;
        helper.SubscribeForUpdate(Update);
    }

    public void SetUserProperty(string name, string value)
    {
        _common.Log("Pelkora.AmplitudeWrapper.SetUserProperty: propertyName: '{0}', propertyValue: '{1}'", name, value);
        _userProperties[name] = value;
    }

    /// <param name="onDone">False only when a post failed: an event that is dropped or held needs no second try.</param>
    public void LogEvent(string name, Dictionary<string, object?> properties, Action<bool>? onDone = null)
    {
        // Unix time in milliseconds of the first logged event, taken whatever the filter then
        // says: ten seconds after the epoch would give 10000. Later events find the value set and
        // reuse it.
        var sessionId = _sessionId ??= new DateTimeOffset(Time.UtcNow).ToUnixTimeMilliseconds();
        switch (_filter.CanSendEvent())
        {
            case true:
                // Held events go first, so that posts are started in the order in which the events
                // were logged.
                ForceCheckScheduledEvents();
                _common.Log(
                    "Pelkora.AmplitudeWrapper.LogEvent: eventName: '{0}', parameters: {1}, sessionId: {2}",
                    name, properties.Count, sessionId);
                var body = EnrichEvent(name, properties, sessionId);
                _common.Log("Pelkora.AmplitudeWrapper.SendEvent: url: '{0}', request: '{1}'", _url, ForLog(body));
                Post(body, onDone);
                break;
            case false:
                _common.Log("Pelkora.AmplitudeWrapper.LogEvent: eventName: '{0}', parameters: {1}, filtered", name, properties.Count);
                // Runs before LogEvent returns, so a caller must be ready for its callback at
                // once.
                onDone?.Invoke(true);
                break;
            case null:
                _common.LogWarning(
                    "Pelkora.AmplitudeWrapper.LogEvent: eventName: '{0}', parameters: {1}, country code is not certain for now, so schedule event for later",
                    name, properties.Count);
                // The advertising id and the session are fixed now. An id found while the event
                // waits does not reach it.
                var held = EnrichEvent(name, properties, sessionId);
                _common.Log("Pelkora.AmplitudeWrapper.ScheduleEvent: url: '{0}', request: '{1}'", _url, ForLog(held));
                // The event's own properties are held by reference and turned into JSON again when
                // posted, so the caller must not change that dictionary after logging.
                _scheduledEvents.Enqueue(held);
                onDone?.Invoke(true);
                break;
        }
    }

    /// <summary>
    /// Adds up the time between calls and looks at the queue when 15 seconds are reached: at half a
    /// second a call, on the 30th. The sum then restarts from zero, without carrying over any
    /// excess.
    /// </summary>
    private void Update()
    {
        _scheduledEventsCheckTimer += Time.UnscaledDelta;
        if (_scheduledEventsCheckTimer < ScheduledEventsCheckInterval)
            return;

        _scheduledEventsCheckTimer = 0;
        ForceCheckScheduledEvents();
    }

    /// <summary>
    /// Settles the whole queue with one answer from the filter: post all, clear all, or leave all
    /// for the next look. An empty queue returns first, which spares the filter's log lines.
    /// </summary>
    private void ForceCheckScheduledEvents()
    {
        if (_scheduledEvents.Count == 0)
            return;

        switch (_filter.CanSendEvent())
        {
            case true:
                _common.Log("Pelkora.AmplitudeWrapper.ForceCheckScheduledEvents: scheduled events count = {0}", _scheduledEvents.Count);
                // A body leaves the queue before its post is answered, so a failed one is gone.
                // There is no callback to call, as the caller was told true when the event was
                // held.
                while (_scheduledEvents.TryDequeue(out var body))
                    Post(body, null);
                break;
            case false:
                _common.Log("Pelkora.AmplitudeWrapper.ForceCheckScheduledEvents: should be filtered, skip all scheduled events");
                _scheduledEvents.Clear();
                break;
            case null:
                _common.LogWarning("Pelkora.AmplitudeWrapper.ForceCheckScheduledEvents: still uncertain");
                break;
        }
    }

    /// <summary>The user properties are copied, so that a held event keeps those of its own moment.</summary>
    private AmplitudeEventHolder EnrichEvent(string name, Dictionary<string, object?> properties, long sessionId)
    {
        var userId = _userDetector.AdvertisingId;
        // Only a warning: the event goes on with an empty id.
        if (userId == "")
            _common.LogWarning("Pelkora.AmplitudeWrapper.EnrichEvent: UserID is empty");

        // Must come before the copy below, so that this event's user properties hold the same id
        // as its own field.
        SetUserProperty(UserProperties.UserId, userId);

        // "$remote" has the service take the address that the request comes from.
        var record = new AmplitudeEvent(userId, name, new(_userProperties), properties,
            Device.UniqueId, Ip: "$remote", $"{Device.Platform}", DeviceDetector.OperationSystem, sessionId);
        return new AmplitudeEventHolder(_apiKey, [record]);
    }

    private string Serialize(AmplitudeEventHolder body) => JsonConvert.SerializeObject(body, _serializerSettings);

    /// <summary>The body as the log shows it, without the key.</summary>
    private string ForLog(AmplitudeEventHolder body) => Serialize(body with { ApiKey = "***" });

    /// <summary>
    /// Turns the body into bytes and starts the request. The outcome reaches the log and, if there
    /// is one, the callback, which gets false for a failed post.
    /// </summary>
    private void Post(AmplitudeEventHolder body, Action<bool>? onDone) =>
        WebRequest.Post(_url, Encoding.UTF8.GetBytes(Serialize(body))).SetHeader("Content-Type", "application/json").Send(post =>
        {
            if (post.IsSuccess)
                _common.Log("Pelkora.AmplitudeWrapper.OnSendEvent: responseCode = {0}", post.StatusCode);
            else
                _common.LogWarning("Pelkora.AmplitudeWrapper.OnSendEvent: responseCode = {0}, text = '{1}'", post.StatusCode, post.Text);

            onDone?.Invoke(post.IsSuccess);
        });
}

using System.Text.Json.Nodes;
using Brasko.Context;

namespace Brasko.Tests.Analytics;

/// <summary>One loopback server that stands for the event server, product analytics and the country lookup.</summary>
internal static class AnalyticsServers
{
    public static LoopbackServer Start() => new(request => request.Path switch
    {
        "/EventReceiver/batch" => EventServer.AcceptAll(request),
        "/json/" => ServerReply.Text("""{"country_code":"US"}"""),
        _ => ServerReply.Text("{}"),
    });

    extension(LoopbackServer server)
    {
        public GameOptions Options => new()
        {
            Settings = $$"""
                {
                    "CustomAnalyticsEndpoint": "{{server.Url}}", "CustomAnalyticsAppId": "TRV_QA", "CustomAnalyticsApiKey": "own-key",
                    "AmplitudeEndpoint": "{{server.Url}}", "AmplitudeApiKey": "product-key", "GeoIpUrl": "{{server.Url}}"
                }
                """,
        };

        /// <summary>What the event server got, in the order in which it was logged.</summary>
        public List<JsonNode> OwnEvents =>
        [
            .. server.Requests.Where(request => request.Path == "/EventReceiver/batch").SelectMany(EventServer.EventsOf)
                .OrderBy(sent => int.Parse($"{sent["UserProperties"]!["user_event_counter"]}")),
        ];

        /// <summary>The bodies that product analytics got.</summary>
        public List<JsonNode> ProductRequests =>
            [.. server.Requests.Where(request => request.Path == "/2/httpapi").Select(request => JsonNode.Parse(request.Text)!)];

        public List<JsonNode> Own(string name) => server.OwnEvents.FindAll(sent => $"{sent["EventName"]}" == name);

        public List<JsonNode> Product(string name) =>
            [.. server.ProductRequests.Select(body => body["events"]![0]!).Where(sent => $"{sent["event_type"]}" == name)];
    }

    /// <summary>Waits until the event server has been sent everything.</summary>
    public static void Flush(this GameDriver game)
    {
        var client = KelvoranContext.Instance.GameAnalytics.Amplitude.CustomAnalytics;
        game.Skip(client.TimeToFlush);
        game.Until(() => client.QueueSize == 0 && WebRequest.ActiveCount == 0, seconds: 90);
    }

    /// <summary>The values of some properties, joined by blanks.</summary>
    public static string Pick(this JsonNode sent, string map, string keys) =>
        string.Join(' ', keys.Split(' ').Select(key => sent[map]![key]?.ToString() ?? "-"));
}

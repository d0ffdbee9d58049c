using System.Text.Json.Nodes;

namespace Tarvik.TestSupport;

/// <summary>The event server's side of an upload, for a <see cref="LoopbackServer"/>.</summary>
public static class EventServer
{
    public static IEnumerable<JsonNode> EventsOf(ServerRequest request) =>
        JsonNode.Parse(request.Text)?["Events"]?.AsArray().OfType<JsonNode>() ?? [];

    public static ServerReply AcceptAll(ServerRequest request) => Answer(request, """{"Success":true}""");

    /// <summary>Gives every event of the batch the same result, and each of its sessions to the given user.</summary>
    public static ServerReply Answer(ServerRequest request, string result, Guid? userId = null)
    {
        var (results, users) = (new JsonObject(), new JsonObject());
        foreach (var sent in EventsOf(request))
        {
            results[$"{sent["Id"]}"] = JsonNode.Parse(result);
            if (userId is not null)
                users[$"{sent["SessionId"]}"] = userId;
        }

        return ServerReply.Text(new JsonObject { ["results"] = results, ["userIds"] = users }.ToJsonString());
    }
}

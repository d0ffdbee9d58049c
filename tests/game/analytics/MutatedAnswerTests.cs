using System.Text;
using Brasko.Context;
using Brasko.Core.Controller;
using Brasko.Starter.EntryPoint;

namespace Brasko.Tests.Analytics;

[Collection(nameof(MutatedAnswerTests))]
public class MutatedAnswerTests
{
    // Whole answers of another shape than the one asked for, as a proxy, a captive portal or a changed server might send.
    private static readonly string[] s_wrongShapes =
        ["[]", "null", "\"ok\"", "42", "{}", "[{\"code\":200}]", "{\"code\":{}}", "<html><body>Please sign in</body></html>"];

    /// <summary>
    /// Every answer of the event server, product analytics and the country lookup is damaged its own way: cut short, garbled, with a
    /// strange value, of the wrong shape, hung up on or refused. Play goes on, each request ends, and the next start after them is a
    /// normal one.
    /// </summary>
    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    [InlineData(4)]
    [InlineData(5)]
    public void Damaged_analytics_and_country_answers_keep_play_going(int seed)
    {
        var answers = seed * 1000;
        using var server = new LoopbackServer(request => Damage(Answer(request), Interlocked.Increment(ref answers)));
        using var directory = new TempDirectory();
        GameDriver.Run(server.Options with { DataDirectory = directory.Path }, game =>
        {
            game.AllowErrors("");
            game.OpenHubAfter(2);
            for (var flush = 0; flush < 8; flush++)
            {
                game.Skip(KelvoranContext.Instance.GameAnalytics.Amplitude.CustomAnalytics.TimeToFlush + TimeSpan.FromSeconds(1));
                game.Until(() => WebRequest.ActiveCount == 0, seconds: 90);
            }

            KelvoranContext.Instance.LoadingService.GoEntryPoint(force: true);
            game.Until<EntryPointStarter>();
            game.Until(() => WebRequest.ActiveCount == 0, seconds: 90);
            new Monkey(game, seed).GoHome();

            var country = GameState.Instance.GeoInformationController.UserCountryCode ?? "";
            Assert.True(country is "" or "US", $"the country came out as '{country}'");
            // The parser says what it could not read, and a result of null ends the reading of the event server's answer.
            Assert.All(
                game.Log.Where(entry => entry.Type == LogType.Exception),
                entry => Assert.Matches("Json|The event server's result for [-0-9a-f]+ is null", entry.Message));
        });

        Assert.Contains(server.Requests, request => request.Path == "/EventReceiver/batch");
        Assert.Contains(server.Requests, request => request.Path == "/json/");
    }

    private static ServerReply Answer(ServerRequest request) => request.Path switch
    {
        "/EventReceiver/batch" => EventServer.AcceptAll(request),
        "/json/" => ServerReply.Text("""{"country_code":"US","country_name":"United States","ip":"203.0.113.7"}"""),
        _ => ServerReply.Text("""{"code":200,"events_ingested":1,"payload_size_bytes":100,"server_upload_time":1}"""),
    };

    private static ServerReply Damage(ServerReply good, int seed) => (seed % 7) switch
    {
        0 or 1 => good with { Body = Encoding.UTF8.GetBytes(Mutations.OfJson(Encoding.UTF8.GetString(good.Body), seed)) },
        2 => good with { Body = Mutations.OfBytes(good.Body, seed) },
        3 => good with { CutAfter = seed % Math.Max(1, good.Body.Length) },
        4 => good with { Status = new[] { 204, 400, 413, 429, 500, 503 }[seed % 6] },
        5 => good with { Body = Encoding.UTF8.GetBytes(s_wrongShapes[seed % s_wrongShapes.Length]) },
        _ => good,
    };
}

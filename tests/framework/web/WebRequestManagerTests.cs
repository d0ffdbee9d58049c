/*
 * Checks the web request manager from the settings of a request to the response handed to its
 * callback. Most tests send to a LoopbackServer and advance a TestLoop until the answer arrives,
 * then compare the response or what the server recorded. The manager's log lines and exceptions go
 * to two lists of the test instance, so a failure can be inspected without reaching the loop's own
 * errors.
 */
using Vosk.Web;

namespace Vosk.Tests.Web;

public sealed class WebRequestManagerTests
{
    private readonly List<string> _lines = [];
    private readonly List<Exception> _exceptions = [];

    /// <summary>
    /// Each access builds a new manager, but all of them write to the same two lists, so requests
    /// within a test share their log.
    /// </summary>
    private WebRequestManager Manager => new((_, format, args) => _lines.Add(string.Format(format, args)), _exceptions.Add);

    /// <summary>
    /// Success is not just the 2xx range: 304 counts too, while 300 does not.
    /// </summary>
    [Theory]
    [InlineData(200, true)]
    [InlineData(304, true)]
    [InlineData(300, false)]
    [InlineData(404, false)]
    public void An_answer_is_a_success_by_its_status_and_never_a_time_out(int status, bool isSuccess)
    {
        using var loop = new TestLoop();
        using var server = new LoopbackServer(_ => new ServerReply(status).WithHeader("ETag", "\"v1\""));

        var response = Await(loop, done => Manager.Get(server.Url, done));

        Assert.Equal((status, isSuccess, false, "\"v1\""), (response.StatusCode, response.IsSuccess, response.IsTimeOut, response.ETag));
    }

    /// <summary>
    /// IsTimeOut also stands for a host that gives no answer, whereas a 404 is an answer and leaves
    /// it false.
    /// </summary>
    [Fact]
    public void An_unreachable_host_is_a_time_out()
    {
        using var loop = new TestLoop();

        var response = Await(loop, done => Manager.Get(LoopbackServer.DeadUrl, done));

        Assert.Equal((false, true), (response.IsSuccess, response.IsTimeOut));
    }

    [Fact]
    public void The_settings_shape_what_the_server_receives()
    {
        using var loop = new TestLoop();
        using var server = new LoopbackServer();

        Await(loop, done => Manager.Post(server.Url, done, settings => settings.SetJsonBody("\"é\"").AddBasicAuthorization("cook", "")));
        // The first request has been awaited, so the server's list holds the POST at 0 and the PUT
        // at 1. Form encoding turns the space into a plus and escapes the ampersand, which would
        // otherwise split the value.
        Await(loop, done => Manager.Put(server.Url, done, settings => settings.SetFormBody([new("a b", "1&2"), new("c", "3")])));

        var (post, put) = (server.Requests[0], server.Requests[1]);
        Assert.Equal(("POST", "\"é\"", "application/json"), (post.Method, post.Text, post.Headers["Content-Type"]));
        Assert.Equal("Basic Y29vazo=", post.Headers["Authorization"]);
        Assert.Equal(("PUT", "a+b=1%262&c=3"), (put.Method, put.Text));
    }

    [Fact]
    public void A_refused_header_is_logged_without_its_secret_and_the_others_are_still_sent()
    {
        using var loop = new TestLoop();
        using var server = new LoopbackServer();

        // The line break makes the first header value invalid. It is skipped on its own, so the
        // header added after it still reaches the server.
        Await(loop, done => Manager.Get(server.Url, done, settings => settings.AddBearerAuthorization("secret\n").AddIfNoneMatch("v1")));

        Assert.Equal(["Failed to set header: 'Authorization' => '***'"], _lines);
        // The slice looks at the start of the exception's text, and would itself throw if that
        // text were shorter than 100 characters.
        Assert.DoesNotContain("secret", Assert.Single(_exceptions).ToString()[..100]);
        Assert.Equal("v1", server.Requests[0].Headers["If-None-Match"]);
    }

    /// <summary>
    /// SetJsonBody already sets a content type, so the second one collides. Settings are applied
    /// inside Get itself, which is why the exception reaches the caller and no loop is needed.
    /// </summary>
    [Fact]
    public void A_header_added_twice_fails_in_the_caller() =>
        Assert.Throws<ArgumentException>(() => Manager.Get("", _ => { }, settings => settings.SetJsonBody("").AddTextContentTypeHeader()));

    [Fact]
    public void A_method_other_than_get_post_or_put_is_refused_before_anything_is_sent()
    {
        var impl = new PlatformWebRequestManager(delegate { }, delegate { });

        // The throw happens during Send and not in a callback, so neither a loop nor a server is
        // involved.
        var refused = Assert.Throws<InvalidOperationException>(() => impl.Send("", HttpMethod.Delete, _ => { }, init: null));

        Assert.Equal("Unknown method: DELETE", refused.Message);
    }

    [Fact]
    public void A_handler_that_throws_is_logged_and_goes_no_further()
    {
        using var loop = new TestLoop();

        Manager.Get("", _ => throw new FormatException());
        // The handler runs only once the loop advances. Its exception has to end in the manager's
        // list alone, so the loop's errors stay empty.
        loop.Until(() => _exceptions.Count > 0);

        Assert.IsType<FormatException>(Assert.Single(_exceptions));
        Assert.Empty(loop.Errors);
    }

    [Fact]
    public void The_invalid_response_answers_every_query()
    {
        Assert.Equal("Mode: '', Url: '', IsSuccess: False, NoAnswer: False, StatusCode: -1, Error: ''", WebResponse.Invalid.ToString());
        Assert.Equal(("", "", null), (WebResponse.Invalid.DataAsText, WebResponse.Invalid.ETag, WebResponse.Invalid.DataAsTexture2D));
    }

    private static WebResponse Await(TestLoop loop, Action<Action<WebResponse>> send)
    {
        // Turns the callback style into a value: the promise's Resolve is passed as the handler,
        // and the loop then runs until it has been called.
        var response = new Promise<WebResponse>();
        send(response.Resolve);
        return loop.Await(response.ToTask());
    }
}

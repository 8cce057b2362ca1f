using Sweeper.Engine;
using Sweeper.Engine.Hosting;

namespace Sweeper.Engine.Tests.Services;

public sealed class WebRequestTests : IDisposable
{
    private readonly HeadlessHost _host = new();
    private readonly LoopbackHttpServer _server = new();
    private bool _inFrame;

    public void Dispose()
    {
        _server.Dispose();
        _host.Dispose();
    }

    [Fact]
    public void Get_with_query_and_headers_reaches_the_server_and_completes_on_the_main_thread_in_a_frame()
    {
        using WebRequest request = WebRequest.Get(_server.BaseUrl + "/vemtra/getSystemTime", [new("a", "1"), new("b", "x y&z")]);
        request.SetRequestHeader("version", "10203");
        request.SetRequestHeader("checkKey", "abc");
        int completionThread = -1;
        bool completedInFrame = false;
        request.SendWebRequest().completed += _ =>
        {
            completionThread = Environment.CurrentManagedThreadId;
            completedInFrame = _inFrame;
        };

        RunFramesUntil(() => request.isDone);

        Assert.Equal(WebRequestResult.Success, request.result);
        Assert.Equal(200, request.responseCode);
        Assert.Null(request.error);
        string[] lines = request.downloadHandler.text.Split('\n');
        Assert.Equal("GET /vemtra/getSystemTime?a=1&b=x%20y%26z", lines[0]);
        Assert.Contains("version: 10203", lines);
        Assert.Contains("checkKey: abc", lines);
        Assert.Equal(Environment.CurrentManagedThreadId, completionThread);
        Assert.True(completedInFrame);
    }

    [Fact]
    public void Form_post_sends_url_encoded_fields_in_order()
    {
        var form = new WebForm();
        form.AddField("name", "扫雷 1");
        form.AddField("level", 3);
        using WebRequest request = WebRequest.Post(_server.BaseUrl + "/vemtra/upload", form);

        request.SendWebRequest();
        RunFramesUntil(() => request.isDone);

        Assert.Equal(WebRequestResult.Success, request.result);
        string text = request.downloadHandler.text;
        Assert.StartsWith("POST /vemtra/upload", text, StringComparison.Ordinal);
        Assert.Contains("Content-Type: application/x-www-form-urlencoded", text, StringComparison.Ordinal);
        Assert.EndsWith("\nname=%E6%89%AB%E9%9B%B7+1&level=3", text, StringComparison.Ordinal);
    }

    [Fact]
    public void An_error_status_is_a_protocol_error_with_its_body()
    {
        using WebRequest request = WebRequest.Get(_server.BaseUrl + "/missing");

        request.SendWebRequest();
        RunFramesUntil(() => request.isDone);

        Assert.Equal(WebRequestResult.ProtocolError, request.result);
        Assert.Equal(404, request.responseCode);
        Assert.Equal("nope", request.downloadHandler.text);
        Assert.Contains("404", request.error, StringComparison.Ordinal);
    }

    [Fact]
    public void A_reply_that_does_not_come_within_the_time_out_is_a_connection_error()
    {
        using WebRequest request = WebRequest.Get(_server.BaseUrl + "/slow");
        request.timeout = 1;

        request.SendWebRequest();
        RunFramesUntil(() => request.isDone);

        Assert.Equal(WebRequestResult.ConnectionError, request.result);
        Assert.Equal(0, request.responseCode);
        Assert.Equal("Request timeout", request.error);
        Assert.Equal(string.Empty, request.downloadHandler.text);
    }

    [Fact]
    public void A_closed_port_is_a_connection_error()
    {
        string url;
        using (var gone = new LoopbackHttpServer())
        {
            url = gone.BaseUrl + "/x";
        }

        using WebRequest request = WebRequest.Get(url);
        request.SendWebRequest();
        RunFramesUntil(() => request.isDone);

        Assert.Equal(WebRequestResult.ConnectionError, request.result);
    }

    // The exchange takes real time, so frames are stepped with short real pauses between them.
    private void RunFramesUntil(Func<bool> done)
    {
        DateTime limit = DateTime.UtcNow.AddSeconds(20);
        while (!done())
        {
            Assert.True(DateTime.UtcNow < limit, "the request never completed");
            Thread.Sleep(5);
            _inFrame = true;
            _host.Step();
            _inFrame = false;
        }
    }
}

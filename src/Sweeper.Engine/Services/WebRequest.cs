using System.Net.Http.Headers;
using System.Text;

namespace Sweeper.Engine;

/// <summary>
/// An HTTP request sent in the background. The exchange runs off the main thread; the
/// result fields are filled and <see cref="AsyncOperation.completed"/> is raised on the
/// main thread, during a frame, through <see cref="MainThreadDispatcher"/>.
/// </summary>
public sealed class WebRequest : IDisposable
{
    private static readonly HttpClient Client = new(new SocketsHttpHandler
    {
        PooledConnectionLifetime = TimeSpan.FromMinutes(5),
        ConnectTimeout = TimeSpan.FromSeconds(30),
    })
    {
        Timeout = Timeout.InfiniteTimeSpan,
    };

    private readonly List<KeyValuePair<string, string>> _headers = [];
    private readonly HttpContent? _content;
    private readonly CancellationTokenSource _abort = new();
    private WebRequestAsyncOperation? _operation;

    private WebRequest(string url, HttpMethod method, HttpContent? content)
    {
        this.url = url;
        Method = method;
        _content = content;
    }

    public string url { get; set; }

    /// <summary>"GET" or "POST".</summary>
    public string method => Method.Method;

    /// <summary>Seconds before an unanswered request fails as a connection error; 0 waits without limit.</summary>
    public int timeout { get; set; }

    public WebRequestResult result { get; private set; }

    /// <summary>HTTP status of the reply; 0 when none arrived.</summary>
    public long responseCode { get; private set; }

    /// <summary>Why the request failed, or null on success.</summary>
    public string? error { get; private set; }

    public bool isDone => result != WebRequestResult.InProgress;

    /// <summary>The reply body; empty until the request is done.</summary>
    public DownloadHandler downloadHandler { get; private set; } = new([], Encoding.UTF8);

    private HttpMethod Method { get; }

    private Dictionary<string, string> ResponseHeaders { get; set; } = new(StringComparer.OrdinalIgnoreCase);

    public static WebRequest Get(string url) => new(url, HttpMethod.Get, null);

    /// <summary>
    /// Sends <paramref name="request"/> through the client every web request shares and returns
    /// the reply's body; it blocks, so never on the main thread. Asked before the game's first
    /// request, it leaves that client set up and its connection to the server open.
    /// </summary>
    public static string SendAndRead(HttpRequestMessage request, CancellationToken token)
    {
        ArgumentNullException.ThrowIfNull(request);
        using HttpResponseMessage response = Client.Send(request, token);
        using var reader = new StreamReader(response.Content.ReadAsStream(token));
        return reader.ReadToEnd();
    }

    /// <summary>A GET whose query is built from <paramref name="query"/>, each name and value URL-escaped.</summary>
    public static WebRequest Get(string url, IEnumerable<KeyValuePair<string, string>> query)
    {
        ArgumentNullException.ThrowIfNull(query);
        string text = string.Join("&", query.Select(p => Uri.EscapeDataString(p.Key) + "=" + Uri.EscapeDataString(p.Value)));
        if (text.Length == 0)
        {
            return Get(url);
        }

        return Get(url + (url.Contains('?', StringComparison.Ordinal) ? "&" : "?") + text);
    }

    /// <summary>A POST of the fields as an URL-encoded UTF-8 form.</summary>
    public static WebRequest Post(string url, WebForm form)
    {
        ArgumentNullException.ThrowIfNull(form);
        return Post(url, form.Fields);
    }

    public static WebRequest Post(string url, IEnumerable<KeyValuePair<string, string>> fields) =>
        new(url, HttpMethod.Post, new FormUrlEncodedContent(fields));

    /// <summary>Adds a header; a later value for the same name replaces the earlier one.</summary>
    public void SetRequestHeader(string name, string value)
    {
        ArgumentException.ThrowIfNullOrEmpty(name);
        _headers.RemoveAll(h => string.Equals(h.Key, name, StringComparison.OrdinalIgnoreCase));
        _headers.Add(new KeyValuePair<string, string>(name, value ?? string.Empty));
    }

    public string? GetRequestHeader(string name) =>
        _headers.FirstOrDefault(h => string.Equals(h.Key, name, StringComparison.OrdinalIgnoreCase)).Value;

    /// <summary>A header of the reply, or null.</summary>
    public string? GetResponseHeader(string name) => ResponseHeaders.GetValueOrDefault(name);

    /// <summary>Starts the exchange and returns at once. A request is sent once.</summary>
    public WebRequestAsyncOperation SendWebRequest()
    {
        if (_operation is not null)
        {
            throw new InvalidOperationException("The request has already been sent.");
        }

        _operation = new WebRequestAsyncOperation(this);
        HttpRequestMessage message;
        try
        {
            message = BuildMessage();
        }
        catch (Exception e) when (e is UriFormatException or InvalidOperationException or ArgumentException)
        {
            // An address that cannot be sent to fails like a host that cannot be reached, on the
            // main thread as every other ending does, rather than raising into the caller.
            Outcome failed = Outcome.Failed(WebRequestResult.ConnectionError, "Cannot connect to destination host: " + e.Message);
            MainThreadDispatcher.Post(() => Finish(failed));
            return _operation;
        }
        int seconds = timeout;
        _ = Task.Run(() => ExchangeAsync(message, seconds));
        return _operation;
    }

    /// <summary>Stops a request in flight; it completes as a connection error.</summary>
    public void Abort()
    {
        if (!isDone)
        {
            _abort.Cancel();
        }
    }

    public void Dispose() => Abort();

    private HttpRequestMessage BuildMessage()
    {
        var message = new HttpRequestMessage(Method, url) { Content = _content };
        foreach (KeyValuePair<string, string> header in _headers)
        {
            if (!message.Headers.TryAddWithoutValidation(header.Key, header.Value) && _content is not null)
            {
                _content.Headers.Remove(header.Key);
                _content.Headers.TryAddWithoutValidation(header.Key, header.Value);
            }
        }

        return message;
    }

    private async Task ExchangeAsync(HttpRequestMessage message, int seconds)
    {
        using var timer = CancellationTokenSource.CreateLinkedTokenSource(_abort.Token);
        if (seconds > 0)
        {
            timer.CancelAfter(TimeSpan.FromSeconds(seconds));
        }

        Outcome outcome;
        try
        {
            outcome = await SendAsync(message, timer.Token).ConfigureAwait(false);
        }
        catch (OperationCanceledException)
        {
            outcome = Outcome.Failed(WebRequestResult.ConnectionError, _abort.IsCancellationRequested ? "Request aborted" : "Request timeout");
        }
        catch (Exception e) when (e is HttpRequestException or IOException or InvalidOperationException or UriFormatException)
        {
            outcome = Outcome.Failed(WebRequestResult.ConnectionError, "Cannot connect to destination host: " + e.Message);
        }
        finally
        {
            message.Dispose();
        }

        MainThreadDispatcher.Post(() => Finish(outcome));
    }

    private static async Task<Outcome> SendAsync(HttpRequestMessage message, CancellationToken token)
    {
        using HttpResponseMessage response = await Client.SendAsync(message, HttpCompletionOption.ResponseHeadersRead, token).ConfigureAwait(false);
        var headers = new Dictionary<string, string>(StringComparer.OrdinalIgnoreCase);
        foreach (KeyValuePair<string, IEnumerable<string>> h in response.Headers.Concat(response.Content.Headers))
        {
            headers[h.Key] = string.Join(", ", h.Value);
        }

        int code = (int)response.StatusCode;
        byte[] body;
        try
        {
            body = await response.Content.ReadAsByteArrayAsync(token).ConfigureAwait(false);
        }
        catch (Exception e) when (e is HttpRequestException or IOException)
        {
            return new Outcome(WebRequestResult.DataProcessingError, code, "Failed to receive data: " + e.Message, [], Encoding.UTF8, headers);
        }

        Encoding encoding = EncodingOf(response.Content.Headers.ContentType);
        if (code >= 400)
        {
            string reason = $"HTTP/1.1 {code} {response.ReasonPhrase}".TrimEnd();
            return new Outcome(WebRequestResult.ProtocolError, code, reason, body, encoding, headers);
        }

        return new Outcome(WebRequestResult.Success, code, null, body, encoding, headers);
    }

    private static Encoding EncodingOf(MediaTypeHeaderValue? type)
    {
        string? charset = type?.CharSet?.Trim('"');
        if (string.IsNullOrEmpty(charset))
        {
            return Encoding.UTF8;
        }

        try
        {
            return Encoding.GetEncoding(charset);
        }
        catch (ArgumentException)
        {
            return Encoding.UTF8;
        }
    }

    private void Finish(Outcome outcome)
    {
        responseCode = outcome.Code;
        error = outcome.Error;
        downloadHandler = new DownloadHandler(outcome.Body, outcome.Encoding);
        ResponseHeaders = outcome.Headers;
        result = outcome.Result;
        _abort.Dispose();
        _operation!.Finish();
    }

    private sealed record Outcome(WebRequestResult Result, int Code, string? Error, byte[] Body, Encoding Encoding, Dictionary<string, string> Headers)
    {
        public static Outcome Failed(WebRequestResult result, string error) =>
            new(result, 0, error, [], Encoding.UTF8, new Dictionary<string, string>(StringComparer.OrdinalIgnoreCase));
    }
}

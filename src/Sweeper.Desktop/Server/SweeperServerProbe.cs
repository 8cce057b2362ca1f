using System.Globalization;
using Data;
using KJson;
using KJson.Core;
using NetWork;
using Sweeper.Engine;

namespace Sweeper.Desktop.Server;

/// <summary>
/// Tells a Sweeper game server from anything else on a port: it must answer the server-time
/// request with a reply signed by the game's own key.
/// </summary>
public static class SweeperServerProbe
{
    private static readonly System.Net.Http.HttpClient Client = new() { Timeout = Timeout.InfiniteTimeSpan };

    /// <param name="checkKey">The signing key; the game's own settings when null (read them only on the game's thread).</param>
    public static bool IsSweeperServer(Uri server, TimeSpan timeout, string? checkKey = null)
    {
        ArgumentNullException.ThrowIfNull(server);
        using var request = new HttpRequestMessage(HttpMethod.Get, new Uri(server, ServerMethod.SystemData));
        request.Headers.Add("version", Application.versionCode.ToString(CultureInfo.InvariantCulture));
        request.Headers.Add("checkKey", MD5Tools.Md5Func(MD5Tools.Md5Func(checkKey ?? GameGlobalConfig.Instance.CheckKey)));
        using var cancel = new CancellationTokenSource(timeout);
        try
        {
            using HttpResponseMessage response = Client.Send(request, cancel.Token);
            using var reader = new StreamReader(response.Content.ReadAsStream(cancel.Token));
            return IsSignedReply(reader.ReadToEnd());
        }
        catch (Exception e) when (e is HttpRequestException or IOException or OperationCanceledException)
        {
            return false;
        }
    }

    private static bool IsSignedReply(string body)
    {
        try
        {
            return KJsonUtility.ToJsonDemoderJson(body) is JsonObject reply
                && reply.GetObject_Safe<object>("code") is long and 200
                && reply.GetObject_Safe<object>("key") is string key
                && key == ReplySignature.Expected(ReplySignature.DataText(reply));
        }
        catch (Exception e) when (e is FormatException or ArgumentException or InvalidCastException)
        {
            return false;
        }
    }
}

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
            // The game's own client: the warm-up after a start then leaves it ready for the game's first request.
            return IsSignedReply(WebRequest.SendAndRead(request, cancel.Token));
        }
        catch (Exception e) when (e is HttpRequestException or IOException or OperationCanceledException)
        {
            return false;
        }
    }

    /// <summary>
    /// Whether anything accepts connections at <paramref name="server"/>'s host and port. A refused
    /// connection is answered in a millisecond and, asked this way, without an exception: the
    /// usual case at launch, when no other copy of the game runs.
    /// </summary>
    public static bool IsListening(Uri server, TimeSpan timeout)
    {
        ArgumentNullException.ThrowIfNull(server);
        if (!System.Net.IPAddress.TryParse(server.Host, out System.Net.IPAddress? address))
        {
            return true;
        }

        using var socket = new System.Net.Sockets.Socket(address.AddressFamily, System.Net.Sockets.SocketType.Stream, System.Net.Sockets.ProtocolType.Tcp);
        using var connect = new System.Net.Sockets.SocketAsyncEventArgs { RemoteEndPoint = new System.Net.IPEndPoint(address, server.Port) };
        using var done = new ManualResetEventSlim();
        connect.Completed += (_, _) => done.Set();
        if (socket.ConnectAsync(connect) && !done.Wait(timeout))
        {
            // No answer either way in time: something may be there; the full probe decides.
            System.Net.Sockets.Socket.CancelConnectAsync(connect);
            return true;
        }

        return connect.SocketError == System.Net.Sockets.SocketError.Success;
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

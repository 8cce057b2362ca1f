using System.Net.Sockets;
using System.Text;
using System.Text.Json;
using Sweeper.Desktop.Automation;

namespace Sweeper.Desktop.Tests;

public sealed class AutomationChannelTests
{
    /// <summary>Sends raw request text and returns the whole answer, pumping the channel as the frame loop does.</summary>
    private static string Ask(AutomationChannel channel, string request, Func<string> snapshot)
    {
        using var client = new TcpClient();
        client.Connect("127.0.0.1", channel.Port);
        var stream = client.GetStream();
        stream.Write(Encoding.ASCII.GetBytes(request));
        var answer = Task.Run(() => new StreamReader(stream, Encoding.UTF8).ReadToEnd());
        for (int i = 0; i < 500 && !answer.IsCompleted; i++)
        {
            channel.Serve(snapshot);
            Thread.Sleep(10);
        }
        Assert.True(answer.Wait(TimeSpan.FromSeconds(5)), "no answer");
        return answer.Result;
    }

    [Theory]
    [InlineData("GET /state HTTP/1.1\r\nHost: x\r\n\r\n", "200 OK", "{\"frame\":7}")]
    [InlineData("GET /state?x=1 HTTP/1.1\r\n\r\n", "200 OK", "{\"frame\":7}")]
    [InlineData("POST /state HTTP/1.1\r\nContent-Length: 0\r\n\r\n", "400 Bad Request", "bad request")]
    [InlineData("GET /quit HTTP/1.1\r\n\r\n", "404 Not Found", "only GET /state")]
    [InlineData("garbage\r\n\r\n", "400 Bad Request", "bad request")]
    public void Only_a_get_of_the_state_is_answered_with_the_snapshot(string request, string status, string body)
    {
        using var channel = AutomationChannel.Open(0, out string? error)!;
        Assert.Null(error);
        string answer = Ask(channel, request, () => "{\"frame\":7}");
        Assert.StartsWith("HTTP/1.1 " + status, answer, StringComparison.Ordinal);
        Assert.Contains(body, answer, StringComparison.Ordinal);
    }

    [Fact]
    public void A_taken_port_is_refused_with_a_message_naming_it()
    {
        using var first = AutomationChannel.Open(0, out _)!;
        Assert.Null(AutomationChannel.Open(first.Port, out string? error));
        Assert.Contains($"127.0.0.1:{first.Port}", error, StringComparison.Ordinal);
    }

    [Fact]
    public async Task The_running_game_shows_its_board_without_what_covered_cells_hide()
    {
        string dataDir = Path.Combine(Path.GetTempPath(), "sweeper-automation-" + Guid.NewGuid().ToString("N"));
        var info = new System.Diagnostics.ProcessStartInfo("dotnet")
        {
            ArgumentList = { Path.Combine(AppContext.BaseDirectory, "Sweeper.Desktop.dll"), "--headless", "--frames", "100000000", "--data-dir", dataDir, "--server", "off", "--room", "normal", "0", "--automation", "0" },
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        using var process = System.Diagnostics.Process.Start(info)!;
        try
        {
            string? address = null;
            while (address is null && process.StandardOutput.ReadLine() is { } line)
                if (line.StartsWith("Automation: ", StringComparison.Ordinal))
                    address = line["Automation: ".Length..];
            Assert.NotNull(address);
            using var http = new HttpClient { Timeout = TimeSpan.FromSeconds(10) };
            // The room opens a few frames after the channel does.
            JsonDocument state = JsonDocument.Parse(await http.GetStringAsync(address));
            for (int i = 0; i < 200 && state.RootElement.GetProperty("board").ValueKind == JsonValueKind.Null; i++)
            {
                state.Dispose();
                await Task.Delay(50);
                state = JsonDocument.Parse(await http.GetStringAsync(address));
            }
            using var answer = state;
            var root = state.RootElement;
            Assert.Equal("GameRoom", root.GetProperty("state").GetString());
            // What the player reads: the language in effect and the board screen's own texts.
            Assert.False(string.IsNullOrEmpty(root.GetProperty("language").GetString()));
            Assert.Contains(root.GetProperty("texts").EnumerateArray(), v => v.GetProperty("view").GetString() == "GamePanel" && v.GetProperty("lines").GetArrayLength() > 0);
            var board = root.GetProperty("board");
            Assert.Equal(0, board.GetProperty("bv3Solved").GetInt32());
            Assert.Equal(JsonValueKind.Null, board.GetProperty("hintCell").ValueKind);
            var cells = root.GetProperty("board").GetProperty("cells");
            Assert.Equal(81, cells.GetArrayLength());
            foreach (var cell in cells.EnumerateArray())
            {
                Assert.Equal("covered", cell.GetProperty("state").GetString());
                Assert.False(cell.TryGetProperty("mine", out _));
                Assert.False(cell.TryGetProperty("count", out _));
                Assert.Equal(4, cell.GetProperty("rect").GetArrayLength());
            }
        }
        finally
        {
            process.Kill(entireProcessTree: true);
            process.WaitForExit();
            try
            {
                Directory.Delete(dataDir, recursive: true);
            }
            catch (IOException)
            {
            }
        }
    }
}

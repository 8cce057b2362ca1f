using Sweeper.Desktop;

namespace Sweeper.Desktop.Tests;

public class CommandLineTests
{
    [Theory]
    [InlineData("--room normal 2")]
    [InlineData("--room=normal 2")]
    public void Room_takes_its_values_spaced_or_joined(string line)
    {
        var options = CommandLine.Parse(line.Split(' '), out string? error);
        Assert.Null(error);
        Assert.Equal(2, options!.RoomLevel);
    }

    [Fact]
    public void Every_option_reads_into_its_property()
    {
        var options = CommandLine.Parse(["--data-dir=saves/a b", "--headless", "--frames", "7"], out string? error);
        Assert.Null(error);
        Assert.Equal("saves/a b", options!.DataDir);
        Assert.True(options.Headless);
        Assert.Equal(7, options.Frames);
        Assert.Null(options.RoomLevel);
    }

    [Theory]
    [InlineData("--language pt-BR", Data.LanguageType.Portuguese)]
    [InlineData("--language=zh-Hant", Data.LanguageType.ChineseTraditional)]
    [InlineData("--language KO", Data.LanguageType.Korean)]
    [InlineData("--language auto", Data.LanguageType.Auto)]
    public void LanguageNamesOneOfTheSixOrAuto(string line, Data.LanguageType expected)
    {
        var options = CommandLine.Parse(line.Split(' '), out string? error);
        Assert.Null(error);
        Assert.Equal(expected, options!.Language);
    }

    [Theory]
    [InlineData("--help")]
    [InlineData("-h")]
    [InlineData("--demo --room normal 1 --help")]
    public void Help_wins_over_conflicts(string line)
    {
        var options = CommandLine.Parse(line.Split(' '), out string? error);
        Assert.Null(error);
        Assert.True(options!.Help);
    }

    [Theory]
    [InlineData("--frames 3 --frames 4", "--frames is given more than once")]
    [InlineData("--headless --headless", "--headless is given more than once")]
    [InlineData("--room normal", "--room needs MODE LEVEL")]
    [InlineData("--room normal --headless", "--room needs MODE LEVEL")]
    [InlineData("--room=fast 1", "--room needs a mode")]
    [InlineData("--room normal 9", "--room normal needs a level 0 to 4")]
    [InlineData("--frames 0", "--frames needs a whole number")]
    [InlineData("--frames=", "--frames needs a whole number")]
    [InlineData("--data-dir=", "--data-dir needs a folder")]
    [InlineData("--data-dir", "--data-dir needs DIR")]
    [InlineData("--headless=yes", "--headless takes no value")]
    [InlineData("--language de", "--language needs one of")]
    [InlineData("--automation 70000", "--automation needs a port")]
    [InlineData("--automation -1", "--automation needs a port")]
    [InlineData("--bogus", "unknown option --bogus")]
    [InlineData("-x", "unknown option -x")]
    [InlineData("--demo --room normal 1", "--demo and --room")]
    [InlineData("--screenshot a.png --headless", "--screenshot needs a window")]
    [InlineData("--server ftp://host", "--server needs off or a server address")]
    [InlineData("--server http://host/api?x=1", "--server needs off or a server address")]
    [InlineData("--server localhost", "--server needs off or a server address")]
    public void Bad_lines_are_refused_with_the_reason(string line, string reason)
    {
        Assert.Null(CommandLine.Parse(line.Split(' '), out string? error));
        Assert.StartsWith(reason, error);
    }

    [Fact]
    public void Usage_lists_every_option()
    {
        foreach (var option in CommandLine.Options)
            Assert.Contains(option.Synopsis, CommandLine.Usage);
        Assert.Contains("-h, --help", CommandLine.Usage);
    }

    [Theory]
    [InlineData("", "Embedded", null)]
    [InlineData("--server off", "Off", null)]
    [InlineData("--server=OFF", "Off", null)]
    [InlineData("--server http://192.168.1.5:9000", "Remote", "http://192.168.1.5:9000/")]
    [InlineData("--server https://sweeper.example.org", "Remote", "https://sweeper.example.org/")]
    public void The_server_option_chooses_the_embedded_server_another_one_or_none(string line, string mode, string? address)
    {
        var options = CommandLine.Parse(line.Length == 0 ? [] : line.Split(' '), out string? error);
        Assert.Null(error);
        Assert.Equal(mode, options!.Server.Mode.ToString());
        Assert.Equal(address, options.Server.Address?.ToString());
    }

    [Theory]
    [InlineData("--ads fail", "Fail", null)]
    [InlineData("--ads=off --play-ad interstitial", "Off", "Interaction")]
    [InlineData("--play-ad rewarded", "Normal", "AwardVideo")]
    public void Ads_options_choose_the_network_behaviour_and_a_test_ad(string line, string ads, string? play)
    {
        var options = CommandLine.Parse(line.Split(' '), out string? error);
        Assert.Null(error);
        Assert.Equal(ads, options!.Ads.ToString());
        Assert.Equal(play, options.PlayAd?.ToString());
    }

    [Theory]
    [InlineData("--ads sometimes", "--ads needs normal, slow, fail or off")]
    [InlineData("--play-ad banner", "--play-ad needs rewarded or interstitial")]
    [InlineData("--demo --play-ad rewarded", "--play-ad needs the game; it cannot be combined with --demo")]
    [InlineData("--launch-times --room normal 0", "--launch-times times the start-up in a window; it cannot be combined with --headless, --frames, --screenshot or another first screen")]
    [InlineData("--headless --launch-times", "--launch-times times the start-up in a window; it cannot be combined with --headless, --frames, --screenshot or another first screen")]
    public void Bad_ads_and_launch_options_are_refused_with_their_reason(string line, string message)
    {
        Assert.Null(CommandLine.Parse(line.Split(' '), out string? error));
        Assert.Equal(message, error);
    }
}

using Manager;
using Sweeper.Engine;
using Sweeper.Engine.Hosting;

namespace Sweeper.Tests.Room;

public sealed class WindowShakeVibratorTests : IDisposable
{
    private static readonly Vector2Int Rest = new(300, 200);

    // A frame is 16.7 ms.
    private readonly HeadlessHost _host = new(1f / 60f);
    private readonly RecordingVibrator _fallback = new();

    public void Dispose() => _host.Dispose();

    private WindowShakeVibrator Shaker(FakeWindow window) => new(window, _fallback, new Random(7));

    private static bool IsJolt(Vector2Int at)
    {
        var d = at - Rest;
        bool Axis(int v) => Math.Abs(v) >= WindowShakeVibrator.Amplitude / 2 && Math.Abs(v) <= WindowShakeVibrator.Amplitude;
        return Axis(d.x) && Axis(d.y);
    }

    [Fact]
    public void The_window_jolts_while_the_pattern_buzzes_and_ends_exactly_where_it_was()
    {
        var window = new FakeWindow(Rest);
        var shaker = Shaker(window);

        // Off 0-20 ms, on 20-60, off 60-90, on 90-130.
        shaker.Vibrate([20, 40, 30, 40], -1);
        var seen = "";
        for (var frame = 0; frame < 10; frame++)
        {
            _host.Step();
            seen += window.Actual == Rest ? '-' : IsJolt(window.Actual) ? 'o' : '?';
        }

        Assert.Equal("-oo--oo---", seen);
        Assert.All(window.Moves, at => Assert.True(at == Rest || IsJolt(at), $"moved to {at}"));
        Assert.Empty(_fallback.Played);
    }

    [Fact]
    public void A_new_pattern_during_a_jolt_still_comes_back_to_the_first_rest_position()
    {
        var window = new FakeWindow(Rest);
        var shaker = Shaker(window);

        shaker.Vibrate([0, 100], -1);
        _host.Step();
        shaker.Vibrate([0, 100], -1);
        _host.Step();
        Assert.True(IsJolt(window.Actual));
        _host.Step(10);

        Assert.Equal(Rest, window.Actual);
    }

    [Fact]
    public void A_move_reported_a_frame_late_still_counts_as_the_shakes_own()
    {
        var window = new FakeWindow(Rest) { ReportsLate = true };

        Shaker(window).Vibrate([0, 100], -1);
        _host.Step(10);

        Assert.True(window.Moves.Count > 2);
        Assert.Equal(Rest, window.Actual);
    }

    [Fact]
    public void A_window_the_player_moved_during_the_shake_stays_where_they_put_it()
    {
        var window = new FakeWindow(Rest);
        Shaker(window).Vibrate([0, 100], -1);
        _host.Step();
        var dropped = new Vector2Int(40, 50);
        window.DragTo(dropped);
        var moves = window.Moves.Count;

        _host.Step(10);

        Assert.Equal(dropped, window.Actual);
        Assert.Equal(moves, window.Moves.Count);
    }

    [Fact]
    public void A_window_placed_by_the_window_system_is_never_moved()
    {
        // Maximised before the pattern: the shown views shake instead.
        var window = new FakeWindow(Rest) { CanMove = false };
        Shaker(window).Vibrate([0, 100], -1);
        _host.Step(10);
        Assert.Empty(window.Moves);
        Assert.Equal([0, 100], Assert.Single(_fallback.Played).Pattern);

        // Maximised during the pattern: the window system's place is left as it is.
        window = new FakeWindow(Rest);
        Shaker(window).Vibrate([0, 100], -1);
        _host.Step();
        window.CanMove = false;
        var moves = window.Moves.Count;
        _host.Step(10);
        Assert.Equal(moves, window.Moves.Count);
    }
}

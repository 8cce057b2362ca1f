using Manager;

namespace Sweeper.Tests.Room;

public class VibrationPatternTests
{
    // Times (ms, cumulative) and what the pattern says there: 'o' on, '-' off, 'x' over.
    [Theory]
    [InlineData(new long[] { 15, 20, 35, 40 }, new[] { 0f, 14.9f, 15f, 34.9f, 35f, 69.9f, 70f, 109.9f, 110f, 500f }, "--oo--ooxx")]
    [InlineData(new long[] { 0, 10 }, new[] { 0f, 9.9f, 10f }, "oox")]
    [InlineData(new long[] { 10, 5, 10 }, new[] { 5f, 12f, 20f, 24.9f, 25f }, "-o--x")]
    [InlineData(new long[] { 100 }, new[] { 0f, 50f, 99.9f, 100f }, "---x")]
    [InlineData(new long[0], new[] { 0f }, "x")]
    public void Durations_alternate_off_and_on_starting_with_off(long[] durations, float[] times, string expected)
    {
        var pattern = new VibrationPattern(durations);
        var played = 0f;
        var seen = "";
        foreach (var time in times)
        {
            pattern.Advance(time - played);
            played = time;
            seen += pattern.IsOver ? 'x' : pattern.IsOn ? 'o' : '-';
        }
        Assert.Equal(expected, seen);
    }

    [Fact]
    public void The_pattern_is_copied_so_the_caller_may_reuse_its_array()
    {
        long[] durations = [0, 50];
        var pattern = new VibrationPattern(durations);
        durations[1] = 0;
        pattern.Advance(20);
        Assert.True(pattern.IsOn);
        Assert.Equal(50, pattern.TotalMs);
    }
}

using Framework;
using Sweeper.Engine;
using Sweeper.Engine.Hosting;

namespace Sweeper.Tests.Runtime;

public sealed class TimeHandlerTests : IDisposable
{
    private readonly HeadlessHost _host = new(1f / 60f);

    public void Dispose() => _host.Dispose();

    private static GameUpdateMgr Mgr => GameUpdateMgr.Instance;

    [Fact]
    public void A_delay_of_zero_or_less_calls_back_at_once_and_makes_no_timer()
    {
        int calls = 0;

        Assert.Null(Mgr.CreateTimer(0, () => calls++));
        Assert.Null(Mgr.CreateTimer(-1, null));
        Assert.Equal(1, calls);
        Mgr._UpdateCount();
        Assert.Equal(0, Mgr.TimerCount);
    }

    [Fact]
    public void A_one_second_timer_reports_progress_from_zero_never_one_and_completes_once()
    {
        var progress = new List<float>();
        int completions = 0;
        int completedAtReport = -1;
        TimeHandler timer = Mgr.CreateTimer(1f, () => { completions++; completedAtReport = progress.Count; }, progress.Add)!;

        _host.StepSeconds(2f);

        Assert.Equal(0f, progress[0]);
        Assert.InRange(progress.Count, 59, 61);
        Assert.All(progress, p => Assert.True(p < 1f));
        Assert.Equal(progress.Order(), progress);
        Assert.Equal(1, completions);
        Assert.Equal(progress.Count, completedAtReport);
        Assert.True(timer.IsDone);
        Assert.False(timer.IsPlaying);
        Mgr._UpdateCount();
        Assert.Equal(0, Mgr.TimerCount);
    }

    [Fact]
    public void A_paused_timer_neither_reports_nor_advances_and_resumes_where_it_stopped()
    {
        var progress = new List<float>();
        bool done = false;
        TimeHandler timer = Mgr.CreateTimer(0.5f, () => done = true, progress.Add)!;
        _host.Step(10);
        int reported = progress.Count;
        float elapsed = timer._delayTime;

        timer.Pause(true);
        _host.Step(60);

        Assert.Equal(reported, progress.Count);
        Assert.Equal(elapsed, timer._delayTime);
        Assert.False(done);

        timer.Pause(false);
        _host.Step(40);
        Assert.True(done);
        Assert.Equal(progress[reported - 1] + (1f / 60f / 0.5f), progress[reported], 3);
    }

    [Fact]
    public void A_killed_timer_never_completes_and_leaves_at_the_next_pass()
    {
        bool done = false;
        TimeHandler timer = Mgr.CreateTimer(0.1f, () => done = true)!;
        _host.Step();

        timer.Kill();
        Assert.False(timer.IsPlaying);
        _host.Step(30);

        Assert.False(done);
        Mgr._UpdateCount();
        Assert.Equal(0, Mgr.TimerCount);
    }

    [Fact]
    public void A_timer_bound_to_an_object_ends_without_completion_once_the_object_is_gone()
    {
        var owner = new GameObject("Owner");
        int reports = 0;
        bool done = false;
        Mgr.CreateTimer(owner, 1f, () => done = true, _ => reports++);
        _host.Step(5);

        GameObject.Destroy(owner);
        _host.Step(120);

        Assert.False(done);
        Assert.InRange(reports, 5, 7);
    }

    [Fact]
    public void A_one_frame_timer_completes_in_the_same_frame_from_the_update_phase_and_the_next_from_a_timer_callback()
    {
        var log = new List<string>();
        Action update = null!;
        update = () =>
        {
            Mgr.RemoveUpdater(update, GameUpdateMgr.UpdaterType.Update);
            log.Add("update " + Time.frameCount);
            Mgr.CreateOneFrameTimer(() =>
            {
                log.Add("first " + Time.frameCount);
                Mgr.CreateOneFrameTimer(() => log.Add("second " + Time.frameCount));
            });
        };
        Mgr.AddUpdater(update, GameUpdateMgr.UpdaterType.Update);

        _host.Step(3);

        int f = int.Parse(log[0].Split(' ')[1], System.Globalization.CultureInfo.InvariantCulture);
        Assert.Equal([$"update {f}", $"first {f}", $"second {f + 1}"], log);
    }
}

/*
 * Pins down when a Timer fires, measured in simulated frames of about 16.7 ms. A timer is polled
 * once a frame on behalf of the component its callback names as owner: one poll finds the time
 * used up and the next calls shot. Build gives each test a running scene, an owner and a Shots
 * recorder that notes the clock at each call. The tests then start, pause, resume or stop the
 * timer between runs of frames, and some set the time scale to zero so that the clock runs on
 * without polls.
 */
using Quobble.Game;
using Quobble.Platform;
using Xunit;
using Timer = Quobble.Game.Timer;

namespace Quobble.Tests.Core;

public class TimerTests
{
    private sealed class Owner : Component
    {
    }

    /// <summary>
    /// Stores the clock reading of each shot, so a test can check both how often and when the timer
    /// fired.
    /// </summary>
    private sealed class Shots : Timer.Callback
    {
        private readonly Component owner;

        public Shots(Component owner)
        {
            this.owner = owner;
        }

        public List<long> At { get; } = new();

        public int Count => At.Count;

        public void shot() => At.Add(Application.Clock.Milliseconds);

        public Component getOwner() => owner;
    }

    private static (Simulation sim, Owner owner, Shots shots) Build()
    {
        var sim = new Simulation();
        Owner? owner = null;
        sim.Load("s", scene => owner = scene.CreateObject("Owner").AddComponent<Owner>());
        // One frame runs before any timer is made, so the owner is already part of a running scene
        // when polling starts.
        sim.Frame();
        return (sim, owner!, new Shots(owner!));
    }

    /// <summary>
    /// Take 100 ms: six frames bring the clock to 100, so poll 6 finds nothing left and poll 7
    /// fires. With 18 ms, poll 1 leaves a little, poll 2 uses it up and poll 3 fires. With 0 ms
    /// nothing is left from the start, so poll 1 fires.
    /// </summary>
    [Theory]
    [InlineData(0, 1)]
    [InlineData(1, 2)]
    [InlineData(16, 2)]
    [InlineData(18, 3)]
    [InlineData(100, 7)]
    public void ATimerFiresAtThePollAfterTheOneThatFoundItUsedUp(int ms, int pollFrame)
    {
        var (sim, owner, shots) = Build();
        var timer = new Timer(ms, shots);
        timer.startTimer();
        sim.Frames(pollFrame - 1);
        Assert.Equal(0, shots.Count);
        sim.Frame();
        Assert.Equal(1, shots.Count);
        Assert.False(timer.IsActivated);
        // Ten more frames show that a timer fires once and does not repeat.
        sim.Frames(10);
        Assert.Equal(1, shots.Count);
    }

    [Fact]
    public void APauseHoldsTheRemainderAndAResumeContinuesWithIt()
    {
        var (sim, owner, shots) = Build();
        var timer = new Timer(1000, shots);
        long start = Application.Clock.Milliseconds;
        timer.startTimer();
        sim.Frames(18); // 300 ms
        timer.pauseTimer();
        sim.Frames(120); // paused for two seconds
        Assert.Equal(0, shots.Count);
        long resumedAt = Application.Clock.Milliseconds;
        timer.resumeTimer();
        sim.Frames(60);
        Assert.Equal(1, shots.Count);
        long ran = shots.At[0] - resumedAt;
        // The two extra frames of 17 ms allow for the poll that finds the time used up and for the
        // one that fires.
        Assert.InRange(ran, 700, 700 + 2 * 17);
    }

    [Fact]
    public void ARunPausedTwiceStillLastsItsDurationInAll()
    {
        var (sim, owner, shots) = Build();
        var timer = new Timer(1000, shots);
        timer.startTimer();
        sim.Frames(18); // 300 ms run
        timer.pauseTimer();
        sim.Frames(30);
        timer.resumeTimer();
        sim.Frames(18); // 300 ms more
        timer.pauseTimer();
        sim.Frames(30);
        long resumedAt = Application.Clock.Milliseconds;
        timer.resumeTimer();
        // Sixty frames last 1000 ms, long enough for a wrong remainder of 700 to fire as well, so
        // it is the range below that tells the two apart.
        sim.Frames(60);
        Assert.Equal(1, shots.Count);
        // 400 ms were left, not 1000 - 300 = 700.
        Assert.InRange(shots.At[0] - resumedAt, 400, 400 + 2 * 17);
    }

    [Fact]
    public void AnExhaustedRunRestartsOnResumeButIsRefusedByTheProtectedResume()
    {
        var (sim, owner, shots) = Build();
        var full = new Timer(100, shots);
        full.startTimer();
        sim.Time.TimeScale = 0; // polls stop, wall time runs on
        // Twelve frames are 200 ms on the clock, twice the duration, yet no poll saw it. The pause
        // therefore meets a run that is overdue but has not fired.
        sim.Frames(12);
        full.pauseTimer();
        sim.Time.TimeScale = 1;
        long resumedAt = Application.Clock.Milliseconds;
        full.resumeTimer();
        sim.Frames(30);
        Assert.Single(shots.At);
        // With nothing left to continue, resumeTimer begins a full new 100 ms instead of firing at
        // once.
        Assert.InRange(shots.At[0] - resumedAt, 100, 100 + 2 * 17);

        // A recorder of its own keeps the first timer's shot out of this count.
        var protectedShots = new Shots(owner);
        var guarded = new Timer(100, protectedShots);
        guarded.startTimer();
        sim.Time.TimeScale = 0;
        sim.Frames(12);
        guarded.pauseTimer();
        sim.Time.TimeScale = 1;
        // The refusal changes nothing: the timer stays paused and activated, and 30 further frames
        // bring no shot.
        Assert.False(guarded.resumeWithProtection());
        Assert.True(guarded.IsPaused);
        Assert.True(guarded.IsActivated);
        sim.Frames(30);
        Assert.Empty(protectedShots.At);
    }

    [Fact]
    public void ThePauseAndResumeCallsIgnoreTimersThatAreNotRunning()
    {
        var (sim, owner, shots) = Build();
        // Three idle timers are tried in turn: one not yet started, one that has fired and one
        // that was stopped. None may be brought to life by a resume.
        var never = new Timer(50, shots);
        never.pauseTimer();
        never.resumeTimer();
        Assert.False(never.resumeWithProtection());
        sim.Frames(10);
        Assert.Empty(shots.At);

        var fired = new Timer(0, shots);
        fired.startTimer();
        sim.Frames(2);
        fired.pauseTimer();
        Assert.False(fired.IsPaused);
        fired.resumeTimer();
        sim.Frames(5);
        Assert.Single(shots.At);

        var stopped = new Timer(50, shots);
        stopped.startTimer();
        stopped.stopTimer();
        stopped.resumeTimer();
        sim.Frames(10);
        // The single entry is the shot of the 0 ms timer above, so the stopped timer has added
        // nothing.
        Assert.Single(shots.At);
    }

    [Fact]
    public void AfterTimeScaleZeroAnExpiredTimerFiresAtTheSecondPoll()
    {
        var (sim, owner, shots) = Build();
        var timer = new Timer(100, shots);
        timer.startTimer();
        sim.Frame(); // first poll: 83 ms left
        sim.Time.TimeScale = 0;
        // No poll runs during this half second, so the stored remainder stays at 83 ms although
        // the clock is far past it. The first poll afterwards has to work it out anew before the
        // second can fire.
        sim.Frames(30);
        Assert.Empty(shots.At);
        sim.Time.TimeScale = 1;
        sim.Frame(); // recomputes: used up
        Assert.Empty(shots.At);
        sim.Frame();
        Assert.Single(shots.At);
    }

    [Fact]
    public void PollsStopForGoodWhenTheOwnerGoesAway()
    {
        var (sim, owner, shots) = Build();
        var timer = new Timer(50, shots);
        timer.startTimer();
        // Deactivating the owner ends the polling, and activating it again does not bring it back;
        // it takes a new startTimer.
        owner.SceneObject.SetActive(false);
        sim.Frames(20);
        owner.SceneObject.SetActive(true);
        sim.Frames(20);
        Assert.Empty(shots.At);
        Assert.True(timer.IsActivated); // left as it was

        timer.startTimer(); // a new run polls again
        sim.Frames(10);
        Assert.Single(shots.At);
    }

    [Fact]
    public void ARestartWhileRunningPollsOnceAFrameAndFiresOnce()
    {
        var (sim, owner, shots) = Build();
        var timer = new Timer(50, shots);
        timer.startTimer();
        sim.Frame();
        // The second start has to replace the polling of the first. Were both left running, the
        // timer would be polled twice a frame and could fire twice.
        timer.startTimer();
        sim.Frames(20);
        Assert.Single(shots.At);
    }

    /// <summary>
    /// A 0 ms timer starts itself again from inside shot until the third call. Reaching 3 shows
    /// that the restart made during the callback is not undone when the callback returns.
    /// </summary>
    [Fact]
    public void ShotMayRestartItsOwnTimer()
    {
        var (sim, owner, _) = Build();
        int count = 0;
        // Declared before the callback because the lambda needs the variable, while the timer
        // itself needs the callback to be built.
        Timer? timer = null;
        var cb = new Restarter(owner, () =>
        {
            count++;
            if (count < 3)
            {
                timer!.startTimer();
            }
        });
        timer = new Timer(0, cb);
        timer.startTimer();
        sim.Frames(10);
        Assert.Equal(3, count);
    }

    private sealed class Restarter : Timer.Callback
    {
        private readonly Component owner;
        private readonly Action onShot;

        public Restarter(Component owner, Action onShot)
        {
            this.owner = owner;
            this.onShot = onShot;
        }

        public void shot() => onShot();

        public Component getOwner() => owner;
    }

    [Fact]
    public void SettingTheComputersDateBackOrForwardDoesNotMoveATimer()
    {
        var (sim, _, shots) = Build();
        long ticks = 0;
        var wall = new DateTime(2026, 3, 1, 12, 0, 0, DateTimeKind.Local);
        // The clock is driven by hand at 1000 ticks a second, so one tick is 1 ms, and the date
        // comes from a separate variable. It is installed before the timer starts, so start and
        // polls read the same clock.
        Application.Clock = new SystemClock(() => ticks, 1000, () => wall);
        var timer = new Timer(1000, shots);
        timer.startTimer();

        ticks += 400;
        wall = wall.AddDays(1);
        // Frames do not advance the ticks here; they just give the timer polls at a fixed reading.
        // Three are enough for one to find the time used up and the next to fire.
        sim.Frames(3);
        Assert.Equal(0, shots.Count);
        Assert.Equal(400, Application.Clock.Milliseconds);
        Assert.Equal(wall, Application.Clock.LocalNow);

        ticks += 400;
        wall = wall.AddHours(-30);
        sim.Frames(3);
        Assert.Equal(0, shots.Count);

        ticks += 200;
        sim.Frames(3);
        // The ticks add up to 400 + 400 + 200 = 1000, with the date moved a day forward and 30
        // hours back in between. The shot falls exactly on 1000, so the date played no part.
        Assert.Equal(new long[] { 1000 }, shots.At);
    }
}

/*
 * Checks how frames, 0.02 s physics steps, routines and scheduled calls share game time, and what
 * stops them. Build supplies a simulation with one Waiter whose log holds its Update and
 * LateUpdate calls together with what its routines write, so order within a frame can be read from
 * it. The time scale affects steps and waits, while frames and the application clock go on
 * regardless. Frames last a 60th of a second, which is where the expected counts come from.
 */
using System.Collections;
using Quobble.Platform;
using Xunit;

namespace Quobble.Tests.Engine;

public class TimeAndRoutineTests
{
    private sealed class Waiter : Component
    {
        public List<string> Log { get; } = new();

        public IEnumerator WaitSeconds(float s)
        {
            Log.Add("begin");
            yield return new WaitForSeconds(s);
            Log.Add($"after {s}s at frame {GameTime.FrameCount}");
        }

        /// <summary>
        /// Never finishes by itself, so it stops only when something ends the routine from outside.
        /// </summary>
        public IEnumerator EveryFrame()
        {
            while (true)
            {
                Log.Add($"frame {GameTime.FrameCount}");
                yield return null;
            }
        }

        public IEnumerator Until(Func<bool> condition)
        {
            yield return new WaitUntil(condition);
            Log.Add("condition met");
        }

        protected override void Update() => Log.Add("update");

        protected override void LateUpdate() => Log.Add("late");
    }

    private static (Simulation, Waiter) Build()
    {
        var sim = new Simulation();
        Waiter? w = null;
        sim.Load("s", scene => w = scene.CreateObject("W").AddComponent<Waiter>());
        // One frame is run and its entries dropped, so that the tests start with an empty log
        // after the component's first Update.
        sim.Frame();
        w!.Log.Clear();
        return (sim, w);
    }

    [Fact]
    public void FiftyPhysicsStepsRunPerSecondOfGameTime()
    {
        var (sim, _) = Build();
        long before = sim.Time.StepCount;
        sim.Frames(60);
        // Sixty frames are 1 s, or 50 steps of 0.02 s. At half scale the same frames give 0.5 s
        // and 25 steps. Differences are compared because Build has already run a frame.
        Assert.Equal(50, sim.Time.StepCount - before);
        sim.Time.TimeScale = 0.5f;
        before = sim.Time.StepCount;
        sim.Frames(60);
        Assert.Equal(25, sim.Time.StepCount - before);
    }

    [Fact]
    public void TimeScaleZeroStopsStepsAndWaitsButNotFrames()
    {
        var (sim, w) = Build();
        // The wait is far shorter than a frame, so at normal scale one frame ends it. Lasting
        // through 30 frames shows that it counts scaled time.
        w.StartRoutine(w.WaitSeconds(0.001f));
        sim.Time.TimeScale = 0;
        long steps = sim.Time.StepCount;
        sim.Frames(30);
        Assert.Equal(steps, sim.Time.StepCount);
        Assert.Equal(30, w.Log.Count(l => l == "update"));
        Assert.DoesNotContain(w.Log, l => l.StartsWith("after"));

        sim.Time.TimeScale = 1;
        sim.Frame();
        Assert.Contains(w.Log, l => l.StartsWith("after"));
    }

    [Fact]
    public void RoutinesResumeAfterUpdateAndBeforeLateUpdateNoEarlierThanTheNextFrame()
    {
        var (sim, w) = Build();
        w.StartRoutine(w.EveryFrame());
        long started = GameTime.FrameCount;
        Assert.Equal(new[] { $"frame {started}" }, w.Log); // runs at once up to its first wait
        w.Log.Clear();
        sim.Frame();
        // The routine resumes between Update and LateUpdate, and just once, in the frame after the
        // one that started it.
        Assert.Equal(new[] { "update", $"frame {started + 1}", "late" }, w.Log);
    }

    [Fact]
    public void WaitForSecondsCountsGameTime()
    {
        var (sim, w) = Build();
        long start = GameTime.FrameCount;
        w.StartRoutine(w.WaitSeconds(0.5f));
        // Twenty-nine frames are 0.483 s, just short of the wait. Half a second is 30 frames, and
        // the second of the two extra frames absorbs rounding.
        sim.Frames(29);
        Assert.DoesNotContain(w.Log, l => l.StartsWith("after"));
        sim.Frames(2);
        Assert.Contains(w.Log, l => l.StartsWith("after"));
        Assert.InRange(w.Log.Count(l => l == "update"), 30, 31);
        Assert.True(GameTime.FrameCount - start >= 30);
    }

    [Fact]
    public void WaitUntilIsCheckedEveryFrame()
    {
        var (sim, w) = Build();
        bool go = false;
        // The lambda captures the variable itself, so setting go later is seen at the next check.
        w.StartRoutine(w.Until(() => go));
        sim.Frames(5);
        Assert.DoesNotContain("condition met", w.Log);
        go = true;
        sim.Frame();
        Assert.Contains("condition met", w.Log);
    }

    [Theory]
    [InlineData("deactivate")]
    [InlineData("disable")]
    [InlineData("destroy")]
    public void ARoutineEndsWithItsComponent(string how)
    {
        var (sim, w) = Build();
        w.StartRoutine(w.EveryFrame());
        sim.Frame();
        switch (how)
        {
            case "deactivate":
                w.SceneObject.SetActive(false);
                break;
            case "disable":
                w.Enabled = false;
                break;
            default:
                w.Destroy(w.SceneObject);
                // Destruction takes effect at the end of the frame, so this case needs one more
                // frame where the other two act at once.
                sim.Frame();
                break;
        }
        w.Log.Clear();
        // Switching everything back on proves that the routine has ended and was not merely
        // paused.
        w.SceneObject.SetActive(true);
        w.Enabled = true;
        sim.Frames(3);
        Assert.DoesNotContain(w.Log, l => l.StartsWith("frame"));
    }

    private sealed class Counter : IScheduled
    {
        public int Runs;
        public int Cancels;

        public void Run() => Runs++;

        public void Cancelled() => Cancels++;
    }

    [Fact]
    public void AScheduledCallRunsOnceNextFrameAndIsCancelledWithItsOwner()
    {
        var (sim, w) = Build();
        var c = new Counter();
        w.ScheduleAfter(0.001f, c);
        // Even the shortest delay does not run the call inside ScheduleAfter; it waits for a
        // frame.
        Assert.Equal(0, c.Runs);
        sim.Frames(3);
        Assert.Equal(1, c.Runs);

        // The same counter is used again, so Runs staying at 1 shows that the second call was
        // dropped, and Cancels shows that it was told so.
        w.ScheduleAfter(0.001f, c);
        w.SceneObject.SetActive(false);
        sim.Frames(3);
        Assert.Equal(1, c.Runs);
        Assert.Equal(1, c.Cancels);
    }

    [Fact]
    public void TheSimulationClockMovesWithFramesAtAnyTimeScale()
    {
        var (sim, _) = Build();
        long ms = Application.Clock.Milliseconds;
        sim.Time.TimeScale = 0;
        sim.Frames(60);
        // Sixty frames are 1000 ms even at time scale 0. The margin of 1 allows for frames of
        // 16.67 ms being counted in whole milliseconds.
        Assert.InRange(Application.Clock.Milliseconds - ms, 999, 1001);
    }

    [Fact]
    public void SeededRandomRepeatsAndStaysInRange()
    {
        var a = new SeededRandom(42);
        var b = new SeededRandom(42);
        for (int i = 0; i < 1000; i++)
        {
            int x = a.Range(-3, 7);
            Assert.Equal(x, b.Range(-3, 7));
            // The upper bound is exclusive: Range(-3, 7) gives -3 to 6.
            Assert.InRange(x, -3, 6);
        }
    }
}

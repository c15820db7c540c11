/*
 * Runs a floor button, the gate it opens, the spike walls it can remove and the teleport pads
 * against a simulated stage, and checks state, timing and sound counts. The private Stage method
 * builds button, gate and ball together, and RollOnto drives the ball until the button goes down.
 * The gate timing tests skip the button and call openGate themselves. Time moves only when a test
 * steps the simulation, so the order of steps and asserts is the timeline under test. Respawns are
 * raised through the fixture's initScene event.
 */
using System.Numerics;
using Quobble.Game;
using Quobble.Platform;
using Quobble.Tests.Ball;
using Xunit;

namespace Quobble.Tests.Traps;

public class ButtonAndGateTests
{
    /// <summary>A button set into the floor at x 2, its gate at x 6, and the ball at x −2.</summary>
    private static (BallFixture F, ButtonGame Button, Gate Gate) Stage(int time = 1000, bool destroyWall = false, Vector2? ballAt = null, Func<MapObject[]>? more = null)
    {
        // Both are filled in by the callback, which has to run before TrapPlacer.Stage returns for
        // the null-forgiving return to hold.
        ButtonGame? button = null;
        Gate? gate = null;
        var f = TrapPlacer.Stage((scene, ball) =>
        {
            // The gate object is made first because the button's "gate" field needs its Id, yet
            // the button is placed first. That order makes built[0] the button and built[1] the
            // gate; extra objects go after them so these indexes stay right.
            var g = TrapPlacer.MapObject("Gate", new Vector2(6, 1.5f), new Vector2(1, 3));
            var b = TrapPlacer.MapObject("ButtonGame", new Vector2(2, 0.25f), new Vector2(1, 0.5f),
                ("gate", g.Id), ("time", time), ("destroyWall", destroyWall));
            var built = TrapPlacer.PlaceAll(scene, ball, new[] { b, g }.Concat(more?.Invoke() ?? Array.Empty<MapObject>()).ToArray());
            button = built[0].GetComponent<ButtonGame>();
            gate = built[1].GetComponent<Gate>();
        }, ballAt: ballAt ?? new Vector2(-2, 0.4f));
        return (f, button!, gate!);
    }

    private static void RollOnto(BallFixture f, ButtonGame button)
    {
        f.Tilt(1);
        // The cap of 200 steps turns a button that is never reached into a failed assert instead
        // of an endless loop.
        for (int i = 0; i < 200 && button.state == GameButtonState.NORMAL; i++)
        {
            f.Sim.Steps(1);
        }
        Assert.Equal(GameButtonState.PRESS, button.state);
    }

    [Fact]
    public void ARestingBallHoldsTheButtonDownAndItPopsUpAbout100MsAfterTheBallRollsOff()
    {
        var (f, button, gate) = Stage(time: 60000);
        RollOnto(f, button);
        Assert.True(gate.IsOpen);
        Assert.True(button.colliderPress!.ActiveSelf);
        Assert.False(button.colliderNormal!.ActiveSelf);
        Assert.Equal(1, f.Audio.CountOf("button_press"));

        f.Tilt(0);
        // The ball is set down at the button's own x with its commanded speed cleared, so it stays
        // there. Three seconds is far beyond the release delay, so a button that ignored the
        // resting ball would have popped up.
        f.Ball.setPositionBall(new Vector2(2, 0.4f));
        f.Ball.acelerationX = 0;
        f.Sim.Seconds(3);
        Assert.Equal(GameButtonState.PRESS, button.state);

        f.Ball.setPositionBall(new Vector2(-3, 0.4f));
        double left = f.Sim.Time.Time;
        // The clock starts when the ball is moved away. The one-second limit ends the loop if the
        // button stays down, and the range check then fails.
        while (button.state == GameButtonState.PRESS && f.Sim.Time.Time - left < 1)
        {
            f.Sim.Frames(1);
        }
        Assert.InRange(f.Sim.Time.Time - left, 0.1, 0.18);
        Assert.True(button.colliderNormal.ActiveSelf);
        Assert.False(button.colliderPress.ActiveSelf);
        Assert.Equal(1, f.Audio.CountOf("button_press"));
    }

    [Theory]
    [InlineData("Quobble", true)]
    [InlineData("QuobbleWhite", false)]
    public void OnlyThePurpleHazardBallPressesButtons(string cls, bool presses)
    {
        // The area is static state, so it is set before the stage is built. It spans x −30 to 30,
        // which keeps the ball, parked at −20, and the hazard ball inside.
        MainCamera.gameArea = new Vector4(-30, 12, 30, -100);
        var (f, button, gate) = Stage(ballAt: new Vector2(-20, 0.4f),
            more: () => new[] { TrapPlacer.MapObject(cls, new Vector2(0, 0.38f), new Vector2(0.76f, 0.76f), ("velocity", 3f)) });
        bool pressed = false;
        // At speed 3 and 0.02 s a step, 100 steps carry the hazard ball about 6 units, well past
        // the button at x 2. The player's ball is 22 units from the button and gets no tilt.
        for (int i = 0; i < 100; i++)
        {
            f.Sim.Steps(1);
            // The press is remembered because the button can pop up again before the loop ends.
            pressed |= button.state == GameButtonState.PRESS;
        }
        Assert.Equal(presses, pressed);
        Assert.Equal(presses ? 1 : 0, f.Audio.CountOf("gate_open"));
    }

    [Fact]
    public void ASecondOpeningDoesNotLengthenTheOpenTimeButOneAfterTheGateClosedReopensIt()
    {
        var (f, _, gate) = Stage();
        gate.openGate(1000);
        f.Sim.Seconds(0.5);
        // This call comes at 0.5 s. The gate must still close 1 s after the first call: open at
        // 0.95 s, shut at 1.1 s. Had the second call restarted the time, it would stay open until
        // 1.5 s.
        gate.openGate(1000);
        f.Sim.Seconds(0.45);
        Assert.True(gate.IsOpen);
        f.Sim.Seconds(0.15);
        Assert.False(gate.IsOpen);
        Assert.Equal(1, f.Audio.CountOf("gate_open"));

        gate.openGate(1000);
        Assert.True(gate.IsOpen);
        f.Sim.Seconds(0.9);
        Assert.True(gate.IsOpen);
        f.Sim.Seconds(0.2);
        Assert.False(gate.IsOpen);
        Assert.Equal(2, f.Audio.CountOf("gate_open"));
    }

    [Theory]
    [InlineData(1000, true)]   // the ticking starts 300 ms after the opening sound
    [InlineData(200, false)]   // closed before the 300 ms: it stays silent
    public void TheOpenLoopPlaysOnlyWhileTheGateIsOpen(int time, bool loops)
    {
        var (f, _, gate) = Stage();
        gate.openGate(time);
        f.Sim.Seconds(0.25);
        Assert.Equal(0, f.Audio.CountOf("gate_open_loop"));
        // The clock is now at 0.45 s, past the 300 ms mark. The 1000 ms gate is open and ticking,
        // while the 200 ms gate has shut already.
        f.Sim.Seconds(0.2);
        Assert.Equal(loops ? 1 : 0, f.Audio.CountOf("gate_open_loop"));
        Assert.Equal(loops, gate.player!.Loop && gate.player.IsPlaying);
        f.Sim.Seconds(0.7);
        Assert.False(gate.IsOpen);
        Assert.False(gate.player!.IsPlaying);
    }

    [Fact]
    public void ARespawnClosesTheGateAtOnceAndItsLoopStaysSilent()
    {
        var (f, _, gate) = Stage();
        gate.openGate(5000);
        f.Sim.Seconds(0.1);
        f.Events.initScene.Invoke();
        Assert.False(gate.IsOpen);
        // The respawn came at 0.1 s, before the loop was due at 0.3 s, so waiting another second
        // shows that the pending start was dropped as well.
        f.Sim.Seconds(1);
        Assert.Equal(0, f.Audio.CountOf("gate_open_loop"));
        Assert.False(gate.timerCloseGate!.IsActivated);
    }

    [Fact]
    public void AButtonThatRemovesWallsSendsThemAwayAndARespawnBringsThemBackAndReleasesIt()
    {
        var (f, button, _) = Stage(destroyWall: true, more: () => new[]
        {
            TrapPlacer.MapObject("WallSpikes", new Vector2(12, 2), new Vector2(1, 4), ("type", "LEFT")),
            TrapPlacer.MapObject("WallSpikes", new Vector2(-10, 2), new Vector2(1, 4), ("type", "RIGHT")),
        });
        var walls = f.Sim.Scene.FindComponents<WallSpikes>();
        var wall = walls.First(w => w.type == WallSpikesType.LEFT);
        RollOnto(f, button);
        Assert.All(walls, w => Assert.True(w.destroy));
        f.Events.initScene.Invoke();
        Assert.All(walls, w => Assert.False(w.destroy));
        Assert.Equal(new Vector2(12, 2), wall.rb!.Position);
        Assert.Equal(GameButtonState.NORMAL, button.state);
        Assert.True(button.colliderNormal!.ActiveSelf);
    }

    [Theory]
    [InlineData("origin without exit", "needs its exit pad")]
    [InlineData("origin to origin", "another departure pad")]
    public void ADeparturePadWithoutAnExitPadIsRefused(string which, string problem)
    {
        var f = TrapPlacer.Stage((_, _) => { });
        var exit = TrapPlacer.MapObject("Teletransport", new Vector2(12, 0.7f), new Vector2(1.375f, 1.375f), ("type", "DESTINY"));
        // This pad is valid, as it leads to the exit. That leaves o as the one faulty pad, and the
        // error has to carry its label.
        var other = TrapPlacer.MapObject("Teletransport", new Vector2(9, 0.7f), new Vector2(1.375f, 1.375f), ("type", "ORIGIN"), ("destiny", exit.Id));
        var o = which == "origin without exit"
            ? TrapPlacer.MapObject("Teletransport", new Vector2(2, 0.7f), new Vector2(1.375f, 1.375f), ("type", "ORIGIN"))
            : TrapPlacer.MapObject("Teletransport", new Vector2(2, 0.7f), new Vector2(1.375f, 1.375f), ("type", "ORIGIN"), ("destiny", other.Id));
        var e = Assert.Throws<StageFileException>(() => TrapPlacer.PlaceAll(f.Sim.Scene, f.Ball, o, other, exit));
        Assert.Equal(o.Label, e.ObjectName);
        Assert.Equal("destiny", e.Field);
        Assert.Contains(problem, e.Problem);
    }
}

/*
 * Covers the bomb that punishes a ball for keeping still: about 1.5 s of stillness, a harmless
 * fall of one second, then a blast of half a second that kills. Tests either leave the ball at
 * rest or set it to State.GOAL and raise activateBomb themselves. They then advance the simulation
 * to chosen moments and read the bomb's flags, sprite and collider.
 */
using System.Numerics;
using Quobble.Game;
using Quobble.Tests.Ball;
using Xunit;

namespace Quobble.Tests.Traps;

public class BombTests
{
    /// <summary>
    /// The bomb is placed at (10, 8), far from the ball, so being found above the ball later shows
    /// that it was moved there.
    /// </summary>
    private static (BallFixture F, Bomb Bomb) StillBall()
    {
        Bomb? bomb = null;
        var f = TrapPlacer.Stage((scene, ball) =>
            bomb = TrapPlacer.Place(scene, ball, "Bomb", new Vector2(10, 8), new Vector2(1, 1)).GetComponent<Bomb>(),
            ballAt: new Vector2(0, 0.4f));
        return (f, bomb!);
    }

    [Fact]
    public void ABallThatKeepsStillGetsABombWhoseFallIsHarmlessAndWhoseBlastKills()
    {
        var (f, bomb) = StillBall();
        Assert.False(bomb.sr!.Enabled);
        // The checks at 1.4 s and 1.6 s enclose the moment the countdown ends.
        f.Sim.Seconds(1.4);
        Assert.False(bomb.bombActivated);

        f.Sim.Seconds(0.2);
        Assert.True(bomb.bombActivated);
        Assert.True(bomb.sr.Enabled);
        // The collider is what makes the bomb deadly; it stays off for the whole fall and comes on
        // only with the blast.
        Assert.False(bomb.bc2D!.Enabled);
        Assert.Equal(0.4f, bomb.rb!.GravityScale);
        Assert.InRange(bomb.rb.Position.Y, f.Body.Position.Y + 1.8f, f.Body.Position.Y + 2.0f);
        Assert.Equal(f.Body.Position.X, bomb.rb.Position.X, 3);
        Assert.Equal(1, f.Audio.CountOf("bomb_fall"));

        f.Sim.Seconds(0.7); // still falling, right onto the ball
        Assert.Equal(State.NORMAL, f.Ball.state);
        Assert.False(bomb.bc2D.Enabled);

        f.Sim.Seconds(0.4); // the fall clip's second is over: the blast stays where the bomb is
        Assert.True(bomb.bc2D.Enabled);
        // Kept to compare 0.2 s later: gravity must no longer pull the bomb down once it explodes.
        Vector2 blastAt = bomb.rb.Position;
        Assert.NotEqual(State.NORMAL, f.Ball.state);
        Assert.Equal(1, f.Audio.CountOf("bomb_explode"));
        f.Sim.Seconds(0.2);
        Assert.Equal(blastAt.Y, bomb.rb.Position.Y, 3);

        f.Sim.Seconds(0.4); // the blast clip's half second is over
        Assert.False(bomb.bombActivated);
        Assert.False(bomb.sr.Enabled);
        Assert.False(bomb.bc2D.Enabled);
    }

    [Fact]
    public void MovingOutOfTheStillBoxStartsTheCountOver()
    {
        var (f, bomb) = StillBall();
        f.Sim.Seconds(1.0);
        // A shift of 0.3 is enough to leave the box. The count restarts at 1.0 s, so the bomb is
        // due near 2.5 s and is found at 2.6 s.
        f.Ball.setPositionBall(f.Body.Position + new Vector2(0.3f, 0));
        f.Sim.Seconds(1.0); // 2 s in, but only 1 s still
        Assert.False(bomb.bombActivated);
        f.Sim.Seconds(0.6);
        Assert.True(bomb.bombActivated);
    }

    [Fact]
    public void ANewCountdownWaitsUntilTheBlastIsErased()
    {
        var (f, bomb) = StillBall();
        f.Ball.state = State.GOAL; // out of harm's way; the test raises the stillness itself
        f.Events.activateBomb.Invoke();
        f.Sim.Seconds(1.6);
        Assert.True(bomb.bombActivated);
        // The event is raised anew before each frame, so a countdown accepted at any point of the
        // fall or blast would be caught.
        for (int i = 0; i < 90; i++) // through the fall and the blast
        {
            f.Events.activateBomb.Invoke();
            Assert.False(bomb.bombTimerActivated);
            f.Sim.Frames(1);
        }
        Assert.False(bomb.bombActivated);
        // The same event is accepted as soon as the bomb is gone, so the refusals above came from
        // the active bomb.
        f.Events.activateBomb.Invoke();
        Assert.True(bomb.bombTimerActivated);
    }

    [Theory]
    [InlineData("initScene", 1.8)]
    [InlineData("reload", 1.8)]
    [InlineData("reloadCompleted", 2.6)]
    public void ARestartOrARespawnRemovesTheBombAtOnce(string eventName, double at)
    {
        var (f, bomb) = StillBall();
        f.Ball.state = State.GOAL;
        f.Events.activateBomb.Invoke();
        f.Sim.Seconds(at); // falling at 1.8 s, exploding at 2.6 s
        Assert.True(bomb.bombActivated);
        // Single fails the row if no event, or more than one, carries the name.
        f.Events.All.Single(e => e.Name == eventName).Invoke();
        Assert.False(bomb.bombActivated);
        Assert.False(bomb.sr!.Enabled);
        Assert.False(bomb.bc2D!.Enabled);
        f.Sim.Seconds(1.5);
        Assert.False(bomb.bc2D.Enabled);
        Assert.False(bomb.bombActivated);
    }

    [Fact]
    public void AFallTimeThatRanOutJustBeforeARespawnSetsNoBlastOnTheNewBall()
    {
        var (f, bomb) = StillBall();
        f.Ball.state = State.GOAL;
        bomb.triggerExplodeBomb = true; // the fall timer's shot came in; its physics step has not run yet
        f.Events.initScene.Invoke();
        // Enough physics steps for the pending flag to set off a blast, had the respawn not
        // cleared it.
        f.Sim.Steps(2);
        Assert.False(bomb.bc2D!.Enabled);
        Assert.Equal(0, f.Audio.CountOf("bomb_explode"));
    }

    [Fact]
    public void AMapBombNeedsTheBallStartBeforeIt()
    {
        // The stage is set up without traps, and the context gets null for the ball, as when a map
        // lists its bomb before its start.
        var f = TrapPlacer.Stage((_, _) => { });
        var e = Assert.Throws<StageFileException>(() =>
            StageClasses.Build(TrapPlacer.Context(f.Sim.Scene, null), TrapPlacer.MapObject("Bomb", Vector2.Zero, Vector2.One)));
        Assert.Contains("ball start", e.Problem);
    }
}

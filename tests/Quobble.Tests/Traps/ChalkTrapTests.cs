/*
 * Follows a chalk block through its cycle of showing and hiding, and checks how respawn and pause
 * change that cycle, how the block pushes a ball caught inside it, and what bounds it reports.
 * Block places one with a 1 s first showing and 3 s phases after that, and the tests advance the
 * clock to points well inside a phase. Shown and Hidden read state, colliders and sprite together.
 * The push test assembles its block by hand so that no solid collider interferes.
 */
using System.Numerics;
using Quobble.Game;
using Quobble.Platform;
using Quobble.Tests.Ball;
using Xunit;

namespace Quobble.Tests.Traps;

public class ChalkTrapTests
{
    private static (BallFixture F, ChalkTrap Chalk) Block()
    {
        ChalkTrap? chalk = null;
        var f = TrapPlacer.Stage((scene, ball) =>
            chalk = TrapPlacer.Place(scene, ball, "ChalkTrap", new Vector2(5, 0.5f), new Vector2(1, 1),
                ("timeActive", 1000), ("timeInactive", 3000)).GetComponent<ChalkTrap>());
        return (f, chalk!);
    }

    /// <summary>
    /// Shown and Hidden are not opposites: a block whose state, colliders and sprite disagree fails
    /// both, so a half-finished switch is caught.
    /// </summary>
    private static bool Shown(ChalkTrap chalk) => chalk.state == ChalkTrap.State.ACTIVE && chalk.colliders!.ActiveSelf && chalk.sp!.Enabled;

    private static bool Hidden(ChalkTrap chalk) => chalk.state == ChalkTrap.State.INACTIVE && !chalk.colliders!.ActiveSelf && !chalk.sp!.Enabled;

    [Fact]
    public void ItIsSolidOneSecondThenGoneAndSolidThreeSecondsEach()
    {
        var (f, chalk) = Block();
        Assert.Equal(1, f.Audio.CountOf("chalk_show"));
        // Sample the middle of each phase: 1 s shown, then 3 s gone, 3 s shown, 3 s gone.
        f.Sim.Seconds(0.5);
        Assert.True(Shown(chalk));
        f.Sim.Seconds(2.0);
        Assert.True(Hidden(chalk));
        Assert.Equal(1, f.Audio.CountOf("chalk_hide"));
        f.Sim.Seconds(2.0);
        Assert.True(Shown(chalk));
        // This reaches 6.4 s, still inside the showing that runs from 4 s to 7 s. A repeat of the
        // short first showing would have ended at 5 s.
        f.Sim.Seconds(1.9);
        Assert.True(Shown(chalk));
        f.Sim.Seconds(2.0);
        Assert.True(Hidden(chalk));
        f.Sim.Seconds(2.0);
        Assert.True(Shown(chalk));
    }

    [Theory]
    [InlineData(0.5, 0.8, 1.4)]  // before it ever hid: the first, short showing again
    [InlineData(1.5, 2.5, 3.3)]  // after it hid once: every showing lasts the long time
    public void ARespawnShowsItAgainForTheLengthItsHistoryGives(double respawnAt, double stillShownAfter, double goneAfter)
    {
        var (f, chalk) = Block();
        f.Sim.Seconds(respawnAt);
        f.Events.initScene.Invoke();
        Assert.True(Shown(chalk));
        // In the first row the old showing had 0.5 s left at the respawn, so being shown 0.8 s
        // later proves that the full second began again.
        f.Sim.Seconds(stillShownAfter);
        Assert.True(Shown(chalk));
        f.Sim.Seconds(goneAfter - stillShownAfter);
        Assert.True(Hidden(chalk));
    }

    [Fact]
    public void PausingHoldsTheCycle()
    {
        var (f, chalk) = Block();
        f.Sim.Seconds(0.5);
        f.Events.onPause.Invoke();
        f.Sim.Seconds(3);
        Assert.True(Shown(chalk));
        f.Events.onResume.Invoke();
        // Half a second of the showing was left at the pause. After the resume the block is still
        // there at 0.4 s and gone at 0.7 s, so the 3 s pause used up none of it.
        f.Sim.Seconds(0.4);
        Assert.True(Shown(chalk));
        f.Sim.Seconds(0.3);
        Assert.True(Hidden(chalk));
    }

    /// <summary>A block centred <paramref name="blockOffset"/> from the ball, whose colliders are only the inner trigger, so nothing but the push moves the ball.</summary>
    [Theory]
    [InlineData(0.3f, -3f)]
    [InlineData(-0.3f, 3f)]
    [InlineData(0f, 0f)]
    public void ABallInsideABlockIsPushedTowardsTheNearerSide(float blockOffset, float commanded)
    {
        var f = TrapPlacer.Stage((scene, _) =>
        {
            var block = scene.CreateObject("Chalk");
            block.Position = new Vector2(blockOffset, 0.5f);
            var rb = block.AddComponent<Rigidbody>();
            rb.BodyType = BodyType.Kinematic;
            block.AddComponent<SpriteRenderer>().Size = new Vector2(2, 2);
            var colliders = scene.CreateObject("Chalk/colliders", block);
            colliders.Tag = ChalkTrap.TAG;
            var trigger = colliders.AddComponent<BoxCollider>();
            trigger.Size = new Vector2(1.8f, 1.8f);
            trigger.IsTrigger = true;
            var chalk = block.AddComponent<ChalkTrap>();
            chalk.colliders = colliders;
            // Ten seconds for both phases keeps the block from hiding during the two steps.
            chalk.timeActive = chalk.timeInactive = 10000;
        }, ballAt: new Vector2(0, 0.4f));
        f.Sim.Steps(2); // enter, then the first stay
        Assert.Equal(commanded, f.Ball.acelerationX);
    }

    [Fact]
    public void TheBoxIsLeftTopRightBottom()
    {
        var (_, chalk) = Block();
        // The block is centred on (5, 0.5) with sides of 1, so left is 5 − 0.5 and top is 0.5 +
        // 0.5. Y grows upwards, so top is greater than bottom.
        Assert.Equal(new Vector4(4.5f, 1f, 5.5f, 0f), chalk.getBounds());
    }
}

/*
 * Checks the glow that marks falling spikes in the dark. Two tests open StageFearful5 through
 * Open, in a dark and a daylight mode, and look for SpikeGlint components in the scene; the third
 * calls the distance fade directly, without a stage.
 */
using Quobble.Game;
using Quobble.Platform;
using Quobble.Tests.Stages;
using Xunit;

namespace Quobble.Tests.Traps;

public class SpikeGlintTests
{
    private static Simulation Open(GameMode mode)
    {
        return Quobble.Tests.Stages.StageSim.Open("StageFearful5", mode);
    }

    [Fact]
    public void InTheDarkAFallingSpikeOutsideTheEyeGlowsUntilItReachesTheGround()
    {
        var sim = Open(GameMode.FEARFUL_NINJA);
        // The first spike drops a few units to the right of the resting ball, beyond the lit eye.
        var glint = sim.Scene.FindComponents<SpikeGlint>().Single(g => g.SceneObject.Name == "first falling spike");
        float brightest = 0;
        bool sawSunk = false;
        for (int frame = 0; frame < 180; frame++)
        {
            sim.Frame();
            float alpha = glint.image!.Color.A;
            // Brightness is gathered while the spike falls; from the frame it has sunk, the glint
            // must be fully out.
            if (glint.spike!.sunk)
            {
                sawSunk = true;
                Assert.Equal(0f, alpha);
            }
            else
            {
                brightest = MathF.Max(brightest, alpha);
            }
        }
        Assert.True(sawSunk, "the spike reached the ground");
        Assert.InRange(brightest, 0.2f, SpikeGlint.Strength);
        // 1080 / 12 is 90, so a glint of one world unit measures 90 in SizeDelta.
        Assert.Equal(glint.worldSize * (1080f / 12f), glint.glint!.SizeDelta);
        // Input is static and outlives the simulation, so it is cleared for whatever runs next.
        InputSystem.Reset();
    }

    [Fact]
    public void InDaylightNoGlintIsMade()
    {
        var sim = Open(GameMode.FEARFUL);
        Assert.Empty(sim.Scene.FindComponents<SpikeGlint>());
        Assert.Null(sim.Scene.Find("SpikeGlints"));
        InputSystem.Reset();
    }

    /// <summary>
    /// Zero at the centre, full from InnerFadeTo to OuterFadeFrom, and zero again from OuterFadeTo
    /// outwards.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f)]
    [InlineData(SpikeGlint.InnerFadeTo, 1f)]
    [InlineData(SpikeGlint.OuterFadeFrom, 1f)]
    [InlineData(SpikeGlint.OuterFadeTo, 0f)]
    [InlineData(2000f, 0f)]
    public void TheGlintShowsFromTheEyesRimToALittleBeyondIt(float distance, float reach) =>
        Assert.Equal(reach, SpikeGlint.Reach(distance), 3);
}

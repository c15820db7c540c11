using Quobble.Game;
using Quobble.Platform;
using Xunit;

namespace Quobble.Tests.Hud;

public class StageLoadFallbackTests
{
    [Theory]
    [InlineData("StageFearful3", new[] { "SelectStageMenu", "MainMenu" }, "SelectStageMenu")]
    [InlineData("StageFearful3", new[] { "MainMenu" }, "MainMenu")]
    [InlineData("StageFearful3", new string[0], "Start")]
    [InlineData("SelectStageMenu", new[] { "SelectStageMenu", "MainMenu" }, "MainMenu")]
    [InlineData("MainMenu", new[] { "SelectStageMenu", "MainMenu" }, "Start")]
    public void AStageThatCannotLoadIsLoggedAndTheGameMovesOn(string failing, string[] registered, string endsIn)
    {
        var scenes = new SceneDirectory();
        // The stage's map is not in the folder, as with a stage missing from a build.
        StageScenes.Register(scenes, Path.Combine(Path.GetTempPath(), "quobble-no-maps-" + Guid.NewGuid().ToString("N")));
        foreach (string name in registered)
        {
            scenes.Register(name, failing == name ? _ => throw new InvalidDataException("refused") : _ => { });
        }
        var sim = new Simulation(scenes);
        StageLoadFallback.Attach(sim.Runtime);
        sim.Load("Start", _ => { });

        sim.Runtime.RequestLoad(failing);
        sim.Frames(3);

        Assert.Equal(endsIn, sim.Scene.Name);
        Assert.Contains(sim.Log.Warnings, w => w.Contains(failing));
        Assert.Single(sim.Log.Warnings);
        // Only a stage tells the player; the menus failing is the build's fault, for the log.
        Assert.Equal(SceneNames.IsStage(failing) ? 1 : 0, sim.Host.Notices.Count);
    }
}

using Quobble.Game;
using Quobble.Platform;

namespace Quobble.Tests.Stages;

/// <summary>A headless simulation with one of the game's own stages open, as the program opens it.</summary>
public static class StageSim
{
    public static Simulation Open(string stage, GameMode mode)
    {
        Resources.AssetRoot = RepoPaths.Assets;
        var scenes = new SceneDirectory();
        StageScenes.Register(scenes, Path.Combine(RepoPaths.Assets, "stages"));
        var sim = new Simulation(scenes);
        InputSystem.Reset();
        GameEvents.instance = null;
        MainCamera.gameArea = default;
        StageScenes.SetContext(stage, mode);
        sim.Load(stage);
        return sim;
    }
}

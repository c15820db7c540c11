using Quobble.Platform;

namespace Quobble.Game;

/// <summary>Registers the 31 stage scenes; each reads and checks its map from the stages folder when it loads.</summary>
public static class StageScenes
{
    public static string MapPath(string stagesFolder, string name) => Path.Combine(stagesFolder, name + ".tmj");

    public static void Register(SceneDirectory scenes, string stagesFolder)
    {
        foreach (string name in SceneNames.Stages)
        {
            string path = MapPath(stagesFolder, name);
            scenes.Register(name, scene =>
            {
                var map = TiledMapReader.ReadFile(path);
                StageBuilder.Build(scene, map, CurrentStage.Darkness);
            });
        }
    }

    /// <summary>Registers one stage scene built from a map already read and checked.</summary>
    public static void Register(SceneDirectory scenes, StageMap map) =>
        scenes.Register(map.Name, scene => StageBuilder.Build(scene, map, CurrentStage.Darkness));

    /// <summary>Sets the current-stage context for a stage scene played in a mode.</summary>
    public static void SetContext(string stageName, GameMode mode) => CurrentStage.Set(stageName, mode);
}

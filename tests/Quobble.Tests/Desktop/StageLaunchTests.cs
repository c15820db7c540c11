/*
 * Runs the built program twice on one temporary data folder: first to open a stage for 30 frames,
 * then to print the save as JSON. The first run has exited before the second starts, so the
 * assertions see what really reached the disk.
 */
using System.Text.Json;
using Xunit;

namespace Quobble.Tests.Desktop;

public class StageLaunchTests
{
    [WindowFact]
    public void AStageOpenedFromTheCommandLineIsOpenAndLastPlayedInItsModeOnly()
    {
        string data = Directory.CreateTempSubdirectory("quobble-launch-").FullName;
        try
        {
            var (code, output) = WindowRunner.Run(TimeSpan.FromSeconds(120), "--data-dir", data, "--stage", "StageReckless20", "--mode", "RECKLESS", "--frames", "30");
            Assert.True(code == 0, output);
            var (shown, json) = WindowRunner.Run(TimeSpan.FromSeconds(60), "--data-dir", data, "save", "show");
            Assert.True(shown == 0, json);

            using var save = JsonDocument.Parse(json);
            var root = save.RootElement;
            var reckless = root.GetProperty("recklessStages");
            // The lists count from 0, so stage 20 is entry 19. Entry 18 stays locked: opening a
            // stage does not unlock the ones before it.
            Assert.True(reckless[19].GetProperty("isUnlocked").GetBoolean());
            Assert.True(reckless[0].GetProperty("isUnlocked").GetBoolean());
            Assert.False(reckless[18].GetProperty("isUnlocked").GetBoolean());
            Assert.Equal(20, root.GetProperty("lastStageRecklessPlayed").GetInt32());
            // The same stage in another mode stays locked, and that mode's last played stage is
            // still 1.
            Assert.False(root.GetProperty("recklessNinjaStages")[19].GetProperty("isUnlocked").GetBoolean());
            Assert.Equal(1, root.GetProperty("lastStageRecklessNinjaPlayed").GetInt32());
        }
        finally
        {
            Directory.Delete(data, recursive: true);
        }
    }
}

/*
 * Checks how GameSettings reads and writes the window's mode and size. Its values are static and
 * are read from disk on first use after reset, so the constructor resets them and each test then
 * makes its SaveFolder before touching a setting. Tests either write through the setters and read
 * back after flush and reset, or place a file by hand and look at what the first read makes of it.
 */
using Quobble.Game;
using Xunit;

namespace Quobble.Tests.Progress;

/// <summary>The window's settings in the settings file: remembered, defaulted, checked, and never in the save.</summary>
public class SettingsFileTests
{
    /// <summary>
    /// The members a settings file starts with here; the cases add only the setting they are about,
    /// so a rejection comes from that setting.
    /// </summary>
    private const string Head = "\"format\":\"quobble-settings\",\"version\":1";

    public SettingsFileTests()
    {
        GameSettings.reset();
    }

    [Fact]
    public void TheWindowComesBackAsLeftBesideTheGhostsChoiceAndNeverTouchesTheSave()
    {
        using var folder = new SaveFolder();
        Assert.False(GameSettings.fullScreen);
        Assert.Equal((GameSettings.DEFAULT_WIDTH, GameSettings.DEFAULT_HEIGHT), GameSettings.windowSize);
        GameSettings.ghosts = false;
        GameSettings.setWindow(true, 1600, 900);
        // The order matters: flush finishes the pending write, then reset drops the values in
        // memory, so the checks below can only be met from the file.
        DataFiles.flush();
        GameSettings.reset();
        Assert.True(GameSettings.fullScreen);
        Assert.Equal((1600, 900), GameSettings.windowSize);
        Assert.False(GameSettings.ghosts);
        Assert.False(File.Exists(folder.SavePath));
        Assert.Empty(folder.Log.Warnings);
    }

    [Theory]
    [InlineData("{" + Head + ",\"windowWidth\":1024}", false, 1024, GameSettings.DEFAULT_HEIGHT)]        // written before the height was kept
    [InlineData("{" + Head + ",\"fullScreen\":true,\"later\":[1,2]}", true, GameSettings.DEFAULT_WIDTH, GameSettings.DEFAULT_HEIGHT)]
    [InlineData("{" + Head + ",\"windowWidth\":99999,\"windowHeight\":10}", false, GameSettings.MAX_SIDE, GameSettings.MIN_HEIGHT)]
    public void AFileReadsWhatItHoldsWithinSizesAScreenCanUse(string json, bool fullScreen, int width, int height)
    {
        using var folder = new SaveFolder();
        File.WriteAllText(GameSettings.getPath(), json);
        // Sizes out of range are pulled to the nearest limit and not refused: 99999 becomes
        // MAX_SIDE and 10 becomes MIN_HEIGHT. Missing members take defaults, and the unknown
        // member \"later\" causes no warning.
        Assert.Equal((fullScreen, width, height), (GameSettings.fullScreen, GameSettings.windowSize.Width, GameSettings.windowSize.Height));
        Assert.Empty(folder.Log.Warnings);
    }

    [Theory]
    [InlineData("{" + Head + ",\"fullScreen\":\"yes\"}")]
    [InlineData("{" + Head + ",\"windowWidth\":12.5}")]
    [InlineData("{" + Head + ",\"windowHeight\":\"720\"}")]
    public void AWindowSettingOfTheWrongKindSetsTheFileAsideWithOneLogLine(string json)
    {
        using var folder = new SaveFolder();
        File.WriteAllText(GameSettings.getPath(), json);
        // This first read loads the file. One member of the wrong JSON type gives up the whole
        // file, so the defaults apply.
        Assert.Equal((false, GameSettings.DEFAULT_WIDTH), (GameSettings.fullScreen, GameSettings.windowSize.Width));
        Assert.Single(folder.Log.Warnings);
        Assert.Single(Directory.GetFiles(folder.Path, GameSettings.FILE_NAME + ".damaged-*"));
    }
}

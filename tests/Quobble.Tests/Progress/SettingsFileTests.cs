using Quobble.Game;
using Xunit;

namespace Quobble.Tests.Progress;

public class SettingsFileTests
{
    [Fact]
    public void SettingsComeBackAsWrittenAndNeverTouchTheSave()
    {
        using var folder = new SaveFolder();
        Assert.Equal(new Settings(), SettingsFile.read()); // no file yet: the defaults
        var chosen = new Settings { fullScreen = true, windowWidth = 1600, windowHeight = 900 };
        Assert.True(SettingsFile.write(chosen));
        Assert.Equal(chosen, SettingsFile.read());
        Assert.False(File.Exists(folder.SavePath));
        Assert.Empty(Directory.GetFiles(folder.Path, "*.tmp"));
    }

    [Theory]
    [InlineData("""{ "windowWidth": 1024 }""", false, 1024, 720)]                              // a file from before a setting existed
    [InlineData("""{ "fullScreen": true, "ghosts": false, "later": [1, 2] }""", true, 1280, 720)] // settings this build does not know
    [InlineData("""{ "WindowWidth": 99999, "windowHeight": 10 }""", false, Settings.MAX_SIDE, Settings.MIN_HEIGHT)]
    public void AFileReadsWhatItHoldsAndDefaultsTheRest(string json, bool fullScreen, int width, int height)
    {
        using var folder = new SaveFolder();
        File.WriteAllText(SettingsFile.getPath(), json);
        Assert.Equal(new Settings { fullScreen = fullScreen, windowWidth = width, windowHeight = height }, SettingsFile.read());
        Assert.Empty(folder.Log.Warnings);
    }

    [Theory]
    [InlineData("{ not json")]
    [InlineData("""{ "fullScreen": "yes" }""")]
    [InlineData("[]")]
    [InlineData("null")]
    public void ADamagedFileIsSetAsideWithOneLogLine(string json)
    {
        using var folder = new SaveFolder();
        File.WriteAllText(SettingsFile.getPath(), json);
        Assert.Equal(new Settings(), SettingsFile.read());
        Assert.Single(folder.Log.Warnings);
        string aside = Assert.Single(Directory.GetFiles(folder.Path, SettingsFile.FILE_NAME + ".damaged-*"));
        Assert.Equal(json, File.ReadAllText(aside));
        Assert.False(File.Exists(SettingsFile.getPath()));
    }
}

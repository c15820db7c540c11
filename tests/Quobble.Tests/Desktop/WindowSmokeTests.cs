/*
 * Renders the showcase scene in the real window for 60 frames and examines the PNG it saves. Both
 * the size and the number of different colours are checked, so a blank or nearly uniform picture
 * fails. The screenshot and the save data share one uniquely named folder.
 */
using Quobble.Platform;
using StbImageSharp;
using Xunit;

namespace Quobble.Tests.Desktop;

public class WindowSmokeTests
{
    [WindowFact]
    public void TheShowcaseRendersAndItsScreenshotIsTheWindowsPicture()
    {
        string folder = Path.Combine(Path.GetTempPath(), "quobble-smoke-" + Guid.NewGuid().ToString("N"));
        string shot = Path.Combine(folder, "showcase.png");
        var (code, output) = WindowRunner.Run(TimeSpan.FromSeconds(120),
            "--scene", "showcase", "--screenshot", shot, "--frames", "60", "--data-dir", folder, "--stats");

        Assert.True(code == 0, output);
        Assert.Contains("update+draw", output);
        Assert.Equal((1280, 720), PngHeader.ReadSize(shot));
        var image = ImageResult.FromMemory(File.ReadAllBytes(shot), ColorComponents.RedGreenBlue);
        var colours = new HashSet<int>();
        // Looks at every 97th pixel, three bytes each, which makes 9502 samples out of 1280 × 720.
        for (int i = 0; i < image.Data.Length; i += 3 * 97)
        {
            colours.Add(image.Data[i] << 16 | image.Data[i + 1] << 8 | image.Data[i + 2]);
        }
        Assert.True(colours.Count > 50, $"the screenshot shows only {colours.Count} colours");
        Directory.Delete(folder, recursive: true);
    }
}

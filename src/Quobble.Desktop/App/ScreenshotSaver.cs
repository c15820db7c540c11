using System.Globalization;
using Quobble.Game;
using Quobble.Platform;

namespace Quobble.Desktop;

/// <summary>
/// F10: the window's picture as a PNG in the data folder's screenshots folder, named by the local date and
/// time. The picture is encoded and written off the frame; the player is told the name at once.
/// </summary>
public sealed class ScreenshotSaver
{
    public static readonly string[] SAVED = { "Screenshot saved: {0}", "Captura guardada: {0}", "Captura gardada: {0}" };

    private string lastStamp = "";
    private int sameStamp;

    /// <summary>Queues the picture and returns the notice to show.</summary>
    public string Save(int width, int height, byte[] rgba)
    {
        string name = NextName(Application.Clock.LocalNow);
        string file = DataFiles.path(DataFiles.SCREENSHOTS_FOLDER, name);
        Task.Run(() =>
        {
            var png = new MemoryStream();
            PngWriter.Write(png, width, height, rgba);
            DataFiles.write(file, png.ToArray());
        });
        int language = (int)DataHelper.getSaveData().getLanguage();
        return string.Format(Localized.pick(SAVED, language), DataFiles.SCREENSHOTS_FOLDER + "/" + name);
    }

    /// <summary>"quobble-YYYYMMDD-HHMMSS.png"; a second one within the same second gets "-2", "-3", ….</summary>
    public string NextName(DateTime now)
    {
        string stamp = now.ToString("yyyyMMdd-HHmmss", CultureInfo.InvariantCulture);
        if (stamp == lastStamp)
        {
            sameStamp++;
        }
        else
        {
            lastStamp = stamp;
            sameStamp = 1;
        }
        string suffix = sameStamp == 1 ? "" : "-" + sameStamp.ToString(CultureInfo.InvariantCulture);
        return $"quobble-{stamp}{suffix}.png";
    }
}

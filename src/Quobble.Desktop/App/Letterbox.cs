using Microsoft.Xna.Framework;

namespace Quobble.Desktop;

/// <summary>The largest 16:9 rectangle centred in a window, with bars on the long sides.</summary>
public static class Letterbox
{
    public static Rectangle Fit(int windowWidth, int windowHeight)
    {
        if (windowWidth <= 0 || windowHeight <= 0)
        {
            return Rectangle.Empty;
        }
        int width = windowWidth;
        int height = (int)Math.Round(width * 9.0 / 16.0);
        if (height > windowHeight)
        {
            height = windowHeight;
            width = (int)Math.Round(height * 16.0 / 9.0);
        }
        return new Rectangle((windowWidth - width) / 2, (windowHeight - height) / 2, width, height);
    }
}

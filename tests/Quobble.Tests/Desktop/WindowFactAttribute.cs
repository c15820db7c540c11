using Xunit;

namespace Quobble.Tests.Desktop;

/// <summary>
/// A test that opens the real window. It needs xvfb-run (or a display); without either it is skipped
/// with the reason, except under CI, where it must run and fails instead.
/// </summary>
public sealed class WindowFactAttribute : FactAttribute
{
    public WindowFactAttribute()
    {
        if (Environment.GetEnvironmentVariable("CI") is { Length: > 0 })
        {
            return;
        }
        if (WindowRunner.XvfbRun == null && string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")))
        {
            Skip = "needs a screen: neither xvfb-run nor DISPLAY is available (apt-get install xvfb xauth)";
        }
    }
}

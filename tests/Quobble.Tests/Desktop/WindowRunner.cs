/*
 * Starts Quobble.dll as a child process, waits for it and returns its exit code with standard
 * output followed by standard error. Find looks for xvfb-run on the PATH, and Run puts it in front
 * of dotnet when it is there. WindowFactAttribute reads the same XvfbRun property to decide
 * whether a test can run at all.
 */
using System.Diagnostics;
using Quobble.Tests.Presentation;

namespace Quobble.Tests.Desktop;

/// <summary>Runs the built program in a window: under xvfb-run when it is installed, else on the display.</summary>
public static class WindowRunner
{
    /// <summary>
    /// Looked up once, when the class is first used; null means it is not on the PATH.
    /// </summary>
    public static string? XvfbRun { get; } = Find("xvfb-run");

    public static (int ExitCode, string Output) Run(TimeSpan timeout, params string[] args)
    {
        string program = ProgramPath();
        var start = XvfbRun != null ? new ProcessStartInfo(XvfbRun) : new ProcessStartInfo("dotnet");
        if (XvfbRun != null)
        {
            // A screen larger than the window, or MonoGame would shrink it to fit.
            foreach (var a in new[] { "-a", "-s", "-screen 0 1920x1080x24", "dotnet" })
            {
                // With -a xvfb-run picks a free display number, so runs side by side do not
                // collide; the text after -s is a single argument for the X server.
                start.ArgumentList.Add(a);
            }
        }
        start.ArgumentList.Add(program);
        foreach (var a in args)
        {
            start.ArgumentList.Add(a);
        }
        start.RedirectStandardOutput = true;
        start.RedirectStandardError = true;
        start.UseShellExecute = false;
        using var process = Process.Start(start)!;
        // Both pipes are read from before the wait begins. A child that fills an unread pipe
        // blocks and would never exit.
        var stdout = process.StandardOutput.ReadToEndAsync();
        var stderr = process.StandardError.ReadToEndAsync();
        if (!process.WaitForExit(timeout))
        {
            // The whole tree has to go: killing xvfb-run alone could leave dotnet holding the
            // pipe, and reading stderr.Result below would then hang.
            process.Kill(entireProcessTree: true);
            throw new TimeoutException($"the program did not finish within {timeout.TotalSeconds} s:\n{stderr.Result}");
        }
        return (process.ExitCode, stdout.Result + stderr.Result);
    }

    /// <summary>The program built beside these tests, in the same configuration.</summary>
    private static string ProgramPath()
    {
        // The tests run from bin/<configuration>/<framework>, so the parent folder's name is the
        // configuration, such as Debug.
        string configuration = new DirectoryInfo(AppContext.BaseDirectory).Parent!.Name;
        string path = Path.Combine(RepositoryRoot.Path, "src", "Quobble.Desktop", "bin", configuration, "net10.0", "Quobble.dll");
        return File.Exists(path) ? path : throw new FileNotFoundException("Build the program first.", path);
    }

    private static string? Find(string tool) =>
        (Environment.GetEnvironmentVariable("PATH") ?? "").Split(Path.PathSeparator)
            .Select(dir => Path.Combine(dir, tool))
            .FirstOrDefault(File.Exists);
}

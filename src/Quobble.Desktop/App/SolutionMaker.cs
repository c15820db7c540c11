using System.Diagnostics;
using Quobble.Game;
using Quobble.Platform;

namespace Quobble.Desktop;

/// <summary>
/// Works out a stage's solution ghost in a second run of this program ("sim STAGE --mode MODE --ghost
/// FILE"), which replays the stage's own solution headless; the game picks the file up when it is there.
/// Only known stage names and modes reach the command line, as separate arguments.
/// </summary>
public static class SolutionMaker
{
    private static readonly HashSet<(GameMode, int)> running = new();

    public static bool Start(GameMode mode, int stage, string file)
    {
        string name = SceneNames.Stage(mode is GameMode.FEARFUL or GameMode.FEARFUL_NINJA, stage);
        if (!SceneNames.IsStage(name))
        {
            return false;
        }
        lock (running)
        {
            if (!running.Add((mode, stage)))
            {
                return true;
            }
        }
        string? program = Environment.ProcessPath;
        if (program == null)
        {
            Forget(mode, stage);
            return false;
        }
        var start = new ProcessStartInfo(program) { UseShellExecute = false, RedirectStandardOutput = true, RedirectStandardError = true };
        // Run through the dotnet host, the program itself comes first.
        if (Path.GetFileNameWithoutExtension(program).Equals("dotnet", StringComparison.OrdinalIgnoreCase))
        {
            start.ArgumentList.Add(typeof(SolutionMaker).Assembly.Location);
        }
        foreach (string a in new[] { "--data-dir", Application.PersistentDataPath, "sim", name, "--mode", mode.ToString(), "--ghost", file })
        {
            start.ArgumentList.Add(a);
        }
        try
        {
            var process = new Process { StartInfo = start, EnableRaisingEvents = true };
            process.OutputDataReceived += (_, _) => { };
            process.ErrorDataReceived += (_, _) => { };
            process.Exited += (_, _) =>
            {
                if (process.ExitCode != 0)
                {
                    SolutionGhosts.reportFailure(mode, stage);
                }
                Forget(mode, stage);
                process.Dispose();
            };
            process.Start();
            process.BeginOutputReadLine();
            process.BeginErrorReadLine();
            return true;
        }
        catch (Exception e) when (e is System.ComponentModel.Win32Exception or InvalidOperationException)
        {
            Forget(mode, stage);
            Application.Log.Warning($"Cannot work out the solution of {name}: {e.Message}");
            return false;
        }
    }

    private static void Forget(GameMode mode, int stage)
    {
        lock (running)
        {
            running.Remove((mode, stage));
        }
    }
}

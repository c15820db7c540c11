/*
 * Runs the Quobble.SaveStress program as separate processes against one SaveFolder and checks the
 * record they leave on disk. start launches a child with a command word and its arguments, and
 * stored decodes the file's bytes itself, so the checks see the disk and not what this process
 * holds in memory. One test kills a child in each of twenty rounds and carries the death count
 * from round to round; the other lets two writers race. The stress program must already be built
 * for net10.0 in the same configuration as the tests.
 */
using System.Diagnostics;
using Quobble.Game;
using Quobble.Tests.Presentation;
using Xunit;

namespace Quobble.Tests.Progress;

/// <summary>The save written by other processes: killed in the middle of deaths, or two writing at once.</summary>
public class SaveProcessTests
{
    private static Process start(params string[] args)
    {
        // The test output folder ends in configuration and framework, so the parent's name is the
        // configuration: bin/Debug/net10.0/ gives Debug.
        string configuration = new DirectoryInfo(AppContext.BaseDirectory).Parent!.Name;
        string program = Path.Combine(RepositoryRoot.Path, "tests", "Quobble.SaveStress", "bin", configuration, "net10.0", "Quobble.SaveStress.dll");
        var info = new ProcessStartInfo("dotnet") { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        info.ArgumentList.Add(program);
        foreach (string a in args)
        {
            info.ArgumentList.Add(a);
        }
        return Process.Start(info)!;
    }

    /// <summary>The stored record, decoded strictly: a half-written or mixed file fails here.</summary>
    private static SaveData stored(SaveFolder folder) => SaveFileReader.read(File.ReadAllBytes(folder.SavePath));

    [Fact]
    public void AKillAtAnyMomentAroundADeathLeavesAWholeRecord()
    {
        using var folder = new SaveFolder();
        // The fixed seed repeats the same draws on every run, though process timing still varies.
        var random = new Random(18);
        long before = 0;
        for (int kill = 0; kill < 20; kill++)
        {
            using Process child = start("deaths", folder.Path);
            int wanted = random.Next(1, 40);
            int reported = 0;
            while (reported < wanted && child.StandardOutput.ReadLine() != null)
            {
                reported++;
            }
            // Somewhere inside the next write: encoding, the temporary file, its flush, the rename.
            long until = Stopwatch.GetTimestamp() + Stopwatch.Frequency * random.Next(0, 3000) / 1_000_000;
            // The wait is 0 to 2999 microseconds in timer ticks: at 10,000,000 ticks a second, a
            // draw of 1500 gives 15,000. It spins because a sleep is too coarse for such short
            // spans.
            while (Stopwatch.GetTimestamp() < until)
            {
            }
            child.Kill();
            child.WaitForExit();
            // A lower count means the output ended before the kill, so the round would prove
            // nothing about being killed.
            Assert.True(reported == wanted, $"kill {kill}: the child ended early: {child.StandardError.ReadToEnd()}");
            // The child runs ahead of what was read: count every death it said it handed over.
            reported += child.StandardOutput.ReadToEnd().Split('\n', StringSplitOptions.RemoveEmptyEntries).Length;

            SaveData saveData = stored(folder);
            long deaths = saveData.getFearfulStages()[0].totalDeads;
            // The count may not fall below the last round's. The upper bound allows one death more
            // than was reported, as the kill can land after a write but before its line.
            Assert.InRange(deaths, before, before + reported + 1);
            Assert.Equal(new[] { 20, 20, 11, 11 }, new[]
            {
                saveData.getRecklessStages().Count, saveData.getRecklessNinjaStages().Count,
                saveData.getFearfulStages().Count, saveData.getFearfulNinjaStages().Count,
            });
            Assert.Empty(folder.DamagedFiles);
            before = deaths;
        }

        // The next start removes the temporary files the killed writers left.
        DataHelper.getSaveData();
        Assert.Empty(Directory.GetFiles(folder.Path, DataHelper.FILE_NAME + ".tmp*"));
        Assert.Empty(folder.Log.Lines);
    }

    [Fact]
    public async Task TwoWritersAtOnceBothWriteAndTheLastRenameWinsWhole()
    {
        using var folder = new SaveFolder();
        const int writes = 150;

        using Process one = start("writes", folder.Path, writes.ToString(), "1");
        using Process two = start("writes", folder.Path, writes.ToString(), "2");
        string[] outputs = await Task.WhenAll(new[] { one, two }.Select(async p =>
            await p.StandardOutput.ReadToEndAsync() + await p.StandardError.ReadToEndAsync()));
        await one.WaitForExitAsync();
        await two.WaitForExitAsync();

        Assert.True(one.ExitCode == 0, outputs[0]);
        Assert.True(two.ExitCode == 0, outputs[1]);
        // Either writer may rename last, so the total must be exactly one writer's final value:
        // 1,000,149 or 2,000,149.
        Assert.Contains(stored(folder).getNumTotalDeaths(), new[] { 1_000_000L + writes - 1, 2_000_000L + writes - 1 });
        Assert.Empty(Directory.GetFiles(folder.Path, DataHelper.FILE_NAME + ".tmp*"));
    }
}

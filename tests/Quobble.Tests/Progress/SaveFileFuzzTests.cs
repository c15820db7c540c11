/*
 * Feeds DataHelper.getSaveData thousands of spoiled variants of three valid saves and checks which
 * of the two permitted outcomes each one has. mutate derives a variant from one original, the test
 * writes it over the save and reads it, and the absence of warnings marks it as still readable.
 * The log is cleared before each case and the copy set aside is deleted after it, so no case sees
 * traces of another.
 */
using Quobble.Game;
using Quobble.Tests.Progress.Legacy;
using Xunit;

namespace Quobble.Tests.Progress;

/// <summary>
/// Truncated and mutated saves, seeded and bounded. A read never throws: either the mutation still forms a
/// save (it is read and left in place) or the read logs the warning, hands out the defaults and keeps the
/// damaged bytes aside.
/// </summary>
public class SaveFileFuzzTests
{
    private const int CASES = 3000;

    /// <summary>
    /// Edges of the byte and int ranges, and one more than the list limit, to be written over four
    /// bytes of a save.
    /// </summary>
    private static readonly int[] SPECIAL_INTS = { 0, -1, 1, 255, 256, int.MaxValue, int.MinValue, SaveFileFormat.MAX_LIST_ITEMS + 1 };

    /// <summary>
    /// Works on a clone, because the originals are used again for later cases. mustFail is set only
    /// for truncation; the other changes may by chance leave a valid save.
    /// </summary>
    private static byte[] mutate(byte[] original, Random random, out bool mustFail)
    {
        byte[] bytes = (byte[])original.Clone();
        mustFail = false;
        switch (random.Next(5))
        {
            case 0:
                mustFail = true;
                // Next excludes its upper bound, so at least one byte is lost, and the result may
                // be empty.
                return bytes[..random.Next(bytes.Length)];
            case 1:
                for (int flips = random.Next(1, 5); flips > 0; flips--)
                {
                    bytes[random.Next(bytes.Length)] ^= (byte)(1 << random.Next(8));
                }
                return bytes;
            case 2:
                bytes[random.Next(bytes.Length)] = (byte)random.Next(256);
                return bytes;
            case 3:
                // The offset is at most Length - 5, so four bytes always fit and TryWriteBytes
                // cannot fail.
                int at = random.Next(bytes.Length - 4);
                BitConverter.TryWriteBytes(bytes.AsSpan(at), SPECIAL_INTS[random.Next(SPECIAL_INTS.Length)]);
                return bytes;
            default:
                int start = random.Next(bytes.Length);
                int length = random.Next(1, 16);
                var spliced = new List<byte>(bytes);
                if (random.Next(2) == 0)
                {
                    // Cuts the range short at the end of the data, where RemoveRange would throw.
                    spliced.RemoveRange(start, Math.Min(length, bytes.Length - start));
                }
                else
                {
                    var noise = new byte[length];
                    random.NextBytes(noise);
                    spliced.InsertRange(start, noise);
                }
                return spliced.ToArray();
        }
    }

    [Fact]
    public void MutatedSavesAreReadOrKeptAsideWithoutThrowing()
    {
        using var folder = new SaveFolder();
        var ours = new MemoryStream();
        SaveFileWriter.write(SaveSamples.Full(), ours);
        byte[][] originals =
        {
            ours.ToArray(),
            PlatformSerializer.Serialize(SaveSamples.ToLegacy(SaveSamples.Full()), new LegacyNames("Assembly-CSharp", null)),
            PlatformSerializer.Serialize(new LegacySaveData(), new LegacyNames("Assembly-CSharp", null)),
        };
        // The untouched originals must be readable, or the rejections below would prove nothing
        // about the mutations.
        foreach (byte[] original in originals)
        {
            SaveFileReader.read(original);
        }
        // The fixed seed repeats the same sequence on each run, so a case number in a failure can
        // be reproduced.
        var random = new Random(5150);
        int damaged = 0;

        for (int i = 0; i < CASES; i++)
        {
            byte[] content = mutate(originals[i % originals.Length], random, out bool mustFail);
            File.WriteAllBytes(folder.SavePath, content);
            folder.Log.Lines.Clear();
            folder.Log.Warnings.Clear();

            SaveData saveData = DataHelper.getSaveData();

            string[] kept = folder.DamagedFiles;
            if (folder.Log.Warnings.Count == 0)
            {
                Assert.False(mustFail, $"case {i}: a truncated save was read");
                Assert.True(folder.SaveExists());
                Assert.Empty(kept);
                continue;
            }
            damaged++;
            Assert.Equal(new[] { "Error read file." }, folder.Log.Warnings);
            SaveSamples.AssertSame(new SaveData(), saveData);
            Assert.False(folder.SaveExists(), $"case {i}: the damaged save was left in place");
            // The bytes set aside must equal the damaged input exactly, in a single file.
            Assert.Equal(content, File.ReadAllBytes(Assert.Single(kept)));
            File.Delete(kept[0]);
        }

        // With 3000 cases this requires 600 to 2700 damaged ones, so the test fails if the
        // mutations hit almost nothing or spoil nearly everything, leaving one outcome hardly
        // tested.
        Assert.InRange(damaged, CASES / 5, CASES - CASES / 10);
    }
}

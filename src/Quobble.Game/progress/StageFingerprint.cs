using System.Buffers.Binary;
using System.Security.Cryptography;
using Quobble.Platform;

namespace Quobble.Game;

/// <summary>
/// Which version of a stage a ghost was made on. A player's run stays good while the stage map is the
/// same; a worked-out solution also depends on the game's own code, so a new build works it out again.
/// </summary>
public static class StageFingerprint
{
    public static ulong ofMap(string mapFile)
    {
        try
        {
            return first8(SHA256.HashData(File.ReadAllBytes(mapFile)));
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException)
        {
            return 0;
        }
    }

    public static ulong ofSolution(string mapFile)
    {
        var bytes = new List<byte>(BitConverter.GetBytes(ofMap(mapFile)));
        bytes.AddRange(typeof(StageFingerprint).Assembly.ManifestModule.ModuleVersionId.ToByteArray());
        bytes.AddRange(typeof(Runtime).Assembly.ManifestModule.ModuleVersionId.ToByteArray());
        return first8(SHA256.HashData(bytes.ToArray()));
    }

    private static ulong first8(byte[] hash) => BinaryPrimitives.ReadUInt64LittleEndian(hash);
}

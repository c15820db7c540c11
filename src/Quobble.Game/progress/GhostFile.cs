using System.Buffers.Binary;
using System.Numerics;
using System.Security.Cryptography;
using Quobble.Platform;

namespace Quobble.Game;

/// <summary>
/// The ghost file: a header, then every step's x, y and rotation, each stored as the difference of its
/// 32-bit float pattern from the step before (zig-zag, 7 bits a byte), so the run comes back bit for bit
/// in a few bytes a step; then the first 8 bytes of the SHA-256 of all that. Little-endian throughout.
///
///   "QGST", version (u16) = 1, kind (u8), mode (u8), stage (u8), 0 (u8), step milliseconds (u16) = 20,
///   fingerprint (u64), life milliseconds (i32), step count (i32), the steps, checksum (8 bytes)
/// </summary>
public static class GhostFile
{
    public const ushort VERSION = 1;
    public const int STEP_MILLIS = 20;
    public const int MAX_FILE_BYTES = 64 + GhostRun.MAX_SAMPLES * 15 + 8;
    private const int HEADER_BYTES = 4 + 2 + 4 + 2 + 8 + 4 + 4;
    private const int CHECKSUM_BYTES = 8;
    private static ReadOnlySpan<byte> Magic => "QGST"u8;

    /// <summary>Where the player's best run of a stage in a mode is kept: ghosts/MODE-StageNameN.ghost.</summary>
    public static string bestPath(GameMode mode, int stage) =>
        DataFiles.path(DataFiles.GHOSTS_FOLDER, $"{mode}-{SceneNames.Stage(isFearful(mode), stage)}.ghost");

    /// <summary>Where the solution run of a stage is kept once it has been worked out: ghosts/solution-StageNameN.ghost.</summary>
    public static string solutionPath(GameMode mode, int stage) =>
        DataFiles.path(DataFiles.GHOSTS_FOLDER, $"solution-{SceneNames.Stage(isFearful(mode), stage)}.ghost");

    public static bool isFearful(GameMode mode) => mode is GameMode.FEARFUL or GameMode.FEARFUL_NINJA;

    public static byte[] encode(GhostRun run)
    {
        var buffer = new MemoryStream(HEADER_BYTES + run.Count * 6 + CHECKSUM_BYTES);
        Span<byte> header = stackalloc byte[HEADER_BYTES];
        Magic.CopyTo(header);
        BinaryPrimitives.WriteUInt16LittleEndian(header[4..], VERSION);
        header[6] = (byte)run.Kind;
        header[7] = (byte)run.Mode;
        header[8] = (byte)run.Stage;
        header[9] = 0;
        BinaryPrimitives.WriteUInt16LittleEndian(header[10..], STEP_MILLIS);
        BinaryPrimitives.WriteUInt64LittleEndian(header[12..], run.Fingerprint);
        BinaryPrimitives.WriteInt32LittleEndian(header[20..], run.LifeMillis);
        BinaryPrimitives.WriteInt32LittleEndian(header[24..], run.Count);
        buffer.Write(header);
        int x = 0, y = 0, r = 0;
        for (int i = 0; i < run.Count; i++)
        {
            Vector2 p = run.PositionAt(i);
            writeDelta(buffer, ref x, BitConverter.SingleToInt32Bits(p.X));
            writeDelta(buffer, ref y, BitConverter.SingleToInt32Bits(p.Y));
            writeDelta(buffer, ref r, BitConverter.SingleToInt32Bits(run.RotationAt(i)));
        }
        Span<byte> hash = stackalloc byte[32];
        SHA256.HashData(buffer.GetBuffer().AsSpan(0, (int)buffer.Length), hash);
        buffer.Write(hash[..CHECKSUM_BYTES]);
        return buffer.ToArray();
    }

    /// <summary>Reads a ghost; throws <see cref="InvalidDataException"/> for anything that is not a whole, valid one.</summary>
    public static GhostRun decode(byte[] content)
    {
        if (content.Length < HEADER_BYTES + CHECKSUM_BYTES || !content.AsSpan(0, 4).SequenceEqual(Magic))
        {
            throw new InvalidDataException("not a ghost file");
        }
        ReadOnlySpan<byte> all = content;
        Span<byte> hash = stackalloc byte[32];
        SHA256.HashData(all[..^CHECKSUM_BYTES], hash);
        if (!hash[..CHECKSUM_BYTES].SequenceEqual(all[^CHECKSUM_BYTES..]))
        {
            throw new InvalidDataException("its checksum does not match");
        }
        if (BinaryPrimitives.ReadUInt16LittleEndian(all[4..]) != VERSION)
        {
            throw new InvalidDataException("unknown version");
        }
        var kind = (GhostKind)all[6];
        var mode = (GameMode)all[7];
        int stage = all[8];
        int count = BinaryPrimitives.ReadInt32LittleEndian(all[24..]);
        int life = BinaryPrimitives.ReadInt32LittleEndian(all[20..]);
        if (!Enum.IsDefined(kind) || !Enum.IsDefined(mode) || all[9] != 0
            || BinaryPrimitives.ReadUInt16LittleEndian(all[10..]) != STEP_MILLIS
            || count < 0 || count > GhostRun.MAX_SAMPLES || life < 0 || life > BestTimes.MAX_MILLIS)
        {
            throw new InvalidDataException("its header is not valid");
        }
        var run = new GhostRun(kind, mode, stage, BinaryPrimitives.ReadUInt64LittleEndian(all[12..])) { LifeMillis = life };
        int at = HEADER_BYTES;
        int end = content.Length - CHECKSUM_BYTES;
        int x = 0, y = 0, r = 0;
        for (int i = 0; i < count; i++)
        {
            float px = readDelta(content, ref at, end, ref x);
            float py = readDelta(content, ref at, end, ref y);
            float pr = readDelta(content, ref at, end, ref r);
            if (!float.IsFinite(px) || !float.IsFinite(py) || !float.IsFinite(pr))
            {
                throw new InvalidDataException("a step is not a number");
            }
            run.Add(new Vector2(px, py), pr);
        }
        if (at != end)
        {
            throw new InvalidDataException("it is longer than its steps");
        }
        return run;
    }

    /// <summary>
    /// The stored run of that kind for a stage in a mode on this version of its map, or null. A damaged file
    /// is set aside, one made for another stage, mode or map is left alone; each with one log line.
    /// </summary>
    public static GhostRun? load(string file, GhostKind kind, GameMode mode, int stage, ulong fingerprint)
    {
        byte[]? content = DataFiles.read(file, MAX_FILE_BYTES);
        if (content == null)
        {
            return null;
        }
        GhostRun run;
        try
        {
            run = decode(content);
        }
        catch (InvalidDataException e)
        {
            DataFiles.setAside(file, e.Message);
            return null;
        }
        if (run.Kind != kind || run.Mode != mode || run.Stage != stage || run.Fingerprint != fingerprint)
        {
            Application.Log.Warning($"{Path.GetFileName(file)} was made for another stage or an earlier version of it; it is not played.");
            return null;
        }
        return run;
    }

    private static void writeDelta(Stream s, ref int previous, int value)
    {
        uint delta = unchecked((uint)(value - previous));
        previous = value;
        uint zigzag = (delta << 1) ^ (uint)((int)delta >> 31);
        while (zigzag >= 0x80)
        {
            s.WriteByte((byte)(zigzag | 0x80));
            zigzag >>= 7;
        }
        s.WriteByte((byte)zigzag);
    }

    private static float readDelta(byte[] content, ref int at, int end, ref int previous)
    {
        uint zigzag = 0;
        for (int shift = 0; ; shift += 7)
        {
            if (at >= end || shift > 28)
            {
                throw new InvalidDataException("a step is cut short");
            }
            byte b = content[at++];
            zigzag |= (uint)(b & 0x7F) << shift;
            if (b < 0x80)
            {
                break;
            }
        }
        int delta = (int)(zigzag >> 1) ^ -(int)(zigzag & 1);
        previous = unchecked(previous + delta);
        return BitConverter.Int32BitsToSingle(previous);
    }
}

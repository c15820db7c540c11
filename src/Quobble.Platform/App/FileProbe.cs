using System.Runtime.InteropServices;

namespace Quobble.Platform;

/// <summary>What lies at a path, as far as the operating system tells without opening it.</summary>
public enum FileKind
{
    Missing,
    Regular,
    Directory,

    /// <summary>A pipe, a device, a socket: opening or reading one can block or never end.</summary>
    Special,

    /// <summary>The path exists or may exist, but cannot be looked at (permissions, an I/O error).</summary>
    Unknown,
}

/// <summary>
/// Looks at files without opening them, tells whether two paths are one file, and flushes a folder's
/// entries to disk. Linux answers through statx and fsync; elsewhere the managed answers stand in, which
/// cannot tell a pipe or a device from a file.
/// </summary>
public static class FileProbe
{
    private const int AT_FDCWD = -100;
    private const uint STATX_TYPE = 0x1;
    private const uint STATX_MODE = 0x2;
    private const uint STATX_INO = 0x100;
    private const int STATX_SIZE = 0x100;
    private const int ENOENT = 2;
    private const int ENOTDIR = 20;
    private const int S_IFMT = 0xF000;
    private const int S_IFREG = 0x8000;
    private const int S_IFDIR = 0x4000;

    private static readonly bool native = OperatingSystem.IsLinux();

    /// <summary>The kind of what the path names, following symbolic links.</summary>
    public static FileKind Kind(string path)
    {
        if (native)
        {
            try
            {
                return nativeKind(path, out _, out _);
            }
            catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
            {
                // An old C library: fall through to the managed answer.
            }
        }
        try
        {
            if (Directory.Exists(path))
            {
                return FileKind.Directory;
            }
            return File.Exists(path) ? FileKind.Regular : FileKind.Missing;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException)
        {
            return FileKind.Unknown;
        }
    }

    /// <summary>True when both paths reach the same file, through links of either kind included.</summary>
    public static bool SameFile(string a, string b)
    {
        if (native)
        {
            try
            {
                if (nativeKind(a, out var idA, out bool knownA) is not (FileKind.Missing or FileKind.Unknown)
                    && nativeKind(b, out var idB, out bool knownB) is not (FileKind.Missing or FileKind.Unknown)
                    && knownA && knownB)
                {
                    return idA == idB;
                }
            }
            catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
            {
                // Fall back to comparing the paths.
            }
        }
        return string.Equals(realPath(a), realPath(b), StringComparison.Ordinal);
    }

    /// <summary>
    /// Makes a folder's entries (a rename just done in it) survive a power loss. Returns false when the
    /// folder could not be flushed; where the system offers no such call it returns true.
    /// </summary>
    public static bool FlushFolder(string folder)
    {
        if (!native)
        {
            return true;
        }
        try
        {
            int fd = open(folder, 0);
            if (fd < 0)
            {
                return false;
            }
            bool ok = fsync(fd) == 0;
            close(fd);
            return ok;
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            return true;
        }
    }

    private static FileKind nativeKind(string path, out (uint Major, uint Minor, ulong Inode) id, out bool idKnown)
    {
        id = default;
        idKnown = false;
        var buffer = new byte[STATX_SIZE];
        if (statx(AT_FDCWD, path, 0, STATX_TYPE | STATX_MODE | STATX_INO, buffer) != 0)
        {
            int errno = Marshal.GetLastPInvokeError();
            return errno is ENOENT or ENOTDIR ? FileKind.Missing : FileKind.Unknown;
        }
        uint mask = BitConverter.ToUInt32(buffer, 0);
        if ((mask & STATX_TYPE) == 0)
        {
            return FileKind.Unknown;
        }
        if ((mask & STATX_INO) != 0)
        {
            id = (BitConverter.ToUInt32(buffer, 0x88), BitConverter.ToUInt32(buffer, 0x8C), BitConverter.ToUInt64(buffer, 0x20));
            idKnown = true;
        }
        int mode = BitConverter.ToUInt16(buffer, 0x1C) & S_IFMT;
        return mode switch
        {
            S_IFREG => FileKind.Regular,
            S_IFDIR => FileKind.Directory,
            _ => FileKind.Special,
        };
    }

    /// <summary>The full path with every symbolic link along it resolved, as far as the path exists.</summary>
    private static string realPath(string path)
    {
        string full = Path.GetFullPath(path);
        try
        {
            var parts = new List<string>();
            string? current = full;
            while (current != null && !Path.Exists(current))
            {
                parts.Add(Path.GetFileName(current));
                current = Path.GetDirectoryName(current);
            }
            if (current == null)
            {
                return full;
            }
            string resolved = resolveExisting(current);
            for (int i = parts.Count - 1; i >= 0; i--)
            {
                resolved = Path.Combine(resolved, parts[i]);
            }
            return resolved;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return full;
        }
    }

    private static string resolveExisting(string path)
    {
        string? parent = Path.GetDirectoryName(path);
        string here = parent == null ? path : Path.Combine(resolveExisting(parent), Path.GetFileName(path));
        FileSystemInfo info = Directory.Exists(here) ? new DirectoryInfo(here) : new FileInfo(here);
        return info.LinkTarget != null && info.ResolveLinkTarget(returnFinalTarget: true) is { } target
            ? resolveExisting(target.FullName)
            : here;
    }

    [DllImport("libc", SetLastError = true)]
    private static extern int statx(int dirfd, [MarshalAs(UnmanagedType.LPUTF8Str)] string path, int flags, uint mask, byte[] buffer);

    [DllImport("libc", SetLastError = true)]
    private static extern int open([MarshalAs(UnmanagedType.LPUTF8Str)] string path, int flags);

    [DllImport("libc", SetLastError = true)]
    private static extern int fsync(int fd);

    [DllImport("libc")]
    private static extern int close(int fd);
}

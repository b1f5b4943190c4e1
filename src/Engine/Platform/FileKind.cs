using System.Runtime.InteropServices;

namespace PartyTrials.Engine;

/// <summary>
/// What a path names, so that anything but a regular file (a folder, a named pipe that would block forever, a
/// device such as /dev/zero that never ends, a socket) is refused before it is read, moved or written.
/// </summary>
public static class FileKind
{
    /// <summary>
    /// Null when <paramref name="path"/> is a regular file (also through a link) or names nothing; else what it is,
    /// in words such as "a device" or "a link to a named pipe".
    /// </summary>
    public static string? NotRegular(string path) => Describe(path, out _);

    /// <summary>As <see cref="NotRegular"/>; <paramref name="missing"/> tells that nothing is there (a dangling link counts).</summary>
    public static string? Describe(string path, out bool missing)
    {
        missing = false;
        if (!OperatingSystem.IsLinux()) return PortableKind(path, out missing);
        int followed, own;
        try
        {
            followed = TypeOf(path, follow: true, out int errno);
            if (followed < 0)
            {
                missing = errno is ENOENT or ENOTDIR;
                return null; // any other failure shows when the file is opened
            }
            own = TypeOf(path, follow: false, out _);
        }
        catch (Exception ex) when (ex is DllNotFoundException or EntryPointNotFoundException)
        {
            return PortableKind(path, out missing);
        }
        string? kind = followed switch
        {
            0x8000 => null,
            0x4000 => "a folder",
            0x1000 => "a named pipe",
            0x2000 or 0x6000 => "a device",
            0xC000 => "a socket",
            _ => "a special file",
        };
        return kind is not null && own == 0xA000 ? "a link to " + kind : kind;
    }

    /// <summary>The file-type bits of the path's status, or -1 with the error number.</summary>
    private static int TypeOf(string path, bool follow, out int errno)
    {
        var buf = new byte[256];
        int rc = Native.statx(AtFdCwd, path, follow ? 0 : AtSymlinkNoFollow, StatxType, buf);
        errno = rc == 0 ? 0 : Marshal.GetLastPInvokeError();
        return rc == 0 ? BitConverter.ToUInt16(buf, 28) & 0xF000 : -1;
    }

    // Without statx only a folder can be told apart.
    private static string? PortableKind(string path, out bool missing)
    {
        missing = false;
        if (Directory.Exists(path)) return "a folder";
        missing = !File.Exists(path);
        return null;
    }

    private const int AtFdCwd = -100;
    private const int AtSymlinkNoFollow = 0x100;
    private const uint StatxType = 0x1;
    private const int ENOENT = 2;
    private const int ENOTDIR = 20;

    private static class Native
    {
        [DllImport("libc", SetLastError = true)]
        internal static extern int statx(int dirfd, [MarshalAs(UnmanagedType.LPUTF8Str)] string path, int flags, uint mask, [Out] byte[] buffer);
    }
}

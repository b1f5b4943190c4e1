using System.Runtime.InteropServices;

namespace PartyTrials.Engine;

/// <summary>
/// Reads a preferences file as bytes, refusing anything that is not a regular file (a folder, a named pipe that
/// would block forever, a device such as /dev/zero that never ends) and anything larger than a limit.
/// </summary>
internal static class PrefsFileReader
{
    internal readonly record struct Result(byte[]? bytes, bool missing, string? fault);

    public static Result Read(string path, int maxBytes)
    {
        string? kind = NonRegularKind(path, out bool missing);
        if (missing) return new(null, true, null);
        if (kind is not null) return new(null, false, $"it is {kind}, not a regular file");
        try
        {
            using var fs = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.Read, bufferSize: 1);
            byte[] buffer = new byte[Math.Min(maxBytes + 1L, Math.Max(fs.CanSeek ? fs.Length + 1 : 4096, 4096))];
            int total = 0;
            while (true)
            {
                if (total == buffer.Length)
                {
                    if (buffer.Length > maxBytes) return TooLarge(maxBytes);
                    Array.Resize(ref buffer, (int)Math.Min(maxBytes + 1L, buffer.Length * 2L));
                }
                int n = fs.Read(buffer, total, buffer.Length - total);
                if (n == 0) break;
                total += n;
            }
            if (total > maxBytes) return TooLarge(maxBytes);
            Array.Resize(ref buffer, total);
            return new(buffer, false, null);
        }
        catch (Exception ex) when (ex is FileNotFoundException or DirectoryNotFoundException)
        {
            return new(null, true, null);
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            return new(null, false, $"it could not be read: {ex.Message}");
        }
    }

    private static Result TooLarge(int maxBytes) => new(null, false, $"it is larger than {maxBytes / (1024 * 1024)} MB");

    /// <summary>What the path names when it is not a regular file (following links), or null.</summary>
    private static string? NonRegularKind(string path, out bool missing)
    {
        missing = false;
        if (!OperatingSystem.IsLinux()) return PortableKind(path, out missing);
        var buf = new byte[256];
        int rc;
        try
        {
            rc = Native.statx(AtFdCwd, path, 0, StatxType, buf);
        }
        catch (Exception ex) when (ex is DllNotFoundException or EntryPointNotFoundException)
        {
            return PortableKind(path, out missing);
        }
        if (rc != 0)
        {
            int errno = Marshal.GetLastPInvokeError();
            missing = errno is ENOENT or ENOTDIR;
            return null; // any other failure shows when the file is opened
        }
        int type = BitConverter.ToUInt16(buf, 28) & 0xF000;
        return type switch
        {
            0x8000 => null,
            0x4000 => "a folder",
            0x1000 => "a named pipe",
            0x2000 or 0x6000 => "a device",
            0xC000 => "a socket",
            _ => "a special file",
        };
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
    private const uint StatxType = 0x1;
    private const int ENOENT = 2;
    private const int ENOTDIR = 20;

    private static class Native
    {
        [DllImport("libc", SetLastError = true)]
        internal static extern int statx(int dirfd, [MarshalAs(UnmanagedType.LPUTF8Str)] string path, int flags, uint mask, [Out] byte[] buffer);
    }
}

namespace PartyTrials.Engine;

/// <summary>
/// Reads a small file the game keeps (preferences, settings) as bytes, refusing anything that is not a regular
/// file (see <see cref="FileKind"/>) without opening it, and anything larger than a limit without reading it all.
/// </summary>
internal static class RegularFileReader
{
    /// <param name="notRegular">What the path names when it is not a regular file, such as "a device"; nothing was opened.</param>
    /// <param name="fault">Why a regular file could not be used, in a few words.</param>
    internal readonly record struct Result(byte[]? bytes, bool missing, string? notRegular, string? fault);

    public static Result Read(string path, int maxBytes)
    {
        string? kind = FileKind.Describe(path, out bool missing);
        if (missing) return new(null, true, null, null);
        if (kind is not null) return new(null, false, kind, null);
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
            return new(buffer, false, null, null);
        }
        catch (Exception ex) when (ex is FileNotFoundException or DirectoryNotFoundException)
        {
            return new(null, true, null, null);
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            return new(null, false, null, $"it could not be read: {ex.Message}");
        }
    }

    public static string SizeText(int maxBytes) =>
        maxBytes >= 1024 * 1024 ? $"{maxBytes / (1024 * 1024)} MB" : $"{maxBytes / 1024} KB";

    private static Result TooLarge(int maxBytes) => new(null, false, null, $"it is larger than {SizeText(maxBytes)}");
}

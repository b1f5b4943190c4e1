/*
 * Turns a picture's packed pixels into an uncompressed RGB buffer, deflates it and writes it out
 * as a PNG. Save builds the whole image in memory first, then emits the signature and three chunks
 * in the order PNG demands: IHDR first, IEND last. Chunk frames each one with its length and a CRC
 * looked up in the shared table, which is built once.
 */
using System.IO.Compression;

namespace PartyTrials.Newcomers;

/// <summary>Writes a captured picture as a PNG file, so an engineer can open what a newcomer saw.</summary>
public static class PictureFile
{
    private static readonly uint[] CrcTable = BuildCrcTable();

    public static void Save(RenderTexture picture, string path)
    {
        // Thrown before File.Create, so a picture without pixels leaves an existing file at the
        // path untouched.
        uint[] pixels = picture.pixels ?? throw new ArgumentException("The picture holds no pixels to save.", nameof(picture));
        int w = picture.width, h = picture.height;
        // Three colour bytes per pixel plus one filter byte per row: 2 by 2 pixels take (2 * 3 +
        // 1) * 2 = 14 bytes.
        var raw = new byte[(w * 3 + 1) * h];
        int k = 0;
        // PNG rows run top to bottom; the picture's row 0 is its bottom.
        for (int y = h - 1; y >= 0; y--)
        {
            // Filter type 0: the row's bytes are stored as they are.
            raw[k++] = 0;
            for (int x = 0; x < w; x++)
            {
                // Red sits in the lowest byte; the top byte is dropped, as the file has no alpha.
                uint p = pixels[y * w + x];
                raw[k++] = (byte)p;
                raw[k++] = (byte)(p >> 8);
                raw[k++] = (byte)(p >> 16);
            }
        }
        using var packed = new MemoryStream();
        // Disposing the stream writes out the last compressed data and the checksum, so it must
        // happen before ToArray.
        using (var z = new ZLibStream(packed, CompressionLevel.Fastest, leaveOpen: true)) z.Write(raw);
        using FileStream file = File.Create(path);
        file.Write([0x89, 0x50, 0x4E, 0x47, 0x0D, 0x0A, 0x1A, 0x0A]);
        var header = new byte[13];
        BigEndian(header, 0, (uint)w);
        BigEndian(header, 4, (uint)h);
        header[8] = 8; // bits per channel
        header[9] = 2; // RGB
        // Header bytes 10 to 12 stay zero: deflate, standard filtering, no interlacing.
        Chunk(file, "IHDR", header);
        Chunk(file, "IDAT", packed.ToArray());
        Chunk(file, "IEND", []);
    }

    private static void Chunk(Stream s, string type, byte[] data)
    {
        var len = new byte[4];
        BigEndian(len, 0, (uint)data.Length);
        s.Write(len);
        byte[] name = System.Text.Encoding.ASCII.GetBytes(type);
        s.Write(name);
        s.Write(data);
        // The CRC covers the type and data but not the length.
        uint crc = 0xFFFFFFFFu;
        foreach (byte b in name) crc = CrcTable[(crc ^ b) & 0xFF] ^ (crc >> 8);
        foreach (byte b in data) crc = CrcTable[(crc ^ b) & 0xFF] ^ (crc >> 8);
        var tail = new byte[4];
        BigEndian(tail, 0, crc ^ 0xFFFFFFFFu);
        s.Write(tail);
    }

    /// <summary>
    /// Puts the highest byte first, as PNG requires: 320 becomes 0, 0, 1, 64.
    /// </summary>
    private static void BigEndian(byte[] b, int at, uint v)
    {
        b[at] = (byte)(v >> 24);
        b[at + 1] = (byte)(v >> 16);
        b[at + 2] = (byte)(v >> 8);
        b[at + 3] = (byte)v;
    }

    private static uint[] BuildCrcTable()
    {
        var t = new uint[256];
        for (uint n = 0; n < 256; n++)
        {
            uint c = n;
            // Eight steps of the reflected CRC-32, one per bit: entry 128 shifts down to 1, then
            // becomes 0xEDB88320.
            for (int k = 0; k < 8; k++) c = (c & 1) != 0 ? 0xEDB88320u ^ (c >> 1) : c >> 1;
            t[n] = c;
        }
        return t;
    }
}

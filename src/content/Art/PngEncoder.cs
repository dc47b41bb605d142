/*
 * Encodes a texture as a complete PNG in memory: Encode writes the signature and then the IHDR,
 * IDAT and IEND chunks in the order the format demands, with CompressRows supplying the pixel data
 * and WriteChunk framing each chunk.
 */
using System.IO.Compression;

namespace Content.Art;

/// <summary>Writes a texture as PNG bytes (8-bit RGBA, no interlace), top row first as PNG files have it.</summary>
public static class PngEncoder
{

    public static byte[] Encode(Texture2D texture)
    {
        using var output = new MemoryStream();
        output.Write(new byte[] { 137, 80, 78, 71, 13, 10, 26, 10 });
        var header = new byte[13];
        WriteBigEndian(header, 0, (uint)texture.Width);
        WriteBigEndian(header, 4, (uint)texture.Height);
        header[8] = 8;  // bits per channel
        header[9] = 6;  // RGBA
        WriteChunk(output, "IHDR", header);
        WriteChunk(output, "IDAT", CompressRows(texture));
        WriteChunk(output, "IEND", Array.Empty<byte>());
        return output.ToArray();
    }

    private static byte[] CompressRows(Texture2D t)
    {
        using var raw = new MemoryStream();
        // Disposing the zlib stream writes its last block and checksum, so this block must end
        // before raw is read; leaveOpen keeps raw usable afterwards.
        using (var z = new ZLibStream(raw, CompressionLevel.Fastest, leaveOpen: true))
        {
            int stride = t.Width * 4;
            var row = new byte[stride + 1];
            for (int y = t.Height - 1; y >= 0; y--) // texture rows run from the bottom
            {
                // Each PNG row starts with a filter byte, where 0 means unfiltered; this is why
                // row is one byte longer than stride.
                row[0] = 0;
                Buffer.BlockCopy(t.Pixels, y * stride, row, 1, stride);
                z.Write(row);
            }
        }
        return raw.ToArray();
    }

    private static void WriteChunk(Stream s, string type, byte[] data)
    {
        var len = new byte[4];
        WriteBigEndian(len, 0, (uint)data.Length);
        s.Write(len);
        var typeBytes = System.Text.Encoding.ASCII.GetBytes(type);
        s.Write(typeBytes);
        s.Write(data);
        // The CRC covers the type and the data but not the length, so the data's CRC continues
        // from the type's.
        uint crc = Checksum.Crc32(data, Checksum.Crc32(typeBytes));
        var crcBytes = new byte[4];
        WriteBigEndian(crcBytes, 0, crc);
        s.Write(crcBytes);
    }

    private static void WriteBigEndian(byte[] buffer, int offset, uint value)
    {
        buffer[offset] = (byte)(value >> 24); buffer[offset + 1] = (byte)(value >> 16);
        buffer[offset + 2] = (byte)(value >> 8); buffer[offset + 3] = (byte)value;
    }
}

namespace Platform;

/// <summary>Checksums used by file formats (PNG chunks, zip archives).</summary>
public static class Checksum
{
    private static readonly uint[] CrcTable = MakeCrcTable();

    /// <summary>The CRC-32 (IEEE) of the bytes, continued from an earlier value (0 to start).</summary>
    public static uint Crc32(ReadOnlySpan<byte> data, uint crc = 0)
    {
        crc = ~crc;
        foreach (var b in data) crc = CrcTable[(crc ^ b) & 0xFF] ^ (crc >> 8);
        return ~crc;
    }

    private static uint[] MakeCrcTable()
    {
        var table = new uint[256];
        for (uint n = 0; n < 256; n++)
        {
            uint c = n;
            for (int k = 0; k < 8; k++) c = (c & 1) != 0 ? 0xEDB88320u ^ (c >> 1) : c >> 1;
            table[n] = c;
        }
        return table;
    }
}

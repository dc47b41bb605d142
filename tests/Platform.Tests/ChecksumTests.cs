using System.IO.Hashing;
using System.Text;

namespace Platform.Tests;

/// <summary>The CRC-32 that bundle info files carry: the usual IEEE one, which the hashing library provides.</summary>
public class ChecksumTests
{
    [Fact]
    public void Crc32_matches_the_standard_check_value_and_continues_across_pieces()
    {
        var all = Encoding.ASCII.GetBytes("123456789");
        Assert.Equal(0xCBF43926u, Crc32.HashToUInt32(all));
        var pieces = new Crc32();
        pieces.Append(all.AsSpan(0, 4));
        pieces.Append(all.AsSpan(4));
        Assert.Equal(Crc32.HashToUInt32(all), pieces.GetCurrentHashAsUInt32());
        Assert.Equal(0xAE426082u, Crc32.HashToUInt32(Encoding.ASCII.GetBytes("IEND"))); // the PNG end chunk
    }
}

using System.Text;

namespace Platform.Tests;

public class ChecksumTests
{
    [Fact]
    public void Crc32_matches_the_standard_check_value_and_continues_across_pieces()
    {
        var all = Encoding.ASCII.GetBytes("123456789");
        Assert.Equal(0xCBF43926u, Checksum.Crc32(all));
        Assert.Equal(Checksum.Crc32(all), Checksum.Crc32(all.AsSpan(4), Checksum.Crc32(all.AsSpan(0, 4))));
        Assert.Equal(0xAE426082u, Checksum.Crc32(Encoding.ASCII.GetBytes("IEND"))); // the PNG end chunk
    }
}

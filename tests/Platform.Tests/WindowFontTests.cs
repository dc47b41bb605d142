/*
 * Checks the font lookup in three stages. FontFace.Parse reads one tab-separated answer line,
 * FontCatalog.Find asks a supplied delegate for such lines and filters the faces, and
 * FontCatalog.FaceBytes extracts one face from a collection. The delegate stands in for
 * fontconfig, so the results do not depend on installed fonts.
 */
namespace Platform.Tests;

public class WindowFontTests
{
    [Fact]
    public void A_fontconfig_line_gives_the_file_face_and_covered_characters()
    {
        // The fields are path, face index and hexadecimal ranges with inclusive ends; a lone 401
        // covers one character. Я is U+042F, inside 410-44f, while 1f lies just below the first
        // range.
        var face = FontFace.Parse("/fonts/a.ttc\t2\t20-7e a0-17f 401 410-44f 4e00-9fff");
        Assert.NotNull(face);
        Assert.Equal("/fonts/a.ttc", face!.Path);
        Assert.Equal(2, face.Index);
        Assert.True(face.Covers('A'));
        Assert.True(face.Covers('Я'));
        Assert.True(face.Covers('中'));
        Assert.False(face.Covers('\u3042'));
        Assert.False(face.Covers(0x1f));
    }

    [Theory]
    [InlineData("")]
    [InlineData("/f.ttf\tx\t20-7e")]
    [InlineData("/f.ttf\t0\t20-zz")]
    [InlineData("/f.ttf only")]
    public void Lines_that_are_not_fontconfig_answers_give_no_face(string line) => Assert.Null(FontFace.Parse(line));

    [Fact]
    public void Only_faces_that_cover_their_script_are_taken_and_one_face_is_used_once()
    {
        // GetTempFileName creates an empty file, which is enough for Find because the path exists.
        var file = Path.GetTempFileName();
        try
        {
            // Both questions answered by the same face, which covers Cyrillic and Chinese: used once.
            var all = FontCatalog.Find(_ => $"{file}\t0\t20-7e 410-44f 4e00-9fff");
            Assert.Single(all);
            // A "Chinese" answer without Chinese letters (a fontconfig fallback) is refused.
            var latinOnly = FontCatalog.Find(p => p.Contains("zh") ? $"{file}\t1\t20-7e" : $"{file}\t0\t20-7e 410-44f");
            Assert.Single(latinOnly);
            Assert.Empty(FontCatalog.Find(_ => null));
            // The ranges cover both scripts, so only the nonexistent path can rule this face out.
            Assert.Empty(FontCatalog.Find(_ => "/no/such/font.ttf\t0\t20-7e 410-44f 4e00-9fff"));
        }
        finally { File.Delete(file); }
    }

    [Fact]
    public void A_face_is_cut_out_of_a_font_collection_with_its_tables_moved()
    {
        // A collection of two faces; face 1 has one table "abcd" holding 5 bytes.
        var b = new List<byte>();
        // Font files store numbers big-endian, so the highest byte goes first.
        void U32(uint v) { b.Add((byte)(v >> 24)); b.Add((byte)(v >> 16)); b.Add((byte)(v >> 8)); b.Add((byte)v); }
        void U16(int v) { b.Add((byte)(v >> 8)); b.Add((byte)v); }
        U32(0x74746366); U32(0x00010000); U32(2); U32(20); U32(48);          // header: 20 bytes
        U32(0x00010000); U16(0); U16(0); U16(0); U16(0);                     // face 0 at 20: no tables (12 bytes)
        while (b.Count < 48) b.Add(0);
        U32(0x4F54544F); U16(1); U16(0); U16(0); U16(0);                     // face 1 at 48: one table
        // A table record holds tag, checksum, offset and length. The offset 80 counts from the
        // start of the whole collection, so it must be rewritten once the face stands alone.
        U32(0x61626364); U32(0); U32(80); U32(5);
        while (b.Count < 80) b.Add(0);
        b.AddRange(new byte[] { 1, 2, 3, 4, 5 });

        var face = FontCatalog.FaceBytes(b.ToArray(), 1);
        Assert.Equal(new byte[] { 0x4F, 0x54, 0x54, 0x4F }, face[..4]);
        // The first table record follows the 12-byte header, and its offset field sits 8 bytes
        // into the record.
        int offset = face[12 + 8] << 24 | face[12 + 9] << 16 | face[12 + 10] << 8 | face[12 + 11];
        // One table gives a 12-byte header plus one 16-byte record, so the data moves from 80 to
        // 28.
        Assert.Equal(28, offset);
        Assert.Equal(new byte[] { 1, 2, 3, 4, 5 }, face[offset..(offset + 5)]);
        var plain = new byte[] { 0, 1, 0, 0, 9, 9, 9, 9, 9, 9, 9, 9 };
        // Data without the collection tag must come back as the same array instance, not a copy.
        Assert.Same(plain, FontCatalog.FaceBytes(plain, 0));
    }
}

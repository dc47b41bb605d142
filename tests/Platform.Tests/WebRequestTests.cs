/*
 * Checks how WebRequest treats local files, and how Application maps a culture to a
 * SystemLanguage. The file tests build GUID-named paths under the temp folder so that runs do not
 * collide, and those that create files delete them in a finally block. Get and PostForm report
 * failure through Error on the request that Wait returns, whereas DownloadToFile throws.
 */
using System.Globalization;

namespace Platform.Tests;

public class WebRequestTests
{
    [Fact]
    public void File_addresses_and_plain_paths_read_the_local_file_and_a_missing_one_fails()
    {
        var path = Path.Combine(Path.GetTempPath(), "racer-web-" + Guid.NewGuid().ToString("N") + ".txt");
        // WriteAllText writes UTF-8 without a byte order mark, so é becomes the two bytes C3 A9
        // and the text matches only if Get decodes UTF-8.
        File.WriteAllText(path, "local é");
        try
        {
            foreach (var address in new[] { new Uri(path).AbsoluteUri, path })
            {
                var r = WebRequest.Get(address).Wait();
                Assert.True(r.IsDone);
                Assert.Null(r.Error);
                Assert.Equal("local é", r.Text);
            }
            var missing = WebRequest.Get(path + ".missing").Wait();
            Assert.NotNull(missing.Error);
            // Assert.Empty also fails on null, so a failed request must still carry an empty
            // array.
            Assert.Empty(missing.Bytes);
        }
        finally { File.Delete(path); }
    }

    [Fact]
    public void A_form_cannot_be_posted_to_a_local_file()
    {
        var path = Path.Combine(Path.GetTempPath(), "racer-post-" + Guid.NewGuid().ToString("N") + ".txt");
        File.WriteAllText(path, "secret");
        try
        {
            var r = WebRequest.PostForm(path, new[] { new KeyValuePair<string, string>("a", "1") }).Wait();
            Assert.NotNull(r.Error);
            Assert.Equal("", r.Text);
        }
        finally { File.Delete(path); }
    }

    [Fact]
    public void A_download_that_cannot_be_read_leaves_no_file()
    {
        var target = Path.Combine(Path.GetTempPath(), "racer-dl-" + Guid.NewGuid().ToString("N"));
        // ThrowsAny accepts subclasses such as FileNotFoundException, which Throws would reject.
        Assert.ThrowsAny<IOException>(() => WebRequest.DownloadToFile(target + ".missing", target, TimeSpan.FromSeconds(5), 1024, null, () => false));
        // The wildcard also catches temporary files whose names start with the target's name.
        Assert.Empty(Directory.GetFiles(Path.GetTempPath(), Path.GetFileName(target) + "*"));
    }

    [Fact]
    public void A_download_leaves_a_neighbouring_file_alone()
    {
        var folder = Path.Combine(Path.GetTempPath(), "racer-dl-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(folder);
        try
        {
            var source = Path.Combine(folder, "source.bin");
            var target = Path.Combine(folder, "movie.bin");
            File.WriteAllText(source, "new content");
            File.WriteAllText(target + ".part", "someone else's file");
            // The text is 11 bytes and must arrive whole although the fourth argument is 4, so
            // that argument does not cap the size.
            Assert.True(WebRequest.DownloadToFile(source, target, TimeSpan.FromSeconds(5), 4, null, () => false));
            Assert.Equal("new content", File.ReadAllText(target));
            Assert.Equal("someone else's file", File.ReadAllText(target + ".part"));
            // Source, target and the neighbour make three; a leftover temporary file would make
            // four.
            Assert.Equal(3, Directory.GetFiles(folder).Length);
        }
        finally { Directory.Delete(folder, true); }
    }

    [Theory]
    [InlineData("da-DK", SystemLanguage.Danish)]
    [InlineData("nb-NO", SystemLanguage.Norwegian)]
    public void Nordic_languages_are_recognised(string culture, SystemLanguage expected) =>
        Assert.Equal(expected, Application.LanguageOf(CultureInfo.GetCultureInfo(culture)));
}

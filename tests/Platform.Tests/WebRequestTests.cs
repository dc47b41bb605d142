using System.Globalization;

namespace Platform.Tests;

public class WebRequestTests
{
    [Fact]
    public void File_addresses_and_plain_paths_read_the_local_file_and_a_missing_one_fails()
    {
        var path = Path.Combine(Path.GetTempPath(), "racer-web-" + Guid.NewGuid().ToString("N") + ".txt");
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
        Assert.ThrowsAny<IOException>(() => WebRequest.DownloadToFile(target + ".missing", target, TimeSpan.FromSeconds(5), 1024, null, () => false));
        Assert.False(File.Exists(target));
        Assert.False(File.Exists(target + ".part"));
    }

    [Theory]
    [InlineData("da-DK", SystemLanguage.Danish)]
    [InlineData("nb-NO", SystemLanguage.Norwegian)]
    public void Nordic_languages_are_recognised(string culture, SystemLanguage expected) =>
        Assert.Equal(expected, Application.LanguageOf(CultureInfo.GetCultureInfo(culture)));
}

/*
 * Exercises the web requests and file helpers against a local server and a real folder on disk.
 * Each test gets its own instance, with a host, a server, a work folder inside the data folder and
 * a second folder outside it. The path tests call the helpers with escaping, linked or empty
 * paths, then check three things: what is on disk, what the server received and which warnings
 * were logged. Failures differ by method: GetRequest returns an empty string and raises an event,
 * FileGetRequest throws once a download fails, and refused paths end in a warning.
 */
using QuvUtils;

namespace Game.Tests.Foundation;

public class QuvNetworkTests : IDisposable
{
    private readonly GameHost host = new();
    private readonly LocalWebServer server = new();
    /// <summary>A folder of the game's data folder.</summary>
    private readonly string folder;
    /// <summary>A folder beside the data folder, which the kit may not reach.</summary>
    private readonly string outside = Path.Combine(Path.GetTempPath(), "racer-outside-" + Guid.NewGuid().ToString("N"));

    /// <summary>
    /// The field initializers have run by now, so the host can supply its data folder. The file
    /// keep.txt is the witness: tests compare its presence or text to show that nothing outside was
    /// touched.
    /// </summary>
    public QuvNetworkTests()
    {
        folder = Path.Combine(host.Host.DataFolder, "net");
        Directory.CreateDirectory(folder);
        Directory.CreateDirectory(outside);
        File.WriteAllText(Path.Combine(outside, "keep.txt"), "keep");
    }

    public void Dispose()
    {
        server.Dispose();
        host.Dispose();
        // The override is static and would otherwise carry over into later tests. The outside
        // folder is not part of the host's data folder, so it is deleted here.
        Network.Override = null;
        Directory.Delete(outside, true);
    }

    [Fact]
    public void A_GET_returns_the_body_sends_the_headers_and_encodes_the_query()
    {
        // Query values are decoded and then encoded again: %41 comes out as A, the blank as %20,
        // the slash as %2F. The # is encoded as well, so it does not cut the query off as a
        // fragment.
        Assert.Equal("hello", QuvNetwork.GetRequest(server.Url + "/ok", "?name=a b&x=1/2#frag&y=%41"));
        var (line, headers, _) = Assert.Single(server.Requests);
        Assert.Equal("GET /ok?name=a%20b&x=1%2F2%23frag&y=A HTTP/1.1", line);
        Assert.Equal(QuvNetwork.UserAgent, headers["User-Agent"]);
    }

    [Fact]
    public void An_already_encoded_query_keeps_its_meaning_with_form_style_blanks()
    {
        // A plus sign that stands for a blank stays a plus, and %2B stays encoded. Turning either
        // into the other would change the meaning, for example 1+1 into "1 1".
        QuvNetwork.GetRequest(server.Url + "/ok", "?q=new+car&sum=1%2B1&name=a%20b");
        Assert.Equal("GET /ok?q=new+car&sum=1%2B1&name=a%20b HTTP/1.1", Assert.Single(server.Requests).line);
    }

    [Theory]
    [InlineData("/error")]
    [InlineData(null)]
    public void A_failed_GET_returns_empty_and_raises_the_event_once(string? path)
    {
        int raised = 0;
        QuvNetwork.ErrorWebDownload += () => raised++;
        // The null case uses a file address, which must fail in the same way as an error reply
        // from the server.
        var url = path == null ? "file:///etc/hostname" : server.Url + path;
        Assert.Equal("", QuvNetwork.GetRequest(url, ""));
        Assert.Equal(1, raised);
    }

    [Fact]
    public void A_download_writes_the_whole_file_and_a_stopped_one_leaves_none()
    {
        var target = Path.Combine(folder, "big.bin");
        // A stop asked for beforehand ends the next download, which returns an empty string and
        // leaves no file. It is then used up, so the same call below runs to the end.
        QuvNetwork.StopDownload();
        Assert.Equal("", QuvNetwork.FileGetRequest(server.Url + "/big", "", target));
        Assert.Empty(Directory.GetFiles(folder));

        Assert.Equal("Downloaded file : " + target, QuvNetwork.FileGetRequest(server.Url + "/big", "", target));
        Assert.Equal(LocalWebServer.BigSize, new FileInfo(target).Length);
    }

    [Theory]
    [InlineData("/cut")]
    [InlineData("/error")]
    public void A_failed_download_throws_and_leaves_no_partial_file(string path)
    {
        var target = Path.Combine(folder, "part.bin");
        // Unlike GetRequest, a failed download throws. The whole folder is checked and not just
        // the target, so a leftover temporary file would fail the test too.
        Assert.ThrowsAny<Exception>(() => QuvNetwork.FileGetRequest(server.Url + path, "", target));
        Assert.Empty(Directory.GetFiles(folder));
    }

    [Fact]
    public void A_download_path_may_not_climb_out_of_its_folder()
    {
        using var log = new LogCapture();
        // This path resolves to a place still inside the data folder, so the refusal comes from
        // the '..' segment itself. The empty request list shows that the check runs before the
        // server is contacted.
        var target = Path.Combine(folder, "..", "x.bin");
        Assert.Equal("", QuvNetwork.FileGetRequest(server.Url + "/ok", "", target));
        Assert.Empty(server.Requests);
        Assert.Contains(("QuvNetwork: " + target + " not downloaded: the path may not hold a '..' segment!", LogType.Warning), log.Lines);
    }

    [Fact]
    public void POST_sends_the_form_in_order_and_keeps_the_result()
    {
        // Form encoding writes the blank as + and the ampersand as %26, and b stays ahead of a
        // because the list order is kept. An empty list sends an empty body.
        var result = QuvNetwork.PostRequest(server.Url + "/post", new List<QuvNetwork.UrlParam> { new("b", "2 & 3"), new("a", "1") });
        Assert.Equal("posted:b=2+%26+3&a=1", result);
        Assert.Equal(result, QuvNetwork.postRequestResult);
        Assert.Equal("posted:", QuvNetwork.PostRequest(server.Url + "/post", new List<QuvNetwork.UrlParam>()));
    }

    [Fact]
    public void The_POST_routine_stores_its_result()
    {
        var go = new GameObject("Net");
        var net = go.AddComponent<QuvNetwork>();
        net.StartCoroutine(QuvNetwork.PostRequestCoroutine(server.Url + "/post", new List<QuvNetwork.UrlParam> { new("k", "v") }));
        // The request finishes in the background, so the condition sleeps briefly between frames
        // to give the reply time to arrive.
        Assert.True(host.RunUntil(() => { Thread.Sleep(2); return QuvNetwork.postRequestResult != ""; }, 5000));
        Assert.Equal("posted:k=v", QuvNetwork.postRequestResult);
    }

    [Theory]
    [InlineData(NetworkReachability.NotReachable, false)]
    [InlineData(NetworkReachability.ReachableViaLocalAreaNetwork, true)]
    [InlineData(NetworkReachability.ReachableViaCarrierDataNetwork, true)]
    public void Connectivity_follows_the_reported_reachability(NetworkReachability reach, bool connected)
    {
        Network.Override = reach;
        Assert.Equal(connected, QuvNetwork.IsConnected());
    }

    [Fact]
    public void Files_are_created_in_new_folders_replaced_and_deleted()
    {
        using var log = new LogCapture();
        var sub = Path.Combine(folder, "a", "b");
        QuvFiles.Create(sub, "f.txt", "first é");
        QuvFiles.Create(sub, "f.txt", "second");
        // Joined with a slash, not Path.Combine, because the log lines are expected to hold the
        // path in this form.
        var path = sub + "/f.txt";
        Assert.Equal("second", File.ReadAllText(path));
        Assert.Contains("QuvFiles: Created file: " + path, log.Lines.Select(l => l.text));

        QuvFiles.Delete(path);
        // The second call finds nothing and must log a warning without throwing.
        QuvFiles.Delete(path);
        Assert.False(File.Exists(path));
        Assert.Contains(("QuvFiles: " + path + " deleted successfully!", LogType.Log), log.Lines);
        Assert.Contains(("QuvFiles: " + path + " not found!", LogType.Warning), log.Lines);
    }

    /// <summary>
    /// A name with a folder in it is refused even though sub/f.txt would stay inside the target
    /// folder; an empty name is refused as well.
    /// </summary>
    [Theory]
    [InlineData("../escape.txt")]
    [InlineData("..")]
    [InlineData("sub/f.txt")]
    [InlineData("")]
    public void File_names_must_be_plain(string name)
    {
        using var log = new LogCapture();
        QuvFiles.Create(folder, name, "x");
        Assert.Empty(Directory.GetFileSystemEntries(folder));
        Assert.Contains(("QuvFiles: " + folder + "/" + name + " not created: '" + name + "' is not a plain file name!", LogType.Warning), log.Lines);
    }

    [Fact]
    public void Folders_and_deleted_paths_may_not_climb()
    {
        using var log = new LogCapture();
        // This file is where the climbing path would lead, so its survival shows that Delete
        // refused the path and did not merely miss a file. Delete reports such a refusal as "not
        // found", while Create names the reason.
        File.WriteAllText(Path.Combine(host.Host.DataFolder, "x.txt"), "x");
        QuvFiles.Create(folder + "/../x", "f.txt", "x");
        QuvFiles.Delete(folder + "/../x.txt");
        Assert.False(Directory.Exists(Path.Combine(host.Host.DataFolder, "x")));
        Assert.True(File.Exists(Path.Combine(host.Host.DataFolder, "x.txt")));
        Assert.Contains(("QuvFiles: " + folder + "/../x/f.txt not created: the path may not hold a '..' segment!", LogType.Warning), log.Lines);
        Assert.Contains(("QuvFiles: " + folder + "/../x.txt not found!", LogType.Warning), log.Lines);
    }

    /// <summary>Paths that lead out of the data folder by what they are: absolute, or through a symbolic link.</summary>
    private string OutsidePath(string kind)
    {
        switch (kind)
        {
            case "absolute folder": return outside;
            case "linked folder":
                Directory.CreateSymbolicLink(Path.Combine(folder, "away"), outside);
                return Path.Combine(folder, "away");
            case "relative linked folder":
                // The link target is relative to the link's own folder, while the returned path is
                // relative to the data folder, so both have to be resolved before the location can
                // be judged.
                Directory.CreateSymbolicLink(Path.Combine(folder, "away"), Path.GetRelativePath(folder, outside));
                return "net/away"; // relative to the data folder
            case "link to a link":
                // Here away leads to hop and hop leads outside. Following one link would still
                // give a path inside the data folder, so the chain must be followed to its end.
                Directory.CreateSymbolicLink(Path.Combine(folder, "hop"), outside);
                Directory.CreateSymbolicLink(Path.Combine(folder, "away"), Path.Combine(folder, "hop"));
                return Path.Combine(folder, "away");
            default: throw new ArgumentException(kind);
        }
    }

    [Theory]
    [InlineData("absolute folder")]
    [InlineData("linked folder")]
    [InlineData("relative linked folder")]
    [InlineData("link to a link")]
    public void Nothing_outside_the_data_folder_is_created_deleted_or_downloaded_into(string kind)
    {
        using var log = new LogCapture();
        var away = OutsidePath(kind);
        QuvFiles.Create(away, "new.txt", "x");
        QuvFiles.Delete(away + "/keep.txt");
        Assert.Equal("", QuvNetwork.FileGetRequest(server.Url + "/ok", "", away + "/got.bin"));

        // One comparison covers three outcomes: new.txt and got.bin were not written, and keep.txt
        // was not deleted.
        Assert.Equal(new[] { "keep.txt" }, Directory.GetFiles(outside).Select(Path.GetFileName));
        Assert.Empty(server.Requests);
        // The full list is compared in call order, so an extra or missing log line fails the test.
        Assert.Equal(new[]
        {
            ("QuvFiles: " + away + "/new.txt not created: it lies outside the game's data folder!", LogType.Warning),
            ("QuvFiles: " + away + "/keep.txt not found!", LogType.Warning),
            ("QuvNetwork: " + away + "/got.bin not downloaded: it lies outside the game's data folder!", LogType.Warning),
        }, log.Lines);
    }

    [Fact]
    public void A_file_that_is_a_link_out_is_not_written_through_but_the_link_itself_may_go()
    {
        using var log = new LogCapture();
        var link = Path.Combine(folder, "f.txt");
        // The link lies in an allowed folder but points outside. Create has to look at the link's
        // target before writing, while Delete acts on the link entry and leaves the target alone.
        File.CreateSymbolicLink(link, Path.Combine(outside, "keep.txt"));
        QuvFiles.Create(folder, "f.txt", "overwritten");
        Assert.Equal("keep", File.ReadAllText(Path.Combine(outside, "keep.txt")));
        QuvFiles.Delete(link);
        // LinkTarget is not null while a link entry remains, so a leftover link is noticed without
        // relying on File.Exists alone.
        Assert.False(File.Exists(link) || new FileInfo(link).LinkTarget != null);
        Assert.Equal("keep", File.ReadAllText(Path.Combine(outside, "keep.txt")));
        Assert.Contains(("QuvFiles: " + link + " deleted successfully!", LogType.Log), log.Lines);
    }

    [Theory]
    [InlineData(null)]
    [InlineData("")]
    [InlineData("   ")]
    public void An_empty_path_is_a_warning_never_a_throw(string? path)
    {
        using var log = new LogCapture();
        QuvFiles.Create(path!, "f.txt", "x");
        QuvFiles.Delete(path!);
        Assert.Equal("", QuvNetwork.FileGetRequest(server.Url + "/ok", "", path!));
        // One warning from each of the three calls; none of them may throw on null, empty or blank
        // paths.
        Assert.Equal(3, log.Lines.Count(l => l.type == LogType.Warning));
        Assert.Contains(("QuvFiles: " + path + " not found!", LogType.Warning), log.Lines);
    }

    [Fact]
    public void Paths_are_taken_from_the_data_folder_and_may_pass_links_that_stay_inside()
    {
        using var log = new LogCapture();
        // A relative folder is taken from the data folder, not from the process's current
        // directory, and is created when missing.
        QuvFiles.Create("saves", "a.txt", "relative");
        Assert.Equal("relative", File.ReadAllText(Path.Combine(host.Host.DataFolder, "saves", "a.txt")));
        // The alias leads to another folder within the data folder, so a link is accepted as long
        // as its final target stays inside.
        Directory.CreateSymbolicLink(Path.Combine(host.Host.DataFolder, "alias"), folder);
        QuvFiles.Create(Path.Combine(host.Host.DataFolder, "alias"), "b.txt", "through a link");
        Assert.Equal("through a link", File.ReadAllText(Path.Combine(folder, "b.txt")));
        Assert.DoesNotContain(log.Lines, l => l.type == LogType.Warning);
    }

    [Fact]
    public void A_second_component_removes_itself()
    {
        // The first component is already the Instance before the second is added. The frame lets
        // the second remove its whole object, which then equals null by the engine's operator.
        var first = new GameObject("N1").AddComponent<QuvNetwork>();
        var second = new GameObject("N2");
        second.AddComponent<QuvNetwork>();
        host.Frame();
        Assert.Same(first, QuvNetwork.Instance);
        Assert.True(second == null);
    }
}

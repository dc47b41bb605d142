using QuvUtils;

namespace Game.Tests.Foundation;

public class QuvNetworkTests : IDisposable
{
    private readonly GameHost host = new();
    private readonly LocalWebServer server = new();
    private readonly string folder = Path.Combine(Path.GetTempPath(), "racer-net-" + Guid.NewGuid().ToString("N"));

    public QuvNetworkTests() => Directory.CreateDirectory(folder);

    public void Dispose()
    {
        server.Dispose();
        host.Dispose();
        Network.Override = null;
        Directory.Delete(folder, true);
    }

    [Fact]
    public void A_GET_returns_the_body_sends_the_headers_and_encodes_the_query()
    {
        Assert.Equal("hello", QuvNetwork.GetRequest(server.Url + "/ok", "?name=a b&x=1/2#frag&y=%41"));
        var (line, headers, _) = Assert.Single(server.Requests);
        Assert.Equal("GET /ok?name=a%20b&x=1%2F2%23frag&y=A HTTP/1.1", line);
        Assert.Equal(QuvNetwork.UserAgent, headers["User-Agent"]);
    }

    [Fact]
    public void An_already_encoded_query_keeps_its_meaning_with_form_style_blanks()
    {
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
        var url = path == null ? "file:///etc/hostname" : server.Url + path;
        Assert.Equal("", QuvNetwork.GetRequest(url, ""));
        Assert.Equal(1, raised);
    }

    [Fact]
    public void A_download_writes_the_whole_file_and_a_stopped_one_leaves_none()
    {
        var target = Path.Combine(folder, "big.bin");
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
        Assert.ThrowsAny<Exception>(() => QuvNetwork.FileGetRequest(server.Url + path, "", target));
        Assert.Empty(Directory.GetFiles(folder));
    }

    [Fact]
    public void A_download_path_may_not_climb_out_of_its_folder() =>
        Assert.Throws<ArgumentException>(() => QuvNetwork.FileGetRequest(server.Url + "/ok", "", Path.Combine(folder, "..", "x.bin")));

    [Fact]
    public void POST_sends_the_form_in_order_and_keeps_the_result()
    {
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
        var path = sub + "/f.txt";
        Assert.Equal("second", File.ReadAllText(path));
        Assert.Contains("QuvFiles: Created file: " + path, log.Lines.Select(l => l.text));

        QuvFiles.Delete(path);
        QuvFiles.Delete(path);
        Assert.False(File.Exists(path));
        Assert.Contains(("QuvFiles: " + path + " deleted successfully!", LogType.Log), log.Lines);
        Assert.Contains(("QuvFiles: " + path + " not found!", LogType.Warning), log.Lines);
    }

    [Theory]
    [InlineData("../escape.txt")]
    [InlineData("..")]
    [InlineData("sub/f.txt")]
    [InlineData("")]
    public void File_names_must_be_plain(string name) =>
        Assert.Throws<ArgumentException>(() => QuvFiles.Create(folder, name, "x"));

    [Fact]
    public void Folders_and_deleted_paths_may_not_climb()
    {
        Assert.Throws<ArgumentException>(() => QuvFiles.Create(folder + "/../x", "f.txt", "x"));
        Assert.Throws<ArgumentException>(() => QuvFiles.Delete(folder + "/../x.txt"));
    }

    [Fact]
    public void A_second_component_removes_itself()
    {
        var first = new GameObject("N1").AddComponent<QuvNetwork>();
        var second = new GameObject("N2");
        second.AddComponent<QuvNetwork>();
        host.Frame();
        Assert.Same(first, QuvNetwork.Instance);
        Assert.True(second == null);
    }
}

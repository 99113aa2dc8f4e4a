/*
 * Checks the folder server over real loopback connections: content types, refusals, paths that
 * climb out of the folder, and parallel requests. xUnit creates the class anew for each test case,
 * so each one gets its own temporary folder and running server, and Dispose ends both. Ordinary
 * requests go through HttpClient, while the escape cases use a bare socket through RawGet.
 */
using System.Net;
using System.Net.Sockets;
using System.Text;

namespace Playbox.Platform.Tests.Services;

[Collection("services")]
public class ContentServerTests : IDisposable
{
    readonly TempFolder temp = new();
    readonly ContentServer server;
    readonly string served;

    public ContentServerTests()
    {
        // The served folder sits one level below the temporary one, so that secret.txt really
        // exists at the place a single ".." leads to. Otherwise a 404 would prove nothing.
        served = Directory.CreateDirectory(temp.File("served")).FullName;
        Directory.CreateDirectory(Path.Combine(served, "sub"));
        File.WriteAllText(Path.Combine(served, "levels.json"), "{\"levels\":3}");
        File.WriteAllText(Path.Combine(served, "sub", "note.txt"), "hello");
        File.Copy(Path.Combine(ServiceTestKit.PngSuite, "basn0g01.png"), Path.Combine(served, "tile.png"));
        File.WriteAllText(temp.File("secret.txt"), "outside the folder");
        server = new ContentServer(served);
        server.Start();
    }

    public void Dispose()
    {
        // The server goes first, so that it no longer serves the folder while that is deleted.
        server.Dispose();
        temp.Dispose();
    }

    [Theory]
    [InlineData("levels.json", "application/json")]
    [InlineData("sub/note.txt", "text/plain")]
    [InlineData("tile.png", "image/png")]
    public async Task Serves_files_with_their_content_type(string path, string type)
    {
        using var http = new HttpClient();
        using var response = await http.GetAsync(server.BaseUrl + path);
        Assert.Equal(HttpStatusCode.OK, response.StatusCode);
        Assert.Equal(type, response.Content.Headers.ContentType.MediaType);
        Assert.Equal(File.ReadAllBytes(Path.Combine(served, path)), await response.Content.ReadAsByteArrayAsync());
    }

    [Fact]
    public async Task Missing_files_are_404_and_other_methods_are_refused()
    {
        Assert.Matches(@"^http://127\.0\.0\.1:\d+/$", server.BaseUrl);
        using var http = new HttpClient();
        Assert.Equal(HttpStatusCode.NotFound, (await http.GetAsync(server.BaseUrl + "nope.json")).StatusCode);
        // "sub" exists but is a folder, and a folder is answered like a missing file, without a
        // listing.
        Assert.Equal(HttpStatusCode.NotFound, (await http.GetAsync(server.BaseUrl + "sub")).StatusCode);
        // The post goes to a file that exists, so the refusal can only be due to the method.
        Assert.Equal(HttpStatusCode.MethodNotAllowed, (await http.PostAsync(server.BaseUrl + "levels.json", new StringContent(""))).StatusCode);
    }

    /// <summary>
    /// The same climb in several spellings: plain dots, encoded dots, encoded slashes in either
    /// letter case and an encoded backslash, which separates folders on Windows.
    /// </summary>
    public static TheoryData<string> Escapes() => new()
    {
        "/../secret.txt",
        "/sub/../../secret.txt",
        "/%2e%2e/secret.txt",
        "/..%2fsecret.txt",
        "/sub/..%2F..%2Fsecret.txt",
        "/..%5csecret.txt",
        "absolute", // the secret's full path as one segment
    };

    [Theory]
    [MemberData(nameof(Escapes))]
    public void Paths_that_leave_the_folder_are_404(string rawPath)
    {
        // The temporary path differs per instance and the case list is static, so the path is put
        // in here. Escaping turns its separators into %2F or %5C, which keeps it one segment.
        if (rawPath == "absolute") rawPath = "/" + Uri.EscapeDataString(temp.File("secret.txt"));
        // Sent raw: an HTTP client would tidy the dots away before they reach the server.
        Assert.Equal("404", RawGet(rawPath));
    }

    /// <summary>
    /// Returns the status code as text: "HTTP/1.1 404 ..." split at spaces has "404" at index 1.
    /// ReadToEnd returns only when the server closes the connection, which the Connection: close
    /// header asks for. The body is checked for the secret's text as well, whatever the status.
    /// </summary>
    string RawGet(string rawPath)
    {
        var uri = new Uri(server.BaseUrl);
        using var client = new TcpClient("127.0.0.1", uri.Port);
        var stream = client.GetStream();
        stream.Write(Encoding.ASCII.GetBytes($"GET {rawPath} HTTP/1.1\r\nHost: 127.0.0.1:{uri.Port}\r\nConnection: close\r\n\r\n"));
        string answer = new StreamReader(stream, Encoding.ASCII).ReadToEnd();
        Assert.DoesNotContain("outside the folder", answer);
        return answer.Split(' ')[1];
    }

    [Fact]
    public async Task Answers_many_requests_at_once()
    {
        using var http = new HttpClient();
        // WhenAll keeps the order of the tasks, so an answer's index tells which file it must
        // hold; a mixed-up answer would show.
        var answers = await Task.WhenAll(Enumerable.Range(0, 24).Select(i => http.GetStringAsync(server.BaseUrl + (i % 2 == 0 ? "levels.json" : "sub/note.txt"))));
        Assert.Equal(24, answers.Length);
        Assert.All(answers, (text, i) => Assert.Equal(i % 2 == 0 ? "{\"levels\":3}" : "hello", text));
    }
}

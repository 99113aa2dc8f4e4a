/*
 * Gives the HTTP tests a server that can misbehave on demand. The constructor starts listening and
 * a background loop takes connections, each handled in its own task: read the head, record it,
 * then call the test's answer function with the open stream. Dispose cancels the shared token,
 * stops the listener and closes the clients.
 */
using System.Net;
using System.Net.Sockets;
using System.Text;

namespace Playbox.Platform.Tests.Services;

/// <summary>
/// A bare TCP server on 127.0.0.1 that reads one request head per connection and lets the test
/// decide how (or whether) to answer. Connections stay open until the server is disposed.
/// </summary>
sealed class LoopbackServer : IDisposable
{
    /// <summary>
    /// Port 0 lets the system choose a free port; BaseUrl reads the real one once the constructor
    /// has started the listener.
    /// </summary>
    readonly TcpListener listener = new(IPAddress.Loopback, 0);
    readonly Func<string, NetworkStream, CancellationToken, Task> answer;
    readonly CancellationTokenSource stop = new();
    readonly List<TcpClient> clients = new();

    /// <summary>Request heads received so far.</summary>
    public List<string> Requests { get; } = new();

    public string BaseUrl => $"http://127.0.0.1:{((IPEndPoint)listener.LocalEndpoint).Port}/";

    public LoopbackServer(Func<string, NetworkStream, CancellationToken, Task> answer)
    {
        this.answer = answer;
        listener.Start();
        _ = Task.Run(Accept);
    }

    async Task Accept()
    {
        while (!stop.IsCancellationRequested)
        {
            TcpClient client;
            // Cancelling the token or stopping the listener surfaces here as an exception, which
            // is the normal end of the loop.
            try { client = await listener.AcceptTcpClientAsync(stop.Token); }
            catch (Exception) { return; }
            lock (clients) clients.Add(client);
            // A task per connection, so an answer that waits forever does not keep others from
            // being accepted.
            _ = Task.Run(async () =>
            {
                try
                {
                    var stream = client.GetStream();
                    string head = await ReadHead(stream);
                    // Recorded before answering, so a test that has its answer also finds the
                    // request in the list.
                    lock (Requests) Requests.Add(head);
                    await answer(head, stream, stop.Token);
                }
                catch (Exception) { } // the test is over or the client gave up
            });
        }
    }

    /// <summary>
    /// Reads single bytes so that it stops exactly after the blank line and leaves anything further
    /// in the stream. If the client closes early, it returns what came so far.
    /// </summary>
    static async Task<string> ReadHead(NetworkStream stream)
    {
        var head = new StringBuilder();
        var one = new byte[1];
        while (!head.ToString().EndsWith("\r\n\r\n") && await stream.ReadAsync(one) == 1) head.Append((char)one[0]);
        return head.ToString();
    }

    /// <summary>
    /// Writes head and body in one go and leaves the connection open. The length counts UTF-8
    /// bytes, not characters. Chunked, 2000 bytes go out as "7d0", the data, and the closing zero
    /// chunk.
    /// </summary>
    public static Task Reply(NetworkStream stream, int status, string body, bool chunked = false)
    {
        byte[] bytes = Encoding.UTF8.GetBytes(body);
        string head = $"HTTP/1.1 {status} Whatever\r\nConnection: close\r\n" +
                      (chunked ? "Transfer-Encoding: chunked\r\n\r\n" : $"Content-Length: {bytes.Length}\r\n\r\n");
        var output = new MemoryStream();
        output.Write(Encoding.ASCII.GetBytes(head));
        if (chunked)
        {
            output.Write(Encoding.ASCII.GetBytes($"{bytes.Length:x}\r\n"));
            output.Write(bytes);
            output.Write("\r\n0\r\n\r\n"u8);
        }
        else output.Write(bytes);
        return stream.WriteAsync(output.ToArray()).AsTask();
    }

    public void Dispose()
    {
        // Cancelling first releases the answers that wait on the token before their connections
        // are closed.
        stop.Cancel();
        listener.Stop();
        lock (clients) foreach (var c in clients) c.Dispose();
    }
}

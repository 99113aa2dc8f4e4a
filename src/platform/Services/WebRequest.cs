namespace Playbox.Platform;

public enum WebOutcome
{
    /// <summary>Still running.</summary>
    Pending,
    /// <summary>No answer: refused, unreachable, name not resolved, or timed out.</summary>
    ConnectionError,
    /// <summary>The server answered, with any status code.</summary>
    Answer,
    /// <summary>The server began an answer (<see cref="WebRequest.StatusCode"/> is set) whose body could not be
    /// read whole: over the size bound, or cut off before its end. There is a server, but no document.</summary>
    UnreadableAnswer,
}

/// <summary>
/// One GET. It runs off the game thread and completes on it (between frames), so a routine can
/// yield it and read the result when it resumes.
/// </summary>
public sealed class WebRequest : IAsyncOperation
{
    public string Url { get; }
    public WebOutcome Outcome { get; private set; } = WebOutcome.Pending;
    public int StatusCode { get; private set; }
    public byte[] Bytes { get; private set; }
    public string Error { get; private set; }

    public WebRequest(string url) { Url = url; }

    public bool IsDone => Outcome != WebOutcome.Pending;
    public bool IsConnectionError => Outcome == WebOutcome.ConnectionError;
    /// <summary>An answer with a 2xx status.</summary>
    public bool Succeeded => Outcome == WebOutcome.Answer && StatusCode >= 200 && StatusCode < 300;
    /// <summary>The body as UTF-8 text (empty when there is none).</summary>
    public string Text => Bytes == null ? "" : System.Text.Encoding.UTF8.GetString(Bytes);

    Action<WebRequest> whenDone;

    /// <summary>Called on the game thread by the client that ran the request.</summary>
    public void CompleteWithAnswer(int status, byte[] body) { StatusCode = status; Bytes = body ?? Array.Empty<byte>(); Outcome = WebOutcome.Answer; RunWhenDone(); }

    /// <summary>Called on the game thread by the client that ran the request.</summary>
    public void CompleteWithUnreadableAnswer(int status, string error) { StatusCode = status; Error = error; Outcome = WebOutcome.UnreadableAnswer; RunWhenDone(); }

    /// <summary>Called on the game thread by the client that ran the request.</summary>
    public void CompleteWithConnectionError(string error) { Error = error; Outcome = WebOutcome.ConnectionError; RunWhenDone(); }

    /// <summary>
    /// Runs the action on the game thread when the request completes (at once if it already has),
    /// for code that reacts to a result without a routine polling <see cref="IsDone"/>.
    /// </summary>
    public void WhenDone(Action<WebRequest> action)
    {
        if (IsDone) action(this);
        else whenDone += action;
    }

    void RunWhenDone()
    {
        var actions = whenDone;
        whenDone = null;
        actions?.Invoke(this);
    }

    public override string ToString() => $"GET {Url}: {Outcome} {StatusCode} {Error}";
}

public interface IWebClient
{
    /// <summary>Starts a GET; the result arrives on the game thread.</summary>
    WebRequest Get(string url);
}

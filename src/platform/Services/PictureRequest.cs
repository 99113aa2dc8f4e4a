namespace Playbox.Platform;

/// <summary>One <see cref="PictureLoader.Load"/>: done once the picture is in its target or could not be.</summary>
public sealed class PictureRequest : IAsyncOperation
{
    public string Url { get; }
    public IPictureTarget Target { get; }
    public bool IsDone { get; private set; }
    /// <summary>The picture was put into the target.</summary>
    public bool Succeeded { get; private set; }
    /// <summary>Why it was not: the download or decode failure, or a later request for the same target.</summary>
    public string Error { get; private set; }

    internal PictureRequest(string url, IPictureTarget target) { Url = url; Target = target; }

    internal void Finish(string error)
    {
        Error = error;
        Succeeded = error == null;
        IsDone = true;
    }

    public override string ToString() => $"picture {Url}: {(IsDone ? Succeeded ? "loaded" : Error : "loading")}";
}

using System.Collections;
using Playbox.Platform;

namespace Playbox.Games.Shell;

/// <summary>
/// The internet check: one GET of a well-known address. Only a connection failure (no server
/// reached) counts as offline and hides <see cref="webView"/>; any answer, whatever its status, shows it.
/// </summary>
public class checkNet : Behaviour
{
    public const string DefaultCheckUrl = "https://www.google.com/generate_204";

    /// <summary>The object that shows web content (editor).</summary>
    public SceneObject webView;

    protected override void Awake() => StartRoutine(Check());

    IEnumerator Check()
    {
        var web = Engine.Web;
        if (web == null)
        {
            Log.Info("internet check skipped: no web client");
            yield break;
        }
        var url = Engine.Settings.Get("InternetCheckUrl", DefaultCheckUrl);
        WebRequest request;
        try { request = web.Get(url); }
        catch (Exception e)
        {
            Log.Warning("internet check could not start: " + e.Message);
            yield break;
        }
        if (request == null) yield break;
        yield return request;
        if (request.IsConnectionError) webView?.Hide();
        else webView?.Show();
    }
}

using System.Collections;
using Playbox.Platform;

namespace Playbox.Games.Shell;

/// <summary>
/// The internet check: one GET of the address the player set. Only a connection failure (no server
/// reached) counts as offline and hides <see cref="webView"/>; any answer, whatever its status, shows it.
/// With no address set (the default) nothing is sent: a casual game does not call a third party on
/// every start unless the player asks for it, and the view stays hidden as when offline.
/// </summary>
public class InternetCheck : Behaviour
{
    /// <summary>The object that shows web content (editor).</summary>
    public SceneObject webView;

    protected override void Awake() => StartRoutine(Check());

    IEnumerator Check()
    {
        var url = Engine.Settings.Get(SettingNames.InternetCheckUrl, "").Trim();
        if (url.Length == 0)
        {
            webView?.Hide();
            Log.Info("internet check off: no address set");
            yield break;
        }
        var web = Engine.Web;
        if (web == null)
        {
            Log.Info("internet check skipped: no web client");
            yield break;
        }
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

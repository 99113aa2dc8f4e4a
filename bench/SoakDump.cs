using Playbox.Games;
using Playbox.Platform;
using Playbox.Platform.Testing;

namespace Playbox.Bench;

/// <summary>
/// Where a scene ends up under the soak's random player, written as the app's --dump: the game
/// seeded, the soak test's input seed, the player kept in the scene as the soak keeps it, and
/// downloads completed in game time as in the app's headless run, so the same build and content
/// always write the same file. Two builds that play alike write equal files.
/// The rig's content server listens on a free port, which the start screen's online view shows; the
/// dump names it <see cref="ServerPlaceholder"/>, as the app's dump leaves out the machine's details.
/// </summary>
public static class SoakDump
{
    /// <summary>The input seed of the soak test.</summary>
    public const int InputSeed = 1234;

    /// <summary>What the dump writes for the content server's address.</summary>
    public const string ServerPlaceholder = "http://127.0.0.1:PORT/";

    /// <summary>The file a scene's dump goes to in a folder: the scene name, anything but letters, digits, '.', '_' and '-' turned into '_'.</summary>
    public static string FileIn(string folder, string scene) =>
        Path.Combine(folder, new string(scene.Select(c => char.IsAsciiLetterOrDigit(c) || c is '.' or '_' or '-' ? c : '_').ToArray()) + ".json");

    /// <summary>Plays the scene for the given number of its own frames (at most four times as many in all, as the soak does) and writes the dump.</summary>
    public static ScenePlay Write(LocalContent content, string scene, int seed, int frames, string file)
    {
        using var h = content.Harness(GameBuild.Create(), seed);
        h.Engine.OutsideWorkInGameTime = true;
        var play = new ScenePlay(h, scene, InputSeed);
        play.PlayOwnFrames(frames, frames * 4);
        // The app's run ends the same way before it writes its dump.
        h.Engine.NotifyQuit();
        string json = SceneDump.ToJson(h.Engine);
        if (content.Server != null) json = json.Replace(content.Server.BaseUrl, ServerPlaceholder, StringComparison.Ordinal);
        Directory.CreateDirectory(Path.GetDirectoryName(Path.GetFullPath(file)));
        File.WriteAllText(file, json, new System.Text.UTF8Encoding(false));
        return play;
    }
}

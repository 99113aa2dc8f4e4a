using System.Diagnostics;
using Playbox.Desktop;
using Playbox.Games;
using Playbox.Games.Shell;
using Playbox.Platform;

namespace Playbox.App;

/// <summary>
/// One run of the game: reads the command line and the settings, sets up the folders, the log,
/// the store, the web client, the pictures and the content server, then runs frames in the
/// window or headless, and on the way out saves what was asked for (screenshot, dump).
/// Exit codes: 0 done, 1 the run failed, 2 the command line or input script is wrong.
/// </summary>
public static class PlayboxApp
{
    public const float HeadlessFrameTime = FrameRunner.HeadlessFrameTime;
    public const int HeadlessDefaultFrames = 600;

    /// <param name="webFilter">wraps the run's web client (pictures included); tests keep a run to the loopback with it</param>
    public static int Run(string[] args, IReadOnlyDictionary<string, string> environment, TextWriter output, TextWriter error, Func<IWebClient, IWebClient> webFilter = null)
    {
        CommandLine cl;
        BuildList build;
        InputScript script = null;
        BoardCode.Board board = default;
        try
        {
            cl = CommandLine.Parse(args);
            if (cl.Help) { output.Write(CommandLine.HelpText()); return 0; }
            build = GameBuild.Create();
            if (cl.ListScenes)
            {
                for (int i = 0; i < build.Count; i++) output.WriteLine($"{i} {build[i].Name}");
                return 0;
            }
            if (build.Count == 0) throw new UsageException("the build has no scenes");
            if (cl.Scene != null && build.IndexOf(cl.Scene) < 0)
                throw new UsageException($"no scene named \"{cl.Scene}\" (scenes: {string.Join(", ", build.Scenes.Select(s => s.Name))})");
            if (cl.Board != null)
            {
                if (!BoardCode.TryDecode(cl.Board, BoardCode.Families(GameCollection.Default), out board, out string why))
                    throw new UsageException($"--board \"{cl.Board}\": {why}");
            }
            if (cl.DumpFile != null) CommandLine.CheckWritableFile("dump", cl.DumpFile);
            if (cl.InputFile != null)
            {
                try { script = InputScript.Load(cl.InputFile); }
                catch (InputScriptException e) { throw new UsageException($"input script {cl.InputFile}: {e.Message}"); }
            }
        }
        catch (UsageException e)
        {
            error.WriteLine("playbox: " + e.Message);
            return 2;
        }

        var folders = AppFolders.Resolve(cl.DataDir, environment);
        try
        {
            Directory.CreateDirectory(folders.Data);
            Directory.CreateDirectory(folders.Cache);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            error.WriteLine($"playbox: cannot use the data folder {folders.Data}: {e.Message}");
            return 1;
        }
        Log.Clear();
        try { Log.OpenFile(folders.LogFile); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            error.WriteLine($"playbox: cannot create the log file {folders.LogFile}: {e.Message}");
            return 1;
        }
        Log.ToConsole = true;
        try
        {
            return RunGame(cl, build, script, board, folders, environment, webFilter);
        }
        catch (StoreUnavailableException e)
        {
            // Nothing the game can mend (a folder in its place, a lock another program holds): say so and stop.
            Log.Error("playbox: " + e.Message);
            return 1;
        }
        catch (Exception e)
        {
            // One line for the player; where it came from goes to the log file, for a report.
            Log.Error($"the run failed: {e.GetType().Name}: {e.Message.ReplaceLineEndings(" ")}");
            Log.ToConsole = false;
            Log.Info("where it failed: " + e);
            return 1;
        }
        finally
        {
            Log.CloseFile();
        }
    }

    static int RunGame(CommandLine cl, BuildList build, InputScript script, BoardCode.Board board, AppFolders folders, IReadOnlyDictionary<string, string> environment, Func<IWebClient, IWebClient> webFilter)
    {
        SettingsWriter.CleanUp(folders.SettingsFile);
        var values = AppSettings.Read(folders.SettingsFile, environment, cl.Settings, out var setOutside);
        // What the window needs does not wait for the content server; the game's settings below do.
        var early = AppSettings.Resolve(values, null);
        var options = PlayerOptions.From(early, setOutside);
        // Beside the program (the build copies it there); the repository's own folder as a fallback.
        string content = BundledContent.Locate();
        int seed = cl.Seed ?? Random.Shared.Next(1, int.MaxValue);
        Log.Host($"Playbox: data {folders.Data}, cache {folders.Cache}, seed {seed}{(cl.Headless ? ", headless" : "")}");

        // The store and the content server start on other threads while the window opens: both
        // take tens of milliseconds, and opening the window is the longest wait before the first frame.
        bool needServer = AppSettings.ServedBuiltIn(values, SettingNames.WordSheetUrl) || AppSettings.ServedBuiltIn(values, SettingNames.PictureBaseUrl);
        var serverTask = Task.Run(() => needServer ? StartContentServer(content) : null);
        var storeTask = Task.Run(() => new SqliteStore(folders.StoreFile));
        bool muted = early.GetBool(SettingNames.Mute, false);
        DesktopWindow window = null;
        PictureLoader pictures = null;
        try
        {
            if (!cl.Headless)
            {
                window = new DesktopWindow(new WindowOptions
                {
                    Width = early.GetInt(SettingNames.WindowWidth, 1280),
                    Height = early.GetInt(SettingNames.WindowHeight, 720),
                    Fullscreen = early.GetBool(SettingNames.Fullscreen, false),
                    Muted = muted,
                    Volume = options.Volume,
                    ContentDir = content,
                    ScreenshotDir = folders.Data,
                });
                try { window.Open(); }
                catch (Exception e)
                {
                    Log.Error($"the window could not be opened ({e.Message}); --headless runs without one");
                    return 1;
                }
            }
            else if (cl.ScreenshotFile != null) Log.Warning("--screenshot needs the window; no screenshot in a headless run");

            var store = storeTask.GetAwaiter().GetResult();
            var server = serverTask.GetAwaiter().GetResult();
            // Resolved once, with the content server's address; nothing changes a setting after this.
            var settings = AppSettings.Resolve(values, server?.BaseUrl);
            // A tour photographs each scene itself: no interstitial card comes up over one.
            if (cl.TourDir != null) settings[SettingNames.Ads] = "false";
            using var http = new HttpWebClient(settings.GetDouble(SettingNames.RequestTimeoutSeconds, 10));
            IWebClient web = webFilter?.Invoke(http) ?? http;
            pictures = new PictureLoader(web, folders.Cache);
            var bundled = new BundledContent(content);
            using var engine = new Engine(build, settings, seed)
            {
                Store = store,
                Web = web,
                LoadPicture = pictures.Load,
                BundledPicture = bundled.Picture,
                Audio = new SilentAudio { Muted = muted },
                Options = options,
            };
            options.Save = changed => SettingsWriter.Save(folders.SettingsFile, changed);
            options.Apply = o =>
            {
                if (window != null) window.ApplyOptions(o);
                else engine.Audio.Muted = o.Mute;
            };
            // Headless, downloads complete in game time: the same arguments and content give the same frames.
            if (window == null)
            {
                engine.OutsideWorkInGameTime = true;
                engine.OutsideWorkTimeout = http.Timeout + TimeSpan.FromSeconds(5);
            }
            if (window != null) engine.Clipboard = new RaylibClipboard();
            engine.MakeCurrent();
            if (cl.Board != null) PuzzleDeal.Ask(engine, board.Scene, board.Deal);
            engine.LoadNow(cl.Board != null ? board.Scene : cl.Scene ?? build[0].Name);

            int exitCode = 0;
            if (cl.TourDir != null) exitCode = TourRunner.Run(engine, window, cl.TourDir, cl.TourSeconds);
            else if (window == null)
            {
                var runner = new FrameRunner(engine) { BeforeFrame = script == null ? null : script.Feed, AfterFrame = n => { if (n == 1) LogFirstFrame(); } };
                runner.Run(cl.Frames ?? HeadlessDefaultFrames);
            }
            else
            {
                window.Run(engine, cl.Frames ?? 0, script == null ? null : script.Feed, n => { if (n == 1) LogFirstFrame(); });
                if (cl.ScreenshotFile != null) window.SaveScreenshot(cl.ScreenshotFile);
            }

            engine.NotifyQuit();
            Log.Info($"Playbox ends after {engine.Time.FrameCount} frames in scene {engine.Scene?.Name}");
            if (cl.DumpFile != null)
            {
                try
                {
                    SceneDump.Write(engine, cl.DumpFile);
                    Log.Info($"dump written to {cl.DumpFile}");
                }
                catch (Exception e) when (e is IOException or UnauthorizedAccessException)
                {
                    // Checked before the run; a disk that filled up since still gets one line, not a trace.
                    Log.Error($"the dump {cl.DumpFile} could not be written: {e.Message}");
                    exitCode = 1;
                }
            }
            return exitCode;
        }
        finally
        {
            window?.Dispose();
            // Pictures still being cached are written whole or given up, never left half-written behind the run.
            pictures?.Close(TimeSpan.FromSeconds(3));
            // Whatever happened above, the store is closed (its writes are already committed) and the server stopped.
            // (A task that failed has had its error reported where its result was asked for.)
            try { storeTask.Wait(); } catch (AggregateException) { }
            try { serverTask.Wait(); } catch (AggregateException) { }
            if (storeTask.IsCompletedSuccessfully) storeTask.Result.Dispose();
            if (serverTask.IsCompletedSuccessfully) serverTask.Result?.Dispose();
        }
    }

    /// <summary>Serves the bundled words (when they are there) for settings that name no other addresses.</summary>
    static ContentServer StartContentServer(string content)
    {
        string words = Path.Combine(content, "words");
        if (!Directory.Exists(words))
        {
            Log.Host($"no bundled words at {words}: the built-in content server is not started");
            return null;
        }
        var server = new ContentServer(words);
        server.Start();
        Log.Host($"serving the bundled words at {server.BaseUrl}");
        return server;
    }

    static void LogFirstFrame()
    {
        try
        {
            var started = Process.GetCurrentProcess().StartTime;
            Log.Host($"first frame after {(long)(DateTime.Now - started).TotalMilliseconds} ms");
        }
        catch (Exception e) when (e is InvalidOperationException or NotSupportedException or System.ComponentModel.Win32Exception)
        {
            // Some sandboxes hide the process start time; the game runs on without the figure.
        }
    }
}

/*
 * Runs install.sh and uninstall.sh with sh against throwaway homes and compares what they leave on
 * disk. The constructor builds the published folder the scripts start from; Sh runs a script with
 * HOME pointed at a test home and returns its exit code and text. Validate and ExecProgram then
 * check the menu entry, one through desktop-file-validate and one by decoding its Exec line.
 * Uninstalling is done with the copy the installer placed in its own target, so an install has to
 * come first.
 */
using System.Diagnostics;
using System.Text;

namespace Playbox.App.Tests;

/// <summary>
/// install.sh and uninstall.sh from a published folder (the packaging files and a stand-in program)
/// into homes with awkward names, each in a temporary folder; the menu entry checked by
/// desktop-file-validate and read back as the desktop would.
/// </summary>
public class InstallerTests : IDisposable
{
    readonly string root = Directory.CreateTempSubdirectory("playbox-install-").FullName;
    readonly string published;

    public InstallerTests()
    {
        published = Path.Combine(root, "published");
        Directory.CreateDirectory(published);
        string packaging = Path.Combine(Repository(), "packaging", "linux");
        foreach (var f in Directory.GetFiles(packaging)) File.Copy(f, Path.Combine(published, Path.GetFileName(f)));
        File.WriteAllText(Path.Combine(published, "Playbox"), "#!/bin/sh\necho playbox\n");
        // The bits are 755: the owner may read, write and run, the others read and run.
        // File.WriteAllText alone would leave the program without the right to run.
        File.SetUnixFileMode(Path.Combine(published, "Playbox"), (UnixFileMode)0b111_101_101);
    }

    public void Dispose() => Directory.Delete(root, true);

    static string Repository()
    {
        // Climbs from the test output folder to the first folder that holds Playbox.slnx.
        for (var d = new DirectoryInfo(AppContext.BaseDirectory); d != null; d = d.Parent)
            if (File.Exists(Path.Combine(d.FullName, "Playbox.slnx"))) return d.FullName;
        throw new InvalidOperationException("no repository above the tests");
    }

    static (int code, string output) Sh(string home, params string[] args)
    {
        var start = new ProcessStartInfo("sh") { RedirectStandardOutput = true, RedirectStandardError = true };
        foreach (var a in args) start.ArgumentList.Add(a);
        start.Environment["HOME"] = home;
        // An inherited XDG_DATA_HOME could point outside the test home, while the checks look
        // under .local/share.
        start.Environment.Remove("XDG_DATA_HOME");
        using var p = Process.Start(start)!;
        var output = p.StandardOutput.ReadToEndAsync();
        string error = p.StandardError.ReadToEnd();
        p.WaitForExit();
        return (p.ExitCode, output.Result + error);
    }

    /// <summary>The program an Exec value names, undoing the file's escapes and then the quoting, as the desktop does.</summary>
    static string ExecProgram(string value)
    {
        // First pass, the escapes of the file format. \\$ becomes \$ here, and a backslash before
        // an unknown letter is kept with it, so \$ stays \$ too; the second pass then reads both
        // as $.
        var unescaped = new StringBuilder();
        for (int i = 0; i < value.Length; i++)
        {
            if (value[i] == '\\' && i + 1 < value.Length)
            {
                char n = value[++i];
                unescaped.Append(n switch { 's' => ' ', 'n' => '\n', 't' => '\t', 'r' => '\r', _ => n });
                if (n is not ('s' or 'n' or 't' or 'r' or '\\')) unescaped.Insert(unescaped.Length - 1, '\\');
            }
            else unescaped.Append(value[i]);
        }
        string s = unescaped.ToString();
        Assert.StartsWith("\"", s);
        var program = new StringBuilder();
        // Second pass, inside the quotes. A backslash may only stand before a quote, a backtick, a
        // dollar sign or another backslash, and a percent sign has to be doubled: 100%% gives
        // 100%.
        int j = 1;
        for (; s[j] != '"'; j++)
        {
            if (s[j] == '\\') { j++; Assert.Contains(s[j], "\"`$\\"); }
            else if (s[j] == '%') { j++; Assert.Equal('%', s[j]); }
            program.Append(s[j]);
        }
        // The closing quote must be the last character, so no arguments may follow the program.
        Assert.Equal(s.Length - 1, j);
        return program.ToString();
    }

    static void Validate(string entry)
    {
        var start = new ProcessStartInfo("desktop-file-validate") { RedirectStandardOutput = true, RedirectStandardError = true };
        start.ArgumentList.Add(entry);
        Process p;
        // A missing tool raises Win32Exception; it is turned into a failure that says what to
        // install, rather than a skip.
        try { p = Process.Start(start)!; }
        catch (System.ComponentModel.Win32Exception) { throw new InvalidOperationException("desktop-file-validate is missing: apt-get install desktop-file-utils"); }
        using (p)
        {
            string said = p.StandardOutput.ReadToEnd() + p.StandardError.ReadToEnd();
            p.WaitForExit();
            // Any output fails, even with exit code 0, so warnings count as errors.
            Assert.True(p.ExitCode == 0 && said.Trim().Length == 0, $"{entry}: {said}");
        }
    }

    /// <summary>
    /// Each name has to survive the shell, the escapes of the entry and the quoting of Exec. The
    /// single backslash in back\slash, for instance, has to be written as four: the first pass
    /// leaves two, the second one.
    /// </summary>
    public static IEnumerable<object[]> Homes() => new[]
    {
        "plain", "with space", "a&b", "a|b", "say \"hi\"", "$HOME", "100%", "back\\slash", "tick`s", "it's", "ünïcödé 🎲", "semi;colon", "star*", "-dash", "tab\there",
    }.Select(h => new object[] { h });

    [Theory]
    [MemberData(nameof(Homes))]
    public void Install_under_an_odd_home_writes_a_valid_entry_naming_the_program_and_uninstall_removes_exactly_that(string name)
    {
        string home = Path.Combine(root, name);
        Directory.CreateDirectory(Path.Combine(home, ".local", "bin"));
        string mine = Path.Combine(home, ".local", "bin", "other-tool");
        File.WriteAllText(mine, "not Playbox's");
        var before = Directory.GetFileSystemEntries(home, "*", SearchOption.AllDirectories).ToHashSet();

        var (code, said) = Sh(home, Path.Combine(published, "install.sh"));
        Assert.True(code == 0, said);
        string lib = Path.Combine(home, ".local", "lib", "playbox");
        string entry = Path.Combine(home, ".local", "share", "applications", "playbox.desktop");
        Validate(entry);
        string exec = File.ReadAllLines(entry).Single(l => l.StartsWith("Exec=", StringComparison.Ordinal))["Exec=".Length..];
        Assert.Equal(Path.Combine(lib, "Playbox"), ExecProgram(exec));
        Assert.Equal(Path.Combine(lib, "Playbox"), new FileInfo(Path.Combine(home, ".local", "bin", "playbox")).LinkTarget);
        Assert.True(File.Exists(Path.Combine(home, ".local", "share", "icons", "hicolor", "256x256", "apps", "playbox.png")));

        // Again over itself: what it wrote is its own to replace.
        (code, said) = Sh(home, Path.Combine(published, "install.sh"));
        Assert.True(code == 0, said);

        (code, said) = Sh(home, Path.Combine(lib, "uninstall.sh"));
        Assert.True(code == 0, said);
        // New folders are filtered out of the second listing, but a new file left behind stays in
        // it and breaks the match.
        var after = Directory.GetFileSystemEntries(home, "*", SearchOption.AllDirectories).Where(e => !Directory.Exists(e) || before.Contains(e));
        Assert.Equal(before.Order(), after.Order()); // only folders it made stay behind, empty
        Assert.Equal("not Playbox's", File.ReadAllText(mine));
    }

    [Fact]
    public void A_file_the_installer_did_not_write_is_kept_unless_replace_is_asked()
    {
        string home = Path.Combine(root, "home");
        string command = Path.Combine(home, ".local", "bin", "playbox");
        Directory.CreateDirectory(Path.GetDirectoryName(command));
        File.WriteAllText(command, "my own playbox");

        var (code, said) = Sh(home, Path.Combine(published, "install.sh"));
        Assert.Equal(1, code);
        Assert.Contains($"{command} is not from this installer; it is kept", said);
        Assert.Equal("my own playbox", File.ReadAllText(command));
        // The refusal has to come before anything is copied, or half an install would remain.
        Assert.False(Directory.Exists(Path.Combine(home, ".local", "lib", "playbox")));

        (code, said) = Sh(home, Path.Combine(published, "install.sh"), "--replace");
        Assert.True(code == 0, said);
        Assert.NotNull(new FileInfo(command).LinkTarget);

        // A menu entry edited since the install is the player's now: uninstall keeps it and says so.
        string entry = Path.Combine(home, ".local", "share", "applications", "playbox.desktop");
        File.AppendAllText(entry, "NoDisplay=true\n");
        (code, said) = Sh(home, Path.Combine(home, ".local", "lib", "playbox", "uninstall.sh"));
        // Exit code 1 reports the kept entry, while the command link is removed all the same.
        Assert.Equal(1, code);
        Assert.Contains($"{entry} changed since it was installed; it is kept", said);
        Assert.True(File.Exists(entry));
        // LinkTarget is asked too, since it tells of a link even when the program it names is
        // gone.
        Assert.False(File.Exists(command) || new FileInfo(command).LinkTarget != null);
    }

    [Fact]
    public void The_installer_run_from_inside_its_own_target_refuses_and_deletes_nothing()
    {
        string home = Path.Combine(root, "home");
        Assert.Equal(0, Sh(home, Path.Combine(published, "install.sh")).code);
        string lib = Path.Combine(home, ".local", "lib", "playbox");
        var files = Directory.GetFiles(lib).Order().ToList();

        // Run from lib, the source and the target are one folder, so replacing the target could
        // delete the very files being installed.
        var (code, said) = Sh(home, Path.Combine(lib, "install.sh"));
        Assert.Equal(1, code);
        Assert.Contains("its own install target", said);
        Assert.Equal(files, Directory.GetFiles(lib).Order());
    }
}

/*
 * Starts the real executable under broken or unusual conditions and checks its exit code, its
 * error output and the files it leaves. The cases expect exit code 2 for unusable arguments and 1
 * for an environment or file that prevents the start. Other tests cover the lock on the data
 * folder, its release after a kill, the default folders and missing glyphs. Folders are temporary,
 * and tests that must not touch the player's own files redirect HOME or pass --data.
 */
namespace MindLadder.Desktop.Tests;

/// <summary>What a player sees when the game cannot start: one line naming the fault, and an exit code for scripts.</summary>
public class FirstRunTests
{
    // {tmp} is a fresh folder; an environment entry "NAME" removes the variable, "NAME=value" sets it.
    [Theory]
    [InlineData("--bogus", "", 2, "unknown option --bogus")]
    [InlineData("--level=999 --headless", "", 2, "there is no level 999: the chain runs from 1 to ")]
    [InlineData("--language XX --headless", "", 2, "--language XX: not one of")]
    [InlineData("--headless", "HOME", 1, "no home folder: HOME is not set")]
    [InlineData("--data {tmp}/file --headless", "", 1, "cannot create the data folder {tmp}/file")]
    [InlineData("--content {tmp} --headless", "", 1, "the content folder {tmp} holds no scenes/ folder")]
    [InlineData("--walkthrough {tmp}/none.json --headless", "", 1, "cannot read the walkthrough {tmp}/none.json")]
    [InlineData("--level 1", "DISPLAY", 1, "cannot open a window: DISPLAY is not set")]
    [InlineData("--screenshot {tmp}/no/shot.png", "", 1, "cannot save the screenshot {tmp}/no/shot.png")]
    [InlineData("--screenshot {tmp}/shot.png", "FONTCONFIG_FILE={tmp}/fonts.conf", 1, "no fonts are installed")]
    public void A_start_that_cannot_work_says_why_in_one_line(string args, string environment, int exit, string message)
    {
        var tmp = GameProcess.TempFolder();
        try
        {
            // A plain file at this path makes it impossible to create a data folder of the same
            // name.
            File.WriteAllText(Path.Combine(tmp, "file"), "");
            // This font configuration lists no font folder, so fontconfig finds no fonts at all.
            File.WriteAllText(Path.Combine(tmp, "fonts.conf"), $"<?xml version=\"1.0\"?><fontconfig><cachedir>{tmp}/cache</cachedir></fontconfig>");
            // Arguments are split at spaces after the folder is filled in, so the temporary path
            // must not contain a space.
            var argv = args.Replace("{tmp}", tmp).Split(' ').ToList();
            // A run that would otherwise use the player's own folders gets a home of its own.
            var env = new Dictionary<string, string?> { ["HOME"] = tmp, ["XDG_DATA_HOME"] = null, ["XDG_STATE_HOME"] = null };
            if (!argv.Contains("--data")) argv.AddRange(["--data", Path.Combine(tmp, "data")]);
            // The HOME case has to reach the lookup of the home folder, so the --data pair just
            // appended is taken off again.
            if (environment.Contains("HOME")) argv.RemoveRange(argv.Count - 2, 2);
            if (environment.Length > 0)
            {
                // "HOME" yields one part, hence a null that removes the variable;
                // "FONTCONFIG_FILE=path" yields two. The limit of 2 keeps any later equals sign
                // inside the value.
                var parts = environment.Replace("{tmp}", tmp).Split('=', 2);
                env[parts[0]] = parts.Length > 1 ? parts[1] : null;
            }
            var run = GameProcess.RunApart(env, [.. argv]);
            Assert.Equal(exit, run.Exit);
            // Single allows exactly one non-empty line on standard error, so a stack trace there
            // would fail here; the last check looks for one on standard output.
            var line = Assert.Single(run.ErrorLines);
            Assert.StartsWith("mind-ladder: " + message.Replace("{tmp}", tmp), line);
            Assert.DoesNotContain("   at ", run.Output);
        }
        finally { Directory.Delete(tmp, true); }
    }

    [Fact]
    public void A_second_game_on_the_same_data_folder_is_refused_and_the_first_one_s_log_stays_whole()
    {
        var data = GameProcess.TempFolder();
        try
        {
            // The 3000 frames in real time keep this game running while the second one tries to
            // start.
            using var first = GameProcess.Start("--data", data, "--headless", "--realtime", "--frames", "3000");
            var log = Path.Combine(data, LogFile.FileName);
            // ReadLine blocks until the first game has printed something, so the second is not
            // launched before the first is under way.
            var started = first.StandardOutput.ReadLine();
            Assert.NotNull(started);
            var before = File.ReadAllText(log);

            var second = GameProcess.RunApart(new Dictionary<string, string?>(), "--data", data, "--headless", "--frames", "1");
            // If the first game had already ended, the refusal of the second would prove nothing
            // about two running at once.
            Assert.False(first.HasExited);
            first.Kill();
            first.WaitForExit();

            Assert.Equal(1, second.Exit);
            Assert.Equal($"mind-ladder: another Mind Ladder is already running with the data folder {data}; close it first, or pass --data DIR",
                Assert.Single(second.ErrorLines));
            // The first game may go on logging after the snapshot, so the log only has to begin
            // with it.
            Assert.StartsWith(before, File.ReadAllText(log));
            // A previous-run log here would mean that the refused game had rotated the log of the
            // running one.
            Assert.False(File.Exists(Path.Combine(data, LogFile.PreviousFileName)));
        }
        finally { Directory.Delete(data, true); }
    }

    [Fact]
    public void A_killed_game_leaves_the_data_folder_free_for_the_next()
    {
        var data = GameProcess.TempFolder();
        try
        {
            using (var killed = GameProcess.Start("--data", data, "--headless", "--realtime", "--frames", "3000"))
            {
                // Waiting for the first line makes the kill hit a game that has started, not a
                // process still loading.
                Assert.NotNull(killed.StandardOutput.ReadLine());
                killed.Kill();
                // The next run must not begin before the killed process is gone, or it could still
                // find the folder in use.
                killed.WaitForExit();
            }
            Assert.Equal(0, GameProcess.Run("--data", data, "--headless", "--frames", "1").Exit);
        }
        finally { Directory.Delete(data, true); }
    }

    [Fact]
    public void Without_a_data_folder_the_saves_and_the_logs_go_to_the_XDG_folders()
    {
        var home = GameProcess.TempFolder();
        try
        {
            // A relative XDG_DATA_HOME is ignored and the state variable is removed, so both paths
            // fall back to the ones under HOME.
            var env = new Dictionary<string, string?> { ["HOME"] = home, ["XDG_DATA_HOME"] = "relative", ["XDG_STATE_HOME"] = null };
            Assert.Equal(0, GameProcess.RunApart(env, "--headless", "--frames", "1").Exit);
            Assert.True(File.Exists(Path.Combine(home, ".local", "share", "mind-ladder", "saved-game.db")));
            Assert.True(File.Exists(Path.Combine(home, ".local", "state", "mind-ladder", LogFile.FileName)));
        }
        finally { Directory.Delete(home, true); }
    }

    [SkippableFact]
    public void A_script_without_glyphs_is_a_warning_naming_the_language()
    {
        Skip.If(string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")), "no display (./test.sh provides a virtual one)");
        Skip.IfNot(Directory.Exists("/usr/share/fonts/truetype/dejavu"), "DejaVu fonts are not installed");
        var tmp = GameProcess.TempFolder();
        try
        {
            var config = Path.Combine(tmp, "fonts.conf");
            // Only the DejaVu folder is listed, which hides other installed fonts that might have
            // Chinese or Hindi letters.
            File.WriteAllText(config, $"<?xml version=\"1.0\"?><fontconfig><dir>/usr/share/fonts/truetype/dejavu</dir><cachedir>{tmp}/cache</cachedir></fontconfig>");
            var run = GameProcess.RunApart(new Dictionary<string, string?> { ["FONTCONFIG_FILE"] = config },
                "--data", tmp, "--level", "1", "--screenshot", Path.Combine(tmp, "shot.png"), "--size", "135x240");
            // Missing glyphs are only a warning: the run still succeeds, and the message is on
            // standard output.
            Assert.Equal(0, run.Exit);
            Assert.Contains("no installed font has Chinese (CH) letters", run.Output);
            Assert.Contains("no installed font has Hindi (HN) letters", run.Output);
        }
        finally { Directory.Delete(tmp, true); }
    }
}

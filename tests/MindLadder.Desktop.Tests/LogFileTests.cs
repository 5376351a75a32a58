/*
 * Checks that LogFile keeps the previous run's log and that losing one of its two outputs, file or
 * console, neither throws nor silences the other. Each test attaches a log to a new engine through
 * Listening, writes through the static Log class and reads back what arrived. The using blocks
 * matter: they dispose the log before its file is read or the next run opens it.
 */
using MindLadder.Engine;

namespace MindLadder.Desktop.Tests;

public class LogFileTests
{
    /// <summary>The log, listening to a fresh engine that is now the current one, as the game's is while it runs.</summary>
    static LogFile Listening(LogFile log)
    {
        log.Listen(new GameEngine());
        // Returning the log lets a caller create, attach and dispose it in a single using
        // statement.
        return log;
    }

    [Fact]
    public void The_previous_run_s_log_is_kept()
    {
        var folder = GameProcess.TempFolder();
        try
        {
            using (Listening(new LogFile(folder, TextWriter.Null))) Log.Info("first run's own line");
            // Opening a second log in the same folder moves the first run's file to the previous
            // name.
            using (Listening(new LogFile(folder, TextWriter.Null))) Log.Info("second run's own line");
            Assert.Contains("first run's own line", File.ReadAllText(Path.Combine(folder, LogFile.PreviousFileName)));
            var current = File.ReadAllText(Path.Combine(folder, LogFile.FileName));
            Assert.Contains("second run's own line", current);
            Assert.DoesNotContain("first run's own line", current);
        }
        finally { Directory.Delete(folder, true); }
    }

    [SkippableFact]
    public void A_full_disk_costs_the_file_but_never_throws_and_the_console_goes_on()
    {
        Skip.IfNot(File.Exists("/dev/full"), "no /dev/full on this system");
        var console = new StringWriter();
        // Every write to /dev/full fails for lack of space. A buffer size of 1 turns off the
        // stream's buffering and AutoFlush empties the writer, so the failure comes at the log
        // call itself and not at disposal.
        var full = new StreamWriter(new FileStream("/dev/full", FileMode.Open, FileAccess.Write, FileShare.ReadWrite, 1)) { AutoFlush = true };
        using (Listening(new LogFile("/dev/full", full, console)))
        {
            Log.Warning("line written to a full disk");
            // The first line meets the error; this second one shows that logging goes on
            // afterwards.
            Log.Info("line after the disk filled up");
        }
        Assert.Contains("line after the disk filled up", console.ToString());
    }

    [Fact]
    public void A_closed_terminal_costs_the_console_but_never_throws_and_the_file_goes_on()
    {
        var folder = GameProcess.TempFolder();
        try
        {
            // Here the roles are swapped: the console throws at each line, and the file must still
            // receive the second one.
            using (Listening(new LogFile(folder, new ClosedTerminal())))
            {
                Log.Info("line for a closed terminal");
                Log.Info("line after the terminal closed");
            }
            Assert.Contains("line after the terminal closed", File.ReadAllText(Path.Combine(folder, LogFile.FileName)));
        }
        finally { Directory.Delete(folder, true); }
    }

    /// <summary>Standard output closed under the game: .NET reports the bad descriptor as denied access.</summary>
    sealed class ClosedTerminal : TextWriter
    {
        public override System.Text.Encoding Encoding => System.Text.Encoding.UTF8;
        /// <summary>
        /// The base class routes its other write overloads to this one, so they fail too.
        /// </summary>
        public override void Write(char value) => throw new UnauthorizedAccessException("Access to the path is denied.");
        public override void WriteLine(string? value) => throw new UnauthorizedAccessException("Access to the path is denied.");
    }

    [Fact]
    public void A_log_folder_that_cannot_be_made_leaves_the_console_only()
    {
        var folder = GameProcess.TempFolder();
        try
        {
            // A folder cannot be created beneath a plain file, so the log has nowhere to put its
            // own.
            var blocked = Path.Combine(folder, "file");
            File.WriteAllText(blocked, "a file where the log folder should be");
            var console = new StringWriter();
            using (Listening(new LogFile(Path.Combine(blocked, "logs"), console))) Log.Info("line without a log file");
            Assert.Contains("line without a log file", console.ToString());
        }
        finally { Directory.Delete(folder, true); }
    }
}

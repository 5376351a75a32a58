namespace MindLadder.Desktop;

/// <summary>
/// One game per data folder: two at once would interleave their saves. The lock is the open file itself, so the
/// system lets it go when the process ends, however it ends.
/// </summary>
public sealed class DataFolderLock : IDisposable
{
    public const string FileName = "mind-ladder.lock";

    readonly FileStream file;

    DataFolderLock(FileStream file) => this.file = file;

    /// <exception cref="LaunchException">another game holds the folder, or the folder cannot be written.</exception>
    public static DataFolderLock Claim(string folder)
    {
        var path = Path.Combine(folder, FileName);
        try
        {
            Directory.CreateDirectory(folder);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            throw new LaunchException($"cannot create the data folder {folder}: {e.Message}", e);
        }
        try
        {
            return new DataFolderLock(new FileStream(path, FileMode.OpenOrCreate, FileAccess.ReadWrite, FileShare.None));
        }
        catch (UnauthorizedAccessException e)
        {
            throw new LaunchException($"cannot write in the data folder {folder}: {e.Message}", e);
        }
        catch (IOException e) when (HeldByAnother(e))
        {
            throw new LaunchException($"another Mind Ladder is already running with the data folder {folder}; close it first, or pass --data DIR", e);
        }
        catch (IOException e)
        {
            throw new LaunchException($"cannot write in the data folder {folder}: {e.Message}", e);
        }
    }

    // The lock's refusal: EWOULDBLOCK from flock on Linux (35 on macOS), a sharing violation on Windows.
    static bool HeldByAnother(IOException e) => e.HResult is 11 or 35 or unchecked((int)0x80070020);

    public void Dispose() => file.Dispose();
}

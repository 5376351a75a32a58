namespace MindLadder.Tests.Platform;

/// <summary>A fresh folder for one test, removed with everything in it afterwards.</summary>
public sealed class TempFolder : IDisposable
{
    // A folder of its own straight under the temporary folder: a shared parent made by another user would be closed to this one.
    public string Root { get; } = Directory.CreateTempSubdirectory("mindladder-tests-").FullName;

    public string PathOf(string relative) => Path.Combine(Root, relative);

    public void Dispose() => Directory.Delete(Root, recursive: true);
}

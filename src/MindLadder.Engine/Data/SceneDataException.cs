namespace MindLadder.Engine;

/// <summary>A scene or level file that cannot be read: names the file and the place in it.</summary>
public sealed class SceneDataException : Exception
{
    public SceneDataException(string file, string place, string problem, Exception? inner = null)
        : base($"{file}: {(place.Length > 0 ? place + ": " : "")}{problem}", inner)
    {
        File = file;
        Place = place;
        Problem = problem;
    }

    public string File { get; }
    public string Place { get; }
    public string Problem { get; }
}

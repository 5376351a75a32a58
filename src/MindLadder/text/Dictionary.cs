using MindLadder.Engine;
using MindLadder.Platform;

namespace MindLadder.Text;

/// <summary>
/// The vocabulary and the per-level texts. This build speaks English: <see cref="Translate"/> returns the English
/// source, and the level texts come from the English files.
/// </summary>
public sealed class Dictionary : Component
{
    /// <summary>Level text files, by path under the content folder; the file whose name holds the language code is used.</summary>
    public List<string> QuestionsFileList = new();
    public List<string> HintsFileList = new();
    public List<string> QuotesFileList = new();
    public string DefaultFont = "Noto Sans";

    public static Dictionary Instance { get; private set; } = null!;
    public static Languages CurrentLanguage => Languages.English;

    readonly Dictionary<string, string> files = new();

    protected override void Awake() => Instance = this;

    public string Translate(string english) => english;

    public string GetFont() => DefaultFont;

    public static string Code(Languages language) => language switch
    {
        Languages.Spanish => "SP",
        Languages.French => "FR",
        Languages.Chinese => "CH",
        Languages.Hindi => "HN",
        Languages.Arabic => "AR",
        Languages.Turkish => "TR",
        _ => "EN",
    };

    public string GetQuestion(int LevelNum) => Lookup(QuestionsFileList, LevelNum);
    public string GetHint(int LevelNum) => Lookup(HintsFileList, LevelNum);
    public string GetQuote(int LevelNum) => Lookup(QuotesFileList, LevelNum);

    string Lookup(List<string> list, int level)
    {
        var code = Code(CurrentLanguage);
        foreach (var path in list)
        {
            if (!Path.GetFileName(path).Contains(code, StringComparison.Ordinal)) continue;
            return LevelTextFile.Find(Read(path), level) ?? "";
        }
        return "";
    }

    string Read(string path)
    {
        if (files.TryGetValue(path, out var content)) return content;
        try { content = File.ReadAllText(Path.Combine(GameServices.ContentRoot, path)); }
        catch (IOException e)
        {
            Log.Error($"level texts: {path} cannot be read: {e.Message}");
            content = "";
        }
        files[path] = content;
        return content;
    }
}

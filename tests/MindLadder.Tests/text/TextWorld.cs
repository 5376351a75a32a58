using MindLadder.Engine;
using MindLadder.Platform;
using MindLadder.Tests.Platform;
using MindLadder.Text;
using MirvComponents;

namespace MindLadder.Tests.Text;

/// <summary>
/// A headless engine with one empty scene and a <see cref="Dictionary"/> reading its files from a temporary content
/// folder: the vocabulary as text/Vocabulary.xml, and level text files by name under text/.
/// </summary>
public sealed class TextWorld : IDisposable
{
    readonly TempFolder folder = new();
    readonly SceneObject root;

    public TextWorld(string vocabularyXml, params (string Name, string Content)[] levelFiles)
    {
        Directory.CreateDirectory(folder.PathOf("text"));
        File.WriteAllText(folder.PathOf("text/Vocabulary.xml"), vocabularyXml);
        foreach (var (name, content) in levelFiles) File.WriteAllText(folder.PathOf("text/" + name), content);
        GameServices.ContentRoot = folder.Root;
        GameServices.Preferences = Preferences;
        Host.Engine.Logged += Capture;
        Host.Engine.Scenes.CreateEmptyScene("Test");
        root = Host.Engine.Instantiate(new SceneObject("Root"));
        var files = levelFiles.Select(f => "text/" + f.Name).ToList();
        Dictionary = Add(new Dictionary
        {
            LanguageXmlFile = "text/Vocabulary.xml",
            QuestionsFileList = files.Where(f => f.Contains("Questions")).ToList(),
            HintsFileList = files.Where(f => f.Contains("Hints")).ToList(),
            QuotesFileList = files.Where(f => f.Contains("Quotes")).ToList(),
            EnglishFont = "Latin", SpanishFont = "Latin", FrenchFont = "Latin", TurkishFont = "Latin",
            ChineseFont = "Han", HindiFont = "Devanagari", ArabicFont = "Arabic",
        });
    }

    public HeadlessHost Host { get; } = new();
    public InMemoryPreferenceStore Preferences { get; } = new();
    public Dictionary Dictionary { get; }
    public List<(LogLevel Level, string Text)> Logs { get; } = new();

    /// <summary>Builds one entry of the vocabulary XML from language elements, in the order given.</summary>
    public static string Entry(params (string Element, string Text)[] texts) =>
        "<Vocab>" + string.Concat(texts.Select(t => $"<{t.Element}>{t.Text}</{t.Element}>")) + "</Vocab>";

    public static string Vocabulary(params string[] entries) => "<Vocabs>" + string.Concat(entries) + "</Vocabs>";

    public void UseLanguage(string code) => Preferences.SetString("Language", code);

    /// <summary>Adds a component on a new object of the scene; its creation step runs at once.</summary>
    public T Add<T>(T component) where T : Component
    {
        var obj = new SceneObject(typeof(T).Name);
        obj.AddComponent(component);
        obj.SetParent(root);
        return component;
    }

    public MirvText Label(string source) => Add(new MirvText { Value = source });

    void Capture(LogLevel level, string text) => Logs.Add((level, text));

    public void Dispose()
    {
        folder.Dispose();
    }
}

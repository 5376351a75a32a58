using System.Xml;
using MindLadder.Engine;
using MindLadder.Platform;

namespace MindLadder.Text;

/// <summary>
/// Owns the display language: the stored language code, the vocabulary and its translation, the font of each
/// language and the per-level texts. The language is read from the preference store on every use, so a change takes
/// effect at the next call.
/// </summary>
public sealed class Dictionary : Component
{
    /// <summary>Level text files, by path under the content folder; the first file whose name holds the language code is used.</summary>
    public List<string> QuestionsFileList = new();
    public List<string> HintsFileList = new();
    public List<string> QuotesFileList = new();
    /// <summary>Who said each level's quote, in each language; a level without a line in the current language falls back to English.</summary>
    public List<string> QuoteOwnersFileList = new();
    /// <summary>The vocabulary XML, by path under the content folder.</summary>
    public string LanguageXmlFile = "";
    /// <summary>Font families for the renderer; empty means its default font.</summary>
    public string EnglishFont = "";
    public string FrenchFont = "";
    public string SpanishFont = "";
    public string HindiFont = "";
    public string ChineseFont = "";
    public string ArabicFont = "";
    public string TurkishFont = "";

    /// <summary>The vocabulary read from <see cref="LanguageXmlFile"/> when the component is created.</summary>
    public Vocabs VocabsList = new();

    public const string LanguageKey = "Language";

    public static Dictionary Instance { get => ServiceRegistry.FindCurrent<Dictionary>()!; private set => ServiceRegistry.SetCurrent(value); }

    /// <summary>Set when the settings changed the language: the menu rebuilt in the new language opens on its settings.</summary>
    public bool ReopenSettings;

    readonly Dictionary<string, string> files = new();
    // Each file's lines by level number: a level scene asks for every level's quote owner as it opens.
    readonly Dictionary<string, Dictionary<int, (string Line, string Text)>> indexes = new();
    // Shaping is a pure function of the stored text; keeping it spares the renderer a shaping pass per frame.
    readonly Dictionary<string, string> shapedArabic = new();
    string startupScene = "";

    /// <summary>The stored language; an absent or unknown code reads as English. Setting it writes and saves the code.</summary>
    public static Languages CurrentLanguage
    {
        get => GetLang(GameServices.Preferences.GetString(LanguageKey));
        set
        {
            GameServices.Preferences.SetString(LanguageKey, GetLang(value));
            GameServices.Preferences.Save();
        }
    }

    /// <summary>The language's code ("EN", "SP", ...); empty for a value outside the seven.</summary>
    public static string Code(Languages language) => GetLang(language);

    protected override void Awake()
    {
        Instance = this;
        startupScene = Engine.Scenes.ActiveScene?.Name ?? "";
        ReadVocabulary();
    }

    /// <summary>F2 cycles the language, standing in for the settings panel.</summary>
    protected override void Update()
    {
        if (Input.GetKeyDown(Key.F2)) SwitchLanguage((Languages)(((int)CurrentLanguage + 1) % 7));
    }

    /// <summary>
    /// Stores the language and reloads the active scene so that every text, font and language variant is rebuilt.
    /// The start-up scene is not reloaded: it creates the long-lived managers, which would then exist twice.
    /// </summary>
    void SwitchLanguage(Languages language)
    {
        CurrentLanguage = language;
        Log.Info($"language: {language}");
        if (Engine.Scenes.ActiveScene is { } scene && scene.Name != startupScene) Engine.Scenes.LoadScene(scene.Name);
    }

    /// <summary>
    /// Stores the language of a code ("AR", ...) as the player's choice. For the command line: call it after
    /// <see cref="GameSetup.Start"/> has set the stores and before the first frame. False for an unknown code, which
    /// changes nothing.
    /// </summary>
    public static bool UseLanguageCode(string code)
    {
        var language = GetLang(code);
        if (GetLang(language) != code) return false;
        CurrentLanguage = language;
        return true;
    }

    /// <summary>
    /// The current language's text of an English phrase: the first entry whose English equals it exactly. A phrase
    /// with no entry comes back unchanged; an entry without the language's text gives the empty string.
    /// </summary>
    public string Translate(string EnVocab)
    {
        if (Find(EnVocab) is not { } entry) return EnVocab;
        var language = CurrentLanguage;
        var text = entry.In(language);
        return language == Languages.Arabic ? Shaped(text) : text;
    }

    /// <summary>The translation as written, in reading order: for text that leaves the game, such as the clipboard.</summary>
    public string Unshaped(string EnVocab) => Find(EnVocab)?.In(CurrentLanguage) ?? EnVocab;

    Vocab? Find(string english)
    {
        var entries = VocabsList.Vocab;
        for (var i = 0; i < entries.Count; i++)
            if (string.Equals(entries[i].English, english, StringComparison.Ordinal)) return entries[i];
        return null;
    }

    /// <summary>The font family of the current language.</summary>
    public string GetFont() => CurrentLanguage switch
    {
        Languages.Spanish => SpanishFont,
        Languages.French => FrenchFont,
        Languages.Chinese => ChineseFont,
        Languages.Hindi => HindiFont,
        Languages.Arabic => ArabicFont,
        Languages.Turkish => TurkishFont,
        _ => EnglishFont,
    };

    /// <summary>The question of a level (its own number), ready for display; empty when the file has no line for it.</summary>
    public string GetQuestion(int LevelNum) => LevelText(QuestionsFileList, LevelNum, false);

    /// <summary>The hint of a level; a picture hint ("&lt;Picture&gt;&lt;HintNN.png&gt;") comes back unshaped.</summary>
    public string GetHint(int LevelNum) => LevelText(HintsFileList, LevelNum, true);

    public string GetQuote(int LevelNum) => LevelText(QuotesFileList, LevelNum, false);

    /// <summary>The owner of a level's quote in the current language, else in English; empty when neither file has it.</summary>
    public string GetQuoteOwner(int LevelNum)
    {
        var owner = LevelText(QuoteOwnersFileList, LevelNum, false);
        return owner.Length > 0 || CurrentLanguage == Languages.English ? owner : LevelText(QuoteOwnersFileList, LevelNum, false, Languages.English);
    }

    string LevelText(List<string> list, int level, bool mayBePicture) => LevelText(list, level, mayBePicture, CurrentLanguage);

    string LevelText(List<string> list, int level, bool mayBePicture, Languages language)
    {
        var code = GetLang(language);
        foreach (var path in list)
        {
            if (!Path.GetFileName(path).Contains(code, StringComparison.Ordinal)) continue;
            if (!Index(path).TryGetValue(level, out var found)) return "";
            var (line, text) = found;
            if (mayBePicture && line.Contains("<Picture>", StringComparison.Ordinal)) return text;
            return language == Languages.Arabic ? ArabicShaper.Shape(text) : text;
        }
        return "";
    }

    string Shaped(string text)
    {
        if (!shapedArabic.TryGetValue(text, out var shaped)) shapedArabic[text] = shaped = ArabicShaper.Shape(text);
        return shaped;
    }

    void ReadVocabulary()
    {
        VocabsList = new Vocabs();
        if (LanguageXmlFile.Length == 0)
        {
            Log.Warning("vocabulary: no file named; every text is shown as written");
            return;
        }
        try { VocabularyXml.Read(File.ReadAllText(Path.Combine(GameServices.ContentRoot, LanguageXmlFile)), VocabsList); }
        catch (XmlException e)
        {
            Log.Error($"vocabulary: {LanguageXmlFile} line {e.LineNumber}, position {e.LinePosition}: {e.Message}; " +
                $"keeping the {VocabsList.Vocab.Count} entries before it");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Error($"vocabulary: {LanguageXmlFile} cannot be read: {e.Message}; every text is shown as written");
        }
    }

    Dictionary<int, (string Line, string Text)> Index(string path)
    {
        if (!indexes.TryGetValue(path, out var index)) indexes[path] = index = LevelTextFile.Index(Read(path));
        return index;
    }

    string Read(string path)
    {
        if (files.TryGetValue(path, out var content)) return content;
        try { content = File.ReadAllText(Path.Combine(GameServices.ContentRoot, path)); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Error($"level texts: {path} cannot be read: {e.Message}");
            return files[path] = "";
        }
        foreach (var line in LevelTextFile.BrokenLines(content))
            Log.Warning($"level texts: {path} line {line}: no level number and bar; the line is skipped");
        return files[path] = content;
    }

    static string GetLang(Languages language) => language switch
    {
        Languages.English => "EN",
        Languages.Spanish => "SP",
        Languages.French => "FR",
        Languages.Chinese => "CH",
        Languages.Hindi => "HN",
        Languages.Arabic => "AR",
        Languages.Turkish => "TR",
        _ => "",
    };

    static Languages GetLang(string code) => code switch
    {
        "SP" => Languages.Spanish,
        "FR" => Languages.French,
        "CH" => Languages.Chinese,
        "HN" => Languages.Hindi,
        "AR" => Languages.Arabic,
        "TR" => Languages.Turkish,
        _ => Languages.English,
    };
}

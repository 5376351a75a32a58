using MindLadder.Engine;
using MindLadder.Tests.Game;
using MindLadder.Text;

namespace MindLadder.Tests.Text;

/// <summary>The game's own texts: its vocabulary file, its level text files and the levels they are for.</summary>
public static class GameTexts
{
    public static readonly string[] Codes = ["EN", "SP", "FR", "CH", "HN", "AR", "TR"];
    public static readonly string[] Kinds = ["Questions", "Hints", "Quotes"];

    /// <summary>Starts the game and brings it to the menu (<see cref="RunToMenu"/>).</summary>
    public static GameHarness StartInMain()
    {
        var game = new GameHarness();
        Assert.True(RunToMenu(game.Host), "the game did not reach the menu: " + string.Join(" | ", game.Logs.Select(l => l.Text)));
        return game;
    }

    /// <summary>
    /// Runs the start-up screen until the menu is on screen, answering a first-launch language popup with English.
    /// The menu loads in the background, so this also waits in real time for it.
    /// </summary>
    public static bool RunToMenu(HeadlessHost host)
    {
        var deadline = DateTime.UtcNow.AddSeconds(20);
        while (host.Engine.Scenes.ActiveScene?.Name != "Main" && DateTime.UtcNow < deadline)
        {
            if (host.Engine.Scenes.ActiveScene?.Roots.Select(r => r.GetComponentInChildren<LoadingProgress>()).FirstOrDefault(p => p is not null)
                is { LanguagePopUp.ActiveSelf: true } popup) popup.SetLanguage("English");
            host.Step();
            if (host.Engine.Time.Time > 3f) Thread.Sleep(1);
        }
        return host.Engine.Scenes.ActiveScene?.Name == "Main";
    }

    public static string TextFolder => Path.Combine(GameHarness.ContentRoot, "text");

    public static List<Vocab> Vocabulary()
    {
        var vocabs = new Vocabs();
        VocabularyXml.Read(File.ReadAllText(Path.Combine(TextFolder, "Vocabulary.xml")), vocabs);
        return vocabs.Vocab;
    }

    public static string LevelFile(string kind, string code) => File.ReadAllText(Path.Combine(TextFolder, $"{kind}_{code}.txt"));

    /// <summary>Every level that has a template folder or an English line.</summary>
    public static SortedSet<int> LevelNumbers()
    {
        var levels = new SortedSet<int>();
        foreach (var dir in Directory.GetDirectories(Path.Combine(GameHarness.ContentRoot, "levels")))
            if (int.TryParse(Path.GetFileName(dir), out var n)) levels.Add(n);
        foreach (var kind in Kinds)
            foreach (var line in LevelFile(kind, "EN").Split('\n'))
                if (int.TryParse(line.Split('|')[0], out var n)) levels.Add(n);
        return levels;
    }
}

/*
 * Runs the game headless to test language switching from the keyboard, the command line and the
 * menu, and what the player then sees. Most tests reach the menu through GameTexts.StartInMain,
 * find labels by their English source text and step the host so that input and scene changes take
 * effect. Others compare exported labels with the vocabulary, start the game on damaged content,
 * or open picture hints in each language.
 */
using MindLadder.Engine;
using MindLadder.Platform;
using MindLadder.Tests.Game;
using MindLadder.Tests.Platform;
using MindLadder.Text;
using MirvComponents;

namespace MindLadder.Tests.Text;

public sealed class LanguageGameTests
{
    /// <summary>
    /// The key is held for one step and released in the next; the two steps after the release give
    /// a scene reload time to finish before the caller looks at the scene.
    /// </summary>
    static void PressKey(GameHarness game, Key key)
    {
        game.Host.Input.SetKey(key, true);
        game.Host.Step();
        game.Host.Input.SetKey(key, false);
        game.Host.Step(2);
    }

    /// <summary>The label of the active scene whose English source is the given text; the layout may change around it.</summary>
    static MirvText Label(GameEngine engine, string english) =>
        engine.Scenes.ActiveScene!.Roots.SelectMany(Labels).First(l => l.BaseText == english);

    /// <summary>
    /// Walks the tree depth first, an object's own labels before those of its children, so Label
    /// returns the first match in that order.
    /// </summary>
    static IEnumerable<MirvText> Labels(SceneObject obj) =>
        obj.GetComponents<MirvText>().Concat(obj.Children.SelectMany(Labels));

    /// <summary>
    /// Attaches the component under the first root of the scene now open. Callers step the host
    /// afterwards to let it run.
    /// </summary>
    static SceneObject AddToScene(GameHarness game, Component component)
    {
        var obj = new SceneObject(component.GetType().Name);
        obj.AddComponent(component);
        obj.SetParent(game.Engine.Scenes.ActiveScene!.Roots[0]);
        return obj;
    }

    [Fact]
    public void F2_stores_the_next_language_and_rebuilds_the_scene_and_seven_presses_come_back_to_English()
    {
        var game = GameTexts.StartInMain();
        var play = Label(game.Engine, "Play");
        PressKey(game, Key.F2);
        Assert.Equal("SP", game.Preferences.Reopen().GetString("Language"));
        Assert.Equal("Main", game.SceneName);
        var rebuilt = Label(game.Engine, "Play");
        // A different label object proves that the scene was built anew and not merely relabelled.
        Assert.NotSame(play, rebuilt);
        Assert.Equal("Jugar", rebuilt.text);

        game.Open(3);
        PressKey(game, Key.F2);
        Assert.Equal(Languages.French, Dictionary.CurrentLanguage);
        Assert.Equal("Level", game.SceneName);
        Assert.Equal(3, game.Game.CurrentLevel.LevelNumber);
        Assert.Equal("Frappez à la porte.", game.Find("QuestionText").GetComponent<MirvText>()!.text);

        // Two presses came before, so these five make seven, one for each language.
        for (var i = 0; i < 5; i++) PressKey(game, Key.F2);
        Assert.Equal(Languages.English, Dictionary.CurrentLanguage);
    }

    [Theory]
    [InlineData("AR", true, "AR")]
    [InlineData("EN", true, "EN")]
    [InlineData("HN", true, "HN")]
    [InlineData("ar", false, "TR")]
    [InlineData("ES", false, "TR")]
    [InlineData("Arabic", false, "TR")]
    public void The_command_line_code_is_stored_and_saved_only_when_it_is_a_game_code(string code, bool known, string saved)
    {
        using var world = new TextWorld(TextWorld.Vocabulary());
        // Turkish is the known starting point: a rejected code must leave "TR" saved. Codes match
        // exactly, so "ar" fails on case and "ES" fails because the game's code for Spanish is
        // "SP".
        Dictionary.CurrentLanguage = Languages.Turkish;
        Assert.Equal(known, Dictionary.UseLanguageCode(code));
        Assert.Equal(saved, world.Preferences.Reopen().GetString("Language"));
    }

    [Theory]
    [InlineData("Arabic", "AR")]
    [InlineData("Chinese", "CH")]
    [InlineData("arabic", "FR")]
    [InlineData("French", "FR")]
    public void The_menu_language_buttons_store_a_known_language_close_the_popup_and_reload_the_scene(string name, string stored)
    {
        var game = GameTexts.StartInMain();
        // French is set first so that the unknown name "arabic" has a visible result: "FR" stays
        // stored.
        Dictionary.CurrentLanguage = Languages.French;
        var popup = new SceneObject("LanguagePopUp");
        var flags = Enum.GetNames<Languages>().Select(n => new SceneObject("Flag_" + n)).ToArray();
        var manager = new LanguageManager
        {
            LanguagePopUp = popup, Flag_EN = flags[0], Flag_SP = flags[1], Flag_FR = flags[2], Flag_CH = flags[3],
            Flag_HN = flags[4], Flag_AR = flags[5], Flag_TR = flags[6],
        };
        var holder = AddToScene(game, manager);
        foreach (var o in flags.Append(popup)) o.SetParent(holder);
        game.Host.Step();
        // After one step just the flag of the current language is left active.
        Assert.Equal(["Flag_French"], flags.Where(f => f.ActiveSelf).Select(f => f.Name));

        manager.ShowSelectLangPopUp();
        Assert.True(popup.ActiveSelf);
        // Taken before SetLanguage for the comparison at the end. The scene is reloaded in every
        // case, even for an unknown name or the language already in use.
        var before = Label(game.Engine, "Play");
        manager.SetLanguage(name);
        Assert.False(popup.ActiveSelf);
        Assert.Equal(stored, game.Preferences.Reopen().GetString("Language"));
        game.Host.Step();
        Assert.NotSame(before, Label(game.Engine, "Play"));
    }

    [Fact]
    public void Every_English_label_of_every_scene_and_level_is_a_vocabulary_key_or_a_number_composed_label_or_level_text()
    {
        var game = GameTexts.StartInMain();
        var exported = new List<string>();
        using var folder = new TempFolder();
        // Sends the exported label files to a temporary folder, where they are read back after a
        // step.
        GameServices.Launch.DataFolder = folder.Root;
        AddToScene(game, new GetMirvTextText { OthersFile = "main.txt" });
        game.Host.Step();
        exported.AddRange(File.ReadAllLines(folder.PathOf("main.txt")));
        game.Open(1);
        AddToScene(game, new GetMirvTextText { OthersFile = "level.txt" });
        game.Host.Step();
        exported.AddRange(File.ReadAllLines(folder.PathOf("level.txt")));

        var keys = GameTexts.Vocabulary().Select(e => e.English).ToHashSet();
        var levelTexts = GameTexts.LevelNumbers()
            .SelectMany(n => new[] { Dictionary.Instance.GetQuestion(n), Dictionary.Instance.GetHint(n), Dictionary.Instance.GetQuote(n) })
            .ToHashSet();
        // These two known labels guard against an empty export, which would pass the check below
        // without testing anything.
        Assert.Contains("Well done!", exported);
        Assert.Contains("Play", exported);
        // A label passes as a key, as a level text, or by ExportRule: "Level 12" starts with the
        // key "Level " and the rest, "12", is a number.
        var strangers = exported.Distinct().Where(t => !keys.Contains(t) && !ExportRule.IsNotAPhrase(t, keys) && !levelTexts.Contains(t));
        Assert.Empty(strangers);
    }

    [Fact]
    public void With_a_broken_vocabulary_the_error_names_the_file_and_place_and_the_game_plays_on_in_English_words()
    {
        // Builds a content folder that links to the real directories but holds its own copy of the
        // texts, so damaging the vocabulary leaves the game's files untouched.
        using var content = new TempFolder();
        foreach (var dir in Directory.GetDirectories(GameHarness.ContentRoot).Where(d => Path.GetFileName(d) != "text"))
            Directory.CreateSymbolicLink(content.PathOf(Path.GetFileName(dir)), dir);
        Directory.CreateDirectory(content.PathOf("text"));
        foreach (var file in Directory.GetFiles(GameTexts.TextFolder))
            File.Copy(file, content.PathOf("text/" + Path.GetFileName(file)));
        var xml = File.ReadAllText(content.PathOf("text/Vocabulary.xml"));
        // The mistyped closing tag makes the XML malformed.
        File.WriteAllText(content.PathOf("text/Vocabulary.xml"), xml.Replace("<English>Play</English>", "<English>Play</Englis>"));

        var logs = new List<(LogLevel Level, string Text)>();
        void Capture(LogLevel level, string text) => logs.Add((level, text));
        var host = new HeadlessHost();
        // Subscribed before the game starts, because the vocabulary error may be logged during
        // start-up.
        host.Engine.Logged += Capture;
        host.Engine.Platform = new RecordingPlatform("test-device");
        var preferences = new InMemoryPreferenceStore();
        // With French stored, the two text sources can be told apart: "Play" stays English without
        // the vocabulary, while the level question still comes in French from its own file.
        preferences.SetString("Language", "FR");
        GameSetup.Start(host.Engine, content.Root, new InMemoryPersistentStore(), preferences);
        Assert.True(GameTexts.RunToMenu(host));
        var error = Assert.Single(logs, l => l.Level == LogLevel.Error && l.Text.StartsWith("vocabulary"));
        Assert.Contains("text/Vocabulary.xml line ", error.Text);
        Assert.Equal("Play", Label(host.Engine, "Play").text);

        GameManagerOpen(host, 2);
        Assert.Equal("Level", host.Engine.Scenes.ActiveScene?.Name);
        Assert.Equal("Lequel d’entre eux peut voler\u00a0?", host.Engine.Scenes.ActiveScene!.Find("QuestionText")!.GetComponent<MirvText>()!.text);
    }

    /// <summary>
    /// Opens a level on a bare host, which lacks the Open method of GameHarness, and steps it so
    /// that the level scene is up.
    /// </summary>
    static void GameManagerOpen(HeadlessHost host, int level)
    {
        MindLadder.Core.GameManager.Instance.OpenLevelDirectly(level);
        host.Step(3);
    }

    public static TheoryData<string> AllCodes() => new(GameTexts.Codes);

    [Theory]
    [MemberData(nameof(AllCodes))]
    public void The_hint_popup_shows_the_picture_that_a_picture_hint_names_in_every_language(string code)
    {
        var game = GameTexts.StartInMain();
        game.Preferences.SetString("Language", code);
        var pictureLevels = GameTexts.LevelNumbers().Where(n => Dictionary.Instance.GetHint(n).Contains("<Picture>")).ToList();
        // Makes sure that the loop below has levels to check.
        Assert.True(pictureLevels.Count >= 2);
        foreach (var level in pictureLevels)
        {
            game.Open(level);
            // The popup is inactive until opened, so the search must include inactive objects.
            var popup = game.Engine.Scenes.ActiveScene!.Roots.Select(r => r.GetComponentInChildren<hintManager>(includeInactive: true)).First(h => h is not null)!;
            popup.Object.SetActive(true);
            game.Host.Step(2);
            Assert.False(popup.TextPopUp!.ActiveSelf);
            Assert.True(popup.PicturePopUp!.ActiveSelf);
            var sprite = popup.ImageObj!.GetComponent<Image>()!.Sprite;
            // The level number is padded to two digits: level 7 needs "Hint07" and level 12
            // "Hint12".
            Assert.Equal($"Hint{level:00}", sprite?.Name);
            Assert.True(File.Exists(sprite!.Path));
        }
    }
}

namespace MindLadder.Tests.Game;

/// <summary>Small level templates written inline, so each test shows the configuration it exercises.</summary>
public static class LevelJson
{
    /// <summary>A level of the given objects (JSON object texts) with the question text the loader expects.</summary>
    public static string Of(params string[] objects) =>
        "{ \"format\": 1, \"objects\": [ " +
        "{ \"name\": \"QuestionText\", \"position\": [0, 6.3], \"size\": [9.2, 1.8], \"components\": [ { \"type\": \"MirvText\", \"FontSize\": 0.55 } ] }, " +
        string.Join(", ", objects) + " ] }";

    /// <summary>A box that reacts to the pointer, carrying the given components.</summary>
    public static string Box(string name, string components, float x = 0, float y = 0, bool active = true) =>
        $"{{ \"name\": \"{name}\", \"active\": {(active ? "true" : "false")}, \"position\": [{x}, {y}], \"size\": [2, 2], \"hitArea\": {{ \"size\": [2, 2] }}, " +
        $"\"components\": [ {components} ] }}";

    /// <summary>A level won by one tap on "Button".</summary>
    public static readonly string TapToWin = Of(Box("Button", "{ \"type\": \"LevelDesign\", \"Action\": \"Touch\", \"FinishAfterDoThis\": true }"));
}

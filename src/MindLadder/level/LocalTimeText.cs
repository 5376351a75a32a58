using System.Globalization;
using MindLadder.Engine;

namespace MindLadder.Level;

/// <summary>Shows the machine's local time in its object's text (a clock in a level's picture), rewritten when the minute turns.</summary>
public sealed class LocalTimeText : Component
{
    public string Format = "HH:mm";

    int shownMinute = -1;

    protected override void Update()
    {
        var now = Engine.Platform.LocalNow;
        var minute = now.Hour * 60 + now.Minute;
        if (minute == shownMinute) return;
        shownMinute = minute;
        if (GetComponent<Engine.Text>() is { } label) label.text = now.ToString(Format, CultureInfo.InvariantCulture);
        else Log.Warning($"{Object.PathName}: a clock without a text to show the time on");
    }
}

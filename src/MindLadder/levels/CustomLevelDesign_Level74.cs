using System.Globalization;
using MindLadder.Engine;

namespace MindLadder.Levels;

/// <summary>
/// A safe whose code is the time of day: four digit slots, hours then minutes, accepted when they match the machine's
/// local clock (24-hour) at the moment of confirming. A wrong entry shows the wrong mark and stays on the display.
/// </summary>
public sealed class CustomLevelDesign_Level74 : LevelScript
{
    public Animator? WrongAnime;
    public Animator? CheckAnime;
    /// <summary>The labels of the two hour digits and the two minute digits.</summary>
    public SceneObject? h1, h2, m1, m2;

    new readonly int?[] Time = new int?[4];

    public void onOneClick() => AddNumber(1);
    public void onTwoClick() => AddNumber(2);
    public void onThreeClick() => AddNumber(3);
    public void onFourClick() => AddNumber(4);
    public void onFiveClick() => AddNumber(5);
    public void onSixClick() => AddNumber(6);
    public void onSevenClick() => AddNumber(7);
    public void onEightClick() => AddNumber(8);
    public void onNineClick() => AddNumber(9);
    public void onZeroClick() => AddNumber(0);

    /// <summary>Empties the newest digit.</summary>
    public void onClearClick()
    {
        var last = FirstEmpty() is { } empty ? empty - 1 : Time.Length - 1;
        if (last < 0) return;
        Time[last] = null;
        FillText();
    }

    public void onOkClick()
    {
        var now = Engine.Platform.LocalNow.ToString("HHmm", CultureInfo.InvariantCulture);
        if (FirstEmpty() is null && string.Concat(Time.Select(d => d!.Value)) == now) CheckMarkFinish(CheckAnime);
        else Fire(WrongAnime, "Show");
    }

    public void AddNumber(int num)
    {
        if (FirstEmpty() is not { } slot) return;
        Time[slot] = num;
        FillText();
    }

    public void FillText()
    {
        Show(h1, Time[0]);
        Show(h2, Time[1]);
        Show(m1, Time[2]);
        Show(m2, Time[3]);
    }

    int? FirstEmpty()
    {
        for (var i = 0; i < Time.Length; i++)
            if (Time[i] is null) return i;
        return null;
    }

    static void Show(SceneObject? label, int? digit)
    {
        if (label?.GetComponent<Engine.Text>() is { } text) text.text = digit?.ToString(CultureInfo.InvariantCulture) ?? "";
        else Log.Warning("safe keypad: a digit has no text label");
    }
}

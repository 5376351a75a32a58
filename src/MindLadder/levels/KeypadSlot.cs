using System.Globalization;
using MindLadder.Engine;

namespace MindLadder.Levels;

/// <summary>A keypad's digit slot on screen: its digit, or a dash while empty.</summary>
public static class KeypadSlot
{
    public static void Show(SceneObject? label, int? digit)
    {
        if (label?.GetComponent<Engine.Text>() is { } text) text.text = digit?.ToString(CultureInfo.InvariantCulture) ?? "-";
        else Log.Warning("keypad: no text label for a digit slot");
    }
}

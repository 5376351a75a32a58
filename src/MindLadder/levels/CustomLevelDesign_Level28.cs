using System.Globalization;
using MindLadder.Engine;

namespace MindLadder.Levels;

/// <summary>
/// A keypad that takes up to three digits as free text and answers the emergency number: at "911" the kiosk hides and
/// the ambulance comes. The fourth key press starts a new number. The level is finished by the ambulance's clip.
/// </summary>
public sealed class CustomLevelDesign_Level28 : LevelScript
{
    /// <summary>The object whose text label shows the typed number.</summary>
    public SceneObject? input;
    public Animator? Ambulance;
    public Animator? Kiosk;

    string inputNumber = "";

    /// <summary>A digit key, bound in the level template with its digit.</summary>
    public void ButtonClick(int number)
    {
        if (inputNumber.Length >= 3) inputNumber = "";
        inputNumber += number.ToString(CultureInfo.InvariantCulture);
        if (input?.GetComponent<Engine.Text>() is { } label) label.text = inputNumber;
        else Log.Warning("keypad: no text label to show the number on");
        if (inputNumber != "911") return;
        Fire(Kiosk, "Hide");
        Fire(Ambulance, "Show");
    }
}

using System.Collections;
using MindLadder.Engine;

namespace MindLadder.Levels;

/// <summary>
/// A door keypad that takes four digits and refuses every code: half a second after the fourth digit the display says
/// "Wrong" and clears. The level is solved some other way.
/// </summary>
public sealed class CustomLevelDesign_Level78 : LevelScript
{
    public SceneObject? input1, input2, input3, input4;
    public Animator? Screen;

    readonly int?[] inputArr = new int?[4];

    /// <summary>A digit key, bound in the level template with its digit.</summary>
    public void ButtonClick(int number)
    {
        Fire(Screen, "Typing");
        var slot = inputArr[2] is not null ? 3 : inputArr[1] is not null ? 2 : inputArr[0] is not null ? 1 : 0;
        inputArr[slot] = number;
        StartRoutine(WriteOnInput());
    }

    IEnumerator WriteOnInput()
    {
        KeypadSlot.Show(input1, inputArr[0]);
        KeypadSlot.Show(input2, inputArr[1]);
        KeypadSlot.Show(input3, inputArr[2]);
        KeypadSlot.Show(input4, inputArr[3]);
        yield return Wait.Seconds(0.5f);
        if (Array.IndexOf(inputArr, null) >= 0) yield break;
        Fire(Screen, "Wrong");
        Array.Clear(inputArr);
        StartRoutine(WriteOnInput());
    }
}

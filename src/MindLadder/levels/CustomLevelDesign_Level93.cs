using System.Collections;
using MindLadder.Engine;

namespace MindLadder.Levels;

/// <summary>
/// A safe's keypad of three digit slots that opens at 8, 3, 4. Each key press shows the slots and judges them half a
/// second later: the right code plays "Correct" (whose clip finishes the level), a full wrong code plays "Wrong" and
/// empties the slots. The third slot takes every digit after the second, so a fourth press overwrites it.
/// </summary>
public sealed class CustomLevelDesign_Level93 : LevelScript
{
    public SceneObject? input1;
    public SceneObject? input2;
    public SceneObject? input3;
    public Animator? Screen;

    readonly int?[] inputArr = new int?[3];

    /// <summary>A digit key, bound in the level template with its digit.</summary>
    public void ButtonClick(int number)
    {
        Fire(Screen, "Typing");
        var slot = inputArr[1] is not null ? 2 : inputArr[0] is not null ? 1 : 0;
        inputArr[slot] = number;
        StartRoutine(WriteOnInput());
    }

    IEnumerator WriteOnInput()
    {
        KeypadSlot.Show(input1, inputArr[0]);
        KeypadSlot.Show(input2, inputArr[1]);
        KeypadSlot.Show(input3, inputArr[2]);
        yield return Wait.Seconds(0.5f);
        if (inputArr[0] == 8 && inputArr[1] == 3 && inputArr[2] == 4)
        {
            Fire(Screen, "Correct");
            yield break;
        }
        if (inputArr.Any(d => d is null)) yield break;
        Fire(Screen, "Wrong");
        Array.Clear(inputArr);
        StartRoutine(WriteOnInput());
    }
}

using System.Collections;
using MindLadder.Engine;
using MirvComponents;

namespace MindLadder.Text;

/// <summary>
/// Re-shapes its object's label for Arabic each time it is enabled, so that digits become Arabic-Indic digits in
/// visual order. It waits 0.02 seconds first so that other components can set the label's value.
/// </summary>
public sealed class SetArabicNumber : Component
{
    MirvText? textTochange;

    protected override void OnEnable()
    {
        if (Dictionary.CurrentLanguage != Languages.Arabic) return;
        textTochange = GetComponent<MirvText>();
        StartRoutine(Reshape());
    }

    IEnumerator Reshape()
    {
        yield return Wait.Seconds(0.02f);
        if (textTochange is not null) textTochange.text = ArabicShaper.Shape(textTochange.text);
    }
}

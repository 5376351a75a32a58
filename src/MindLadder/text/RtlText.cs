using MindLadder.Engine;

namespace MindLadder.Text;

/// <summary>
/// A text widget that keeps its English source and shows the translation in the current language's font: every read of
/// <see cref="text"/>, by the renderer or by code, goes through the vocabulary.
/// </summary>
public class RtlText : Engine.Text
{
    public override string text
    {
        get
        {
            if (Dictionary.Instance is not { } dictionary) return Value;
            Font = dictionary.GetFont();
            return dictionary.Translate(Value);
        }
        set => Value = value ?? "";
    }

    public string BaseText => Value;
}

namespace MindLadder.Text;

/// <summary>The contextual shape of an Arabic letter, by the sides on which it connects.</summary>
internal enum LetterForm
{
    Isolated,
    Final,
    Initial,
    Medial,
}

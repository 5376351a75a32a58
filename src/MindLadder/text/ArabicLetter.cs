namespace MindLadder.Text;

/// <summary>
/// An Arabic letter with its joined presentation forms; right-joining letters have no initial or medial form.
/// The isolated form is the letter itself: fonts draw the nominal character in its isolated shape, and HarfBuzz
/// picks that same glyph, whereas the isolated presentation form may be a separate copy.
/// </summary>
internal readonly record struct ArabicLetter(
    char Letter,
    JoiningType Joining,
    char Final,
    char Initial = '\0',
    char Medial = '\0')
{
    public char FormFor(LetterForm form) => form switch
    {
        LetterForm.Final => Final,
        LetterForm.Initial => Initial,
        LetterForm.Medial => Medial,
        _ => Letter,
    };
}

using MindLadder.Engine;

namespace MindLadder.Text;

/// <summary>A piece of a level drawn differently per language: only the variant of the current language is shown.</summary>
public sealed class MultiLanguageLevel : Component
{
    public SceneObject? EnglishObject;
    public SceneObject? SpanishObject;
    public SceneObject? FrenchObject;
    public SceneObject? HindiObject;
    public SceneObject? ArabicObject;
    public SceneObject? ChineseObject;
    public SceneObject? TurkishObject;

    protected override void Start()
    {
        SceneObject?[] variants = [EnglishObject, SpanishObject, FrenchObject, ChineseObject, HindiObject, ArabicObject, TurkishObject];
        foreach (var variant in variants) variant?.SetActive(false);
        // Indexed by the enumeration's values.
        variants[(int)Dictionary.CurrentLanguage]?.SetActive(true);
    }
}

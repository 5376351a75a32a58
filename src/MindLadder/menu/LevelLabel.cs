using System.Globalization;
using MindLadder.Text;

namespace MindLadder.Menu;

/// <summary>The label that names a level, "Level 8"; in Arabic the shaped number comes before the translated word.</summary>
public static class LevelLabel
{
    public static string For(int level)
    {
        var number = level.ToString(CultureInfo.InvariantCulture);
        var word = Dictionary.Instance.Translate("Level ");
        return Dictionary.CurrentLanguage == Languages.Arabic ? ArabicShaper.Shape(number) + word : word + number;
    }
}

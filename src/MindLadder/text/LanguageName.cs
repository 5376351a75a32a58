namespace MindLadder.Text;

/// <summary>The language names that the language buttons pass ("English", "Arabic", ...), compared exactly.</summary>
public static class LanguageName
{
    public static bool TryParse(string name, out Languages language)
    {
        foreach (var value in Enum.GetValues<Languages>())
        {
            if (!string.Equals(value.ToString(), name, StringComparison.Ordinal)) continue;
            language = value;
            return true;
        }
        language = Languages.English;
        return false;
    }
}

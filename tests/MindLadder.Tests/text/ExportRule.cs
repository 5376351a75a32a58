using System.Text.RegularExpressions;

namespace MindLadder.Tests.Text;

/// <summary>
/// Which exported label texts are not phrases for the vocabulary: empty texts, numbers ("25", "+25", "50%", "1/9"),
/// and labels that code composes from a vocabulary key and a number ("Level 12", or the number first as in Arabic).
/// </summary>
public static partial class ExportRule
{
    public static bool IsNotAPhrase(string text, IReadOnlySet<string> keys) =>
        text.Trim().Length == 0 || Number().IsMatch(text) ||
        keys.Any(k => k.Length > 0 && ((text.StartsWith(k, StringComparison.Ordinal) && Number().IsMatch(text[k.Length..])) ||
                                       (text.EndsWith(k, StringComparison.Ordinal) && Number().IsMatch(text[..^k.Length]))));

    [GeneratedRegex(@"^\s*[+-]?\d+(/\d+|%)?\s*$")]
    private static partial Regex Number();
}

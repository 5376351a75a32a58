/*
 * Reads the installed Unicode data files for the text tests. `Records` streams the fields of any
 * of them, and `Characters` is built from UnicodeData.txt through the same method on first use,
 * then shared.
 */
using System.Globalization;

namespace MindLadder.Tests.Text;

/// <summary>The Unicode Character Database as installed by Debian's unicode-data package.</summary>
internal static class UnicodeDataFiles
{
    private const string Directory = "/usr/share/unicode";

    private static readonly Lazy<IReadOnlyDictionary<int, UnicodeCharacter>> LazyCharacters = new(ReadCharacters);

    public static IReadOnlyDictionary<int, UnicodeCharacter> Characters => LazyCharacters.Value;

    /// <summary>The semicolon-separated fields of every data line, trimmed, comments removed.</summary>
    public static IEnumerable<string[]> Records(string fileName)
    {
        string path = Path.Combine(Directory, fileName);
        // The method is an iterator, so a missing file fails the test when the records are first
        // enumerated, not at the call.
        if (!File.Exists(path))
        {
            Assert.Fail($"{path} is missing; install the Debian package unicode-data.");
        }

        foreach (string line in File.ReadLines(path))
        {
            string data = line.Split('#')[0];
            if (data.Trim().Length > 0)
            {
                yield return data.Split(';').Select(f => f.Trim()).ToArray();
            }
        }
    }

    public static int Hex(string field) => int.Parse(field, NumberStyles.HexNumber, CultureInfo.InvariantCulture);

    private static IReadOnlyDictionary<int, UnicodeCharacter> ReadCharacters()
    {
        var characters = new Dictionary<int, UnicodeCharacter>();
        int rangeStart = -1;
        foreach (var fields in Records("UnicodeData.txt"))
        {
            int code = Hex(fields[0]);
            var character = new UnicodeCharacter(fields[2], fields[4], fields[5]);
            if (fields[1].EndsWith(", First>", StringComparison.Ordinal))
            {
                rangeStart = code;
                continue;
            }

            // Large blocks are given as two lines, named "..., First>" and "..., Last>", and all
            // codes between them share one record. AC00 and D7A3 thus give 11172 entries. For an
            // ordinary line `first` equals `code` and the loop runs once.
            int first = fields[1].EndsWith(", Last>", StringComparison.Ordinal) ? rangeStart : code;
            for (int c = first; c <= code; c++)
            {
                characters[c] = character;
            }
        }

        return characters;
    }
}


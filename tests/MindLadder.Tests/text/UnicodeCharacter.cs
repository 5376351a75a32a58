namespace MindLadder.Tests.Text;

/// <summary>The fields of UnicodeData.txt that the text tests read.</summary>
internal sealed record UnicodeCharacter(string GeneralCategory, string BidiClass, string Decomposition);

/*
 * Collects everything wrong with a configuration text in one pass. Problems parses the text,
 * checks each top-level member against Members and hands the gift-code table to CheckGiftCodes,
 * which adds to the same list. Only unparsable text or a root that is not an object ends the check
 * early. RemoteConfigFile.Save writes the file only when the list comes back empty.
 */
using System.Text.Json;
using MindLadder.State;

namespace MindLadder.Server.Config;

/// <summary>
/// Checks a remote configuration before it is served: one JSON object whose known members (any letter case) have
/// the types the game reads, and no gift code whose marker would overwrite a saved value.
/// </summary>
public static class ConfigValidator
{
    /// <summary>
    /// The JSON kind each known member must have; Number here also means a whole number that fits
    /// an Int32.
    /// </summary>
    static readonly Dictionary<string, JsonValueKind> Members = new(StringComparer.OrdinalIgnoreCase)
    {
        ["GiftCode"] = JsonValueKind.Object,
        ["StartAds"] = JsonValueKind.Number,
        ["AdsCycle"] = JsonValueKind.Number,
        ["InstaFollowReward"] = JsonValueKind.Number,
        ["InstaLink"] = JsonValueKind.String,
        ["InviteText"] = JsonValueKind.String,
        ["InviteReward"] = JsonValueKind.Number,
        ["RateLevels"] = JsonValueKind.Array,
        ["AdsEnabled"] = JsonValueKind.Number,
        ["MinRateStars"] = JsonValueKind.Number,
    };

    /// <summary>The problems found, each a sentence for the support page; empty when the text may be served.</summary>
    public static List<string> Problems(string text)
    {
        var problems = new List<string>();
        JsonDocument document;
        try { document = JsonDocument.Parse(text); }
        catch (JsonException e)
        {
            problems.Add("The text is not valid JSON: " + e.Message);
            return problems;
        }
        // The elements read below belong to the document and are valid only until it is disposed;
        // the problems keep strings, not elements.
        using (document)
        {
            if (document.RootElement.ValueKind != JsonValueKind.Object)
            {
                problems.Add("The configuration must be one JSON object.");
                return problems;
            }
            foreach (var member in document.RootElement.EnumerateObject())
            {
                // Names not in the table pass unchecked, a null value is accepted for any member,
                // and an absent member is not reported.
                if (!Members.TryGetValue(member.Name, out var kind)) continue;
                if (member.Value.ValueKind == JsonValueKind.Null) continue;
                if (member.Value.ValueKind != kind)
                {
                    problems.Add($"\"{member.Name}\" must be {Describe(kind)}.");
                    // Skipping the rest matters: the number and enumeration calls below throw on a
                    // value of another kind.
                    continue;
                }
                // Refuses 2.5 as well as 3000000000, which is beyond Int32.
                if (kind == JsonValueKind.Number && !member.Value.TryGetInt32(out _))
                    problems.Add($"\"{member.Name}\" must be a whole number.");
                // Each bad entry adds its own line, so [4, "x", 2.5] gives the same sentence
                // twice.
                if (member.Name.Equals("RateLevels", StringComparison.OrdinalIgnoreCase))
                    foreach (var level in member.Value.EnumerateArray())
                        if (level.ValueKind != JsonValueKind.Number || !level.TryGetInt32(out _))
                            problems.Add("\"RateLevels\" must hold whole numbers only.");
                if (member.Name.Equals("GiftCode", StringComparison.OrdinalIgnoreCase)) CheckGiftCodes(member.Value, problems);
            }
        }
        return problems;
    }

    static void CheckGiftCodes(JsonElement table, List<string> problems)
    {
        foreach (var code in table.EnumerateObject())
        {
            // An empty code still has its amount checked below, so one entry can yield two
            // problems.
            if (code.Name.Length == 0) problems.Add("A gift code may not be empty.");
            else if (SavedKeys.CollidesWithSavedKey(code.Name))
                problems.Add($"The gift code \"{code.Name}\" cannot be offered: its marker \"{SavedKeys.GiftMarker(code.Name)}\" is a saved value of the game.");
            // The kind is tested first because TryGetInt32 throws on a non-number. 0 passes; -1,
            // 1.5 and the text "100" are refused.
            if (code.Value.ValueKind != JsonValueKind.Number || !code.Value.TryGetInt32(out var coins) || coins < 0)
                problems.Add($"The gift code \"{code.Name}\" must grant a whole number of coins, 0 or more.");
        }
    }

    /// <summary>
    /// The default arm serves Number, the one other kind in Members.
    /// </summary>
    static string Describe(JsonValueKind kind) => kind switch
    {
        JsonValueKind.Object => "an object",
        JsonValueKind.Array => "a list",
        JsonValueKind.String => "a text",
        _ => "a whole number",
    };
}

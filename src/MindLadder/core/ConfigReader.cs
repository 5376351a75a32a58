using System.Text.Json;

namespace MindLadder.Core;

/// <summary>Reads a fetched configuration body: member names in any letter case, unknown members ignored.</summary>
public static class ConfigReader
{
    static readonly JsonSerializerOptions Options = new() { PropertyNameCaseInsensitive = true };

    /// <summary>The record, or null with the reason when the body is not a configuration record.</summary>
    public static Configuration? Read(string body, out string problem)
    {
        problem = "";
        try
        {
            var config = JsonSerializer.Deserialize<Configuration>(body, Options);
            if (config is null) problem = "the body is not a JSON object";
            return config;
        }
        catch (JsonException e)
        {
            problem = e.Message;
            return null;
        }
    }
}

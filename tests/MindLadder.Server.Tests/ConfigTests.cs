/*
 * Covers the remote configuration at three levels: ConfigValidator, which returns a list of
 * problems and an empty one for a valid text; RemoteConfigFile, which stores a text only when it
 * has none; and the /config address, which serves the stored text.
 */
using System.Net;
using MindLadder.Server.Config;

namespace MindLadder.Server.Tests;

public sealed class ConfigTests
{
    [SkippableTheory, MemberData(nameof(Backends.All), MemberType = typeof(Backends))]
    public async Task The_configuration_file_is_served_as_stored(Backend backend)
    {
        await using var server = await TestServer.StartAsync(backend);
        // Opens the file in the running server's own data folder, so the request below also shows
        // that a save is served without a restart.
        var file = new RemoteConfigFile(Path.Combine(server.DataFolder, "remote-config.json"));
        // Save returns the problems it found, and an empty result means the text was stored. The
        // lower-case member name must come back unchanged.
        Assert.Empty(file.Save("{\"adsenabled\": 0}"));

        using var response = await server.Http.GetAsync("/config");

        Assert.Equal(HttpStatusCode.OK, response.StatusCode);
        Assert.Equal("application/json", response.Content.Headers.ContentType?.MediaType);
        Assert.Equal("{\"adsenabled\": 0}", await response.Content.ReadAsStringAsync());
    }

    [Fact]
    public async Task A_fresh_data_folder_serves_a_valid_configuration()
    {
        await using var server = await TestServer.StartAsync(Backend.Sqlite);

        var text = await server.Http.GetStringAsync("/config");

        Assert.Empty(ConfigValidator.Problems(text));
        Assert.Contains("\"GiftCode\"", text);
    }

    /// <summary>
    /// Each case pairs a text with a fragment of the expected message. The second shows that member
    /// names match whatever their case, the third that a code can clash through a prefixed name,
    /// since IsRated is reported as ZB_IsRated.
    /// </summary>
    [Theory]
    [InlineData("{\"GiftCode\": {\"Coins\": 100}}", "\"Coins\"")]
    [InlineData("{\"giftcode\": {\"LastLevel\": 1, \"SPRING\": 50}}", "\"LastLevel\"")]
    [InlineData("{\"GiftCode\": {\"IsRated\": 1}}", "ZB_IsRated")]
    [InlineData("not json at all", "not valid JSON")]
    [InlineData("[1, 2]", "one JSON object")]
    [InlineData("{\"AdsCycle\": \"two\"}", "\"AdsCycle\" must be a whole number")]
    [InlineData("{\"AdsCycle\": 2.5}", "\"AdsCycle\" must be a whole number")]
    [InlineData("{\"RateLevels\": [4, \"ten\"]}", "whole numbers only")]
    [InlineData("{\"GiftCode\": {\"SPRING\": -5}}", "\"SPRING\" must grant")]
    [InlineData("{\"GiftCode\": {\"\": 5}}", "may not be empty")]
    public void Invalid_configurations_are_refused_with_a_message_naming_the_fault(string text, string expected)
    {
        var problems = ConfigValidator.Problems(text);

        // A text may have several problems, so it is enough that one of them names the expected
        // fault.
        Assert.Contains(problems, p => p.Contains(expected));
    }

    /// <summary>
    /// Gift codes are compared with case: "coins" passes although "Coins" is refused above. Unknown
    /// members and a null GiftCode are accepted too.
    /// </summary>
    [Theory]
    [InlineData("{\"AdsEnabled\": 0}")]
    [InlineData("{\"giftcode\": {\"coins\": 10, \"SPRING\": 50}, \"ratelevels\": [3], \"unknownmember\": true}")]
    [InlineData("{\"GiftCode\": null, \"InstaLink\": \"https://example.org/\"}")]
    public void Valid_configurations_pass(string text) => Assert.Empty(ConfigValidator.Problems(text));

    [Fact]
    public void A_refused_save_keeps_the_file_that_was_served()
    {
        var folder = Directory.CreateTempSubdirectory("ml-config-").FullName;
        try
        {
            var file = new RemoteConfigFile(Path.Combine(folder, "remote-config.json"));
            Assert.Empty(file.Save("{\"AdsCycle\": 3}"));

            // The first save gives the file a known content, so the read below can tell a kept
            // file from one overwritten or emptied by this refusal.
            Assert.NotEmpty(file.Save("{\"GiftCode\": {\"Coins\": 1}}"));

            Assert.Equal("{\"AdsCycle\": 3}", file.Read());
        }
        finally { Directory.Delete(folder, recursive: true); }
    }
}

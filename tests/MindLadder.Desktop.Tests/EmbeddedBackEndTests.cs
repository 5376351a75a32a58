/*
 * Starts the built-in back end in the test process and sends a request at once, without waiting
 * for it to be ready.
 */
namespace MindLadder.Desktop.Tests;

public class EmbeddedBackEndTests
{
    [Fact]
    public async Task Its_address_is_known_at_once_and_a_request_sent_while_it_starts_is_answered()
    {
        var data = GameProcess.TempFolder();
        try
        {
            using var backEnd = EmbeddedBackEnd.Start(data);
            Assert.Matches(@"^http://127\.0\.0\.1:\d+$", backEnd.Address);
            using var http = new HttpClient { Timeout = TimeSpan.FromSeconds(20) };
            var answer = await http.GetAsync(backEnd.Address + "/shop");
            // Any status below 500 passes, even a 404: the point is that the server answers.
            Assert.True((int)answer.StatusCode < 500, $"the server answered {answer.StatusCode}");
        }
        finally
        {
            Directory.Delete(data, true);
        }
    }
}

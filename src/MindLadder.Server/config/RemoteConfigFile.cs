using System.Text;

namespace MindLadder.Server.Config;

/// <summary>
/// The remote configuration, a JSON file in the server's data folder. It is served exactly as stored; saving goes
/// through <see cref="ConfigValidator"/> and replaces the file in one rename, so a reader never sees half a file.
/// </summary>
public sealed class RemoteConfigFile(string path)
{
    const string Initial = """
        {
          "GiftCode": { "LADDER100": 100 },
          "StartAds": 1,
          "AdsCycle": 2,
          "InstaFollowReward": 30,
          "InstaLink": "https://www.instagram.com/mindladder.game/",
          "InviteText": "Install Mind Ladder game using the code below to get 100 free coins!\n $ \n https://play.google.com/store/apps/details?id=com.mindladder.game",
          "InviteReward": 2,
          "RateLevels": [4, 10, 20],
          "AdsEnabled": 1,
          "MinRateStars": 3
        }
        """;

    readonly object gate = new();

    public string Path => path;

    public string Read()
    {
        lock (gate)
        {
            if (!File.Exists(path)) File.WriteAllText(path, Initial + "\n", Encoding.UTF8);
            return File.ReadAllText(path, Encoding.UTF8);
        }
    }

    /// <summary>Saves the text if it is a valid configuration; otherwise returns the problems and keeps the old file.</summary>
    public List<string> Save(string text)
    {
        var problems = ConfigValidator.Problems(text);
        if (problems.Count > 0) return problems;
        lock (gate)
        {
            var temporary = path + ".new";
            File.WriteAllText(temporary, text, Encoding.UTF8);
            File.Move(temporary, path, overwrite: true);
        }
        return problems;
    }
}

namespace MindLadder.Raylib.Tests;

public class DesktopPlatformTests
{
    [Theory]
    [InlineData("https://example.com/level?id=7", true)]
    [InlineData("http://example.com", true)]
    [InlineData("HTTPS://EXAMPLE.COM/", true)]
    [InlineData("mailto:support@example.com?subject=Mind%20Ladder", true)]
    [InlineData("file:///etc/passwd", false)]
    [InlineData("javascript:alert(1)", false)]
    [InlineData("market://details?id=com.mindladder.game", false)]
    [InlineData("ftp://example.com/file", false)]
    [InlineData("example.com", false)]
    [InlineData("-https://example.com", false)]
    [InlineData(" https://example.com", false)]
    [InlineData("https://example.com/\nrm -rf", false)]
    [InlineData("https://user:secret@example.com", false)]
    [InlineData("https://", false)]
    [InlineData("", false)]
    public void Only_web_and_mail_links_reach_the_system(string url, bool opened)
    {
        var handed = new List<string>();
        var platform = new DesktopPlatform(handed.Add);

        platform.OpenUrl(url);

        Assert.Equal(opened ? [url] : [], handed);
    }

    [Fact]
    public void The_device_id_is_the_same_for_every_start_on_this_machine_and_differs_between_games()
    {
        var first = new DesktopPlatform().DeviceUniqueIdentifier;
        var second = new DesktopPlatform().DeviceUniqueIdentifier;

        Assert.Equal(first, second);
        Assert.Matches("^[0-9a-f]{32}$", first);
        Assert.NotEqual(MachineIdentity.Hash("com.mindladder.game", "m"), MachineIdentity.Hash("com.other.game", "m"));
    }

    [Fact]
    public void The_machine_id_comes_from_the_first_file_that_has_one()
    {
        var dir = Directory.CreateTempSubdirectory("mindladder-machine-id-");
        try
        {
            var empty = Path.Combine(dir.FullName, "empty");
            var real = Path.Combine(dir.FullName, "real");
            File.WriteAllText(empty, "\n");
            File.WriteAllText(real, "4c4c4544004d3510\n");

            Assert.Equal("4c4c4544004d3510", MachineIdentity.ReadMachineId([Path.Combine(dir.FullName, "missing"), empty, real]));
        }
        finally
        {
            dir.Delete(true);
        }
    }
}

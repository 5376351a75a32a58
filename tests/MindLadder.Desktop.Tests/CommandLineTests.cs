/*
 * Feeds argument arrays straight to CommandLine.Parse, without starting the game, and checks
 * either the parsed properties or the start of the UsageException message.
 */
namespace MindLadder.Desktop.Tests;

public class CommandLineTests
{
    [Fact]
    public void Values_come_as_the_next_argument_or_after_an_equals_sign()
    {
        var c = CommandLine.Parse(["--level=7", "--data", "/tmp/a b", "--size=270x480", "--language=AR", "--frames", "0", "--headless"]);
        Assert.Equal(7, c.Level);
        Assert.Equal("/tmp/a b", c.DataFolder);
        Assert.Equal((270, 480), c.Size);
        Assert.Equal("AR", c.Language);
        Assert.Equal(0, c.Frames);
        Assert.True(c.Headless);
        // Only the first equals sign separates name from value, so a file name may contain more of
        // them.
        Assert.Equal("x=y.json", CommandLine.Parse(["--walkthrough=x=y.json"]).Walkthrough);
    }

    [Theory]
    [InlineData("-h")]
    [InlineData("--help")]
    public void Help_has_a_short_and_a_long_form(string option) => Assert.True(CommandLine.Parse([option]).Help);

    [Fact]
    public void Version_is_an_option() => Assert.True(CommandLine.Parse(["--version"]).Version);

    /// <summary>
    /// "--level" alone lacks a value, while "--level=" has an empty one that fails as a number.
    /// Levels start at 1, but a frame count of 0 is valid and only a negative one is refused.
    /// </summary>
    [Theory]
    [InlineData("--bogus", "unknown option --bogus")]
    [InlineData("stray", "unexpected argument 'stray'")]
    [InlineData("--level", "--level needs a value")]
    [InlineData("--level=", "--level needs a whole number from 1, not ''")]
    [InlineData("--level=0", "--level needs a whole number from 1, not '0'")]
    [InlineData("--frames=-1", "--frames needs a whole number, not '-1'")]
    [InlineData("--size=10", "--size is WIDTHxHEIGHT")]
    [InlineData("--headless=yes", "--headless takes no value")]
    [InlineData("--help=1", "--help takes no value")]
    public void A_malformed_command_line_is_a_usage_error_naming_the_option(string arg, string message)
    {
        var e = Assert.Throws<UsageException>(() => CommandLine.Parse([arg]));
        Assert.StartsWith(message, e.Message);
    }
}

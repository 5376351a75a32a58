/*
 * Checks that a path counts as inside a folder by whole segments and with '..' resolved, first on
 * the helper itself and then through the scene loader, which must refuse a sprite outside the
 * content.
 */
namespace MindLadder.Engine.Tests;

public class ContainedPathTests
{
    [Theory]
    [InlineData("/games/content", "/games/content/art/a.svg", true)]
    [InlineData("/games/content/", "/games/content/art/a.svg", true)]
    [InlineData("/games/content", "/games/content", true)]
    [InlineData("/games/content", "/games/content-evil/a.svg", false)]
    [InlineData("/games/content", "/games/contents", false)]
    [InlineData("/games/content", "/games/content/../secret.txt", false)]
    [InlineData("/games/content", "/games", false)]
    public void A_path_is_inside_a_folder_only_by_whole_segments(string folder, string path, bool inside) =>
        Assert.Equal(inside, ContainedPath.IsInside(folder, path));

    [Theory]
    [InlineData("/../content-evil/a.svg")]
    [InlineData("../../content-evil/a.svg")]
    public void A_sprite_in_a_sibling_folder_whose_name_starts_like_the_content_is_refused(string sprite)
    {
        // The file is really written, so the load cannot fail merely because the sprite is
        // missing.
        var sibling = Path.Combine(Path.GetDirectoryName(TestContent.Root)!, "content-evil");
        Directory.CreateDirectory(sibling);
        File.WriteAllText(Path.Combine(sibling, "a.svg"), "<svg/>");
        var json = $$"""{ "format": 1, "objects": [ { "name": "A", "components": [ { "type": "Wiring", "Art": "{{sprite}}" } ] } ] }""";

        // The scene's folder is one level below the content root, so the '../../' path needs two
        // steps up to reach the sibling.
        var e = Assert.Throws<SceneDataException>(() => TestContent.Loader().Parse(json, "scenes/Test.json", Path.Combine(TestContent.Root, "scenes")));

        Assert.StartsWith($"sprite '{sprite}' lies outside the game's content", e.Problem);
    }
}

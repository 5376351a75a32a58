/*
 * Opens a level's hint through its button and compares world bounds: the picture or text must
 * overlap neither the close button nor the title, and must stay within the panel's height.
 */
using MindLadder.Engine;
using MindLadder.Tests.Menu;

namespace MindLadder.Tests.Game;

public class HintPopupLayoutTests
{
    static bool Overlap(SceneObject a, SceneObject b)
    {
        // The second value is a half size, so two boxes overlap when their centres are nearer than
        // the summed halves on both axes; boxes that merely touch do not.
        var (ca, ea) = a.WorldBounds;
        var (cb, eb) = b.WorldBounds;
        return MathF.Abs(ca.X - cb.X) < ea.X + eb.X && MathF.Abs(ca.Y - cb.Y) < ea.Y + eb.Y;
    }

    [Theory]
    [InlineData(1, "PicturePopUp/Picture")]
    [InlineData(3, "TextPopUp/HintText")]
    public void The_hint_and_its_close_button_sit_apart_inside_the_panel(int level, string hint)
    {
        var game = new GameHarness();
        game.Open(level);
        game.Tap("Canvas/HintButton/Hint");
        game.Host.RunSeconds(0.6f);
        var panel = game.Object("Canvas/HintPopUp/Panel");
        var shown = game.Object("Canvas/HintPopUp/Panel/" + hint);
        Assert.True(shown.ActiveInHierarchy);
        Assert.False(Overlap(shown, game.Object("Canvas/HintPopUp/Panel/Close")));
        Assert.False(Overlap(shown, game.Object("Canvas/HintPopUp/Panel/Title")));
        var (pc, pe) = panel.WorldBounds;
        var (hc, he) = shown.WorldBounds;
        Assert.True(hc.Y + he.Y <= pc.Y + pe.Y && hc.Y - he.Y >= pc.Y - pe.Y, "the hint stays inside its panel");
    }
}

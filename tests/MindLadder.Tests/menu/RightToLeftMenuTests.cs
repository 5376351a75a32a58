using MindLadder.Engine;
using MindLadder.Menu;
using MindLadder.Tests.Game;
using MindLadder.Text;

namespace MindLadder.Tests.Menu;

/// <summary>The menu as a right-to-left reader expects it in Arabic, and as before in every other language.</summary>
public class RightToLeftMenuTests
{
    [Theory]
    [InlineData(Languages.Arabic, true)]
    [InlineData(Languages.English, false)]
    [InlineData(Languages.Hindi, false)]
    public void In_Arabic_labels_stand_right_of_their_toggles_and_the_tabs_read_from_the_right(Languages language, bool mirrored)
    {
        var game = MenuGame.Start(before: _ => Dictionary.CurrentLanguage = language);
        var label = game.Object("Canvas/Settings/Card/Sound/Label");
        var toggle = game.Object("Canvas/Settings/Card/Sound/SfxButton");
        Assert.Equal(mirrored, label.LocalPosition.X > toggle.LocalPosition.X);
        Assert.Equal(mirrored ? TextAlignment.Right : TextAlignment.Left, label.GetComponent<MirvComponents.MirvText>()!.Alignment);
        Assert.Equal(mirrored, game.Object("Canvas/Main/TabBar/Tab0").LocalPosition.X > game.Object("Canvas/Main/TabBar/Tab2").LocalPosition.X);
        Assert.Equal(mirrored, game.Object("Canvas/Main/SettingsButton").LocalPosition.X > 0);

        // The menu opens on the map, the last tab; the tab before it comes in from the side it stands on.
        TabsPanel.instance!.SelectTab(1);
        game.Host.Step();
        Assert.Equal(mirrored ? "SlideLeftIn" : "SlideRightIn", game.State("Canvas/Main/Home"));
    }
}

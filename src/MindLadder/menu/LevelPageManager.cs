using MindLadder.Engine;

namespace MindLadder.Menu;

/// <summary>One page of the level list: twelve buttons and the controller that slides the page in and out.</summary>
public sealed class LevelPageManager : Component
{
    public List<LevelButtonScript> LevelButtonsList = new();
    /// <summary>Triggers "Fixed", "LeftOut", "LeftIn", "RightOut", "RightIn".</summary>
    public Animator? Anim;

    /// <summary>Fills the buttons with the displayed numbers after <paramref name="FirstLevelOfPage"/>.</summary>
    public void LoadPage(int FirstLevelOfPage)
    {
        var catalogue = Core.GameManager.Instance;
        for (var i = 0; i < LevelListManager.LevelsPerPage && i < LevelButtonsList.Count; i++)
        {
            var button = LevelButtonsList[i];
            var n = FirstLevelOfPage + i + 1;
            var level = catalogue.FindByDisplayedNumber(n);
            if (n > catalogue.MaxLevel && !(n <= catalogue.LastListedLevel && level.LevelTemplate is not null))
            {
                button.ComingSoon = true;
                button.number = n;
            }
            else
            {
                button.Level = level;
                button.ComingSoon = false;
            }
            button.SetData();
        }
    }

    public void OutLeft() => Anim?.SetTrigger("LeftOut");
    public void OutRight() => Anim?.SetTrigger("RightOut");
    public void InLeft() => Anim?.SetTrigger("LeftIn");
    public void InRight() => Anim?.SetTrigger("RightIn");
}

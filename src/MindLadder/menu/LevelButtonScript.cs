using System.Globalization;
using MindLadder.Core;
using MindLadder.Engine;
using MindLadder.State;
using MindLadder.Text;

namespace MindLadder.Menu;

/// <summary>
/// One button of the level list: a level that is done (check mark), next to play (open) or locked, or a number
/// beyond the last level (coming soon). The faces of the open and coming-soon looks go with the two overlays.
/// </summary>
public sealed class LevelButtonScript : Component
{
    public GameManager.Levels Level = GameManager.Levels.Empty;
    public SceneObject? Lock;
    public SceneObject? Check;
    public SceneObject? Open;
    public SceneObject? Soon;
    public Engine.Text? LevelNumber;
    public bool ComingSoon;
    public int number;

    int Shown => ComingSoon ? number : Level.LevelNumberX;

    public void SetData()
    {
        var s = Shown;
        var digits = s.ToString(CultureInfo.InvariantCulture);
        if (LevelNumber is not null)
            LevelNumber.text = Dictionary.CurrentLanguage == Languages.Arabic ? ArabicShaper.Shape(digits) : digits;
        var last = DataBase.Instance.LastLevel;
        Check?.SetActive(s <= last);
        Lock?.SetActive(s > last + 1);
        Open?.SetActive(s == last + 1 && !ComingSoon);
        Soon?.SetActive(ComingSoon);
    }

    public void onClick()
    {
        if (Object.GetComponentInParent<LevelListManager>() is { Swiping: true }) return;
        if (Lock is { ActiveSelf: true } && !GameManager.Instance.TestMode) return;
        if (ComingSoon)
        {
            MainManager.Instance?.ComingSoonAnimation?.SetTrigger("Show");
            return;
        }
        GameManager.Instance.OnLevelButtonClick(Level.LevelNumberX);
    }
}

using MindLadder.Engine;
using MindLadder.Text;
using MirvComponents;

namespace MindLadder.Menu;

/// <summary>One achievement on the achievements screen: its progress bar and percentage, and a tick once complete.</summary>
public sealed class AchievementRow : Component
{
    public string AchievementId = "";
    public Slider? Bar;
    public MirvText? Percent;
    public SceneObject? Done;

    public double Shown { get; private set; }

    public void Show(double percent)
    {
        Shown = Math.Clamp(percent, 0, 100);
        if (Bar is not null) Bar.Value = (float)(Shown / 100);
        var number = (int)Math.Floor(Shown) + "%";
        if (Percent is not null) Percent.text = Dictionary.CurrentLanguage == Languages.Arabic ? ArabicShaper.Shape(number) : number;
        Done?.SetActive(Shown >= 100);
    }
}

using System.Collections;
using MindLadder.Engine;
using MindLadder.Text;
using MindLadder.State;

namespace MindLadder.Menu;

/// <summary>
/// The sliding tabs of the main screen: tab buttons ("Select", "Deselect") and pages ("Selected", "SlideLeftIn",
/// "SlideLeftOut", "SlideRightIn", "SlideRightOut"); the level map plays the map tab's page triggers too.
/// </summary>
public sealed class TabsPanel : Component
{
    public int MapTab = 2;
    public Animator? Map;
    public List<Animator> Tabs = new();
    public List<Animator> TabContainer = new();

    int PrevTab;
    int ActiveTab;

    public static TabsPanel? instance { get => ServiceRegistry.FindCurrent<TabsPanel>(); private set => ServiceRegistry.SetCurrent(value); }

    // The tabs keep their look while the main screen is hidden behind a panel, so coming back shows the same tab
    // without selecting it again.
    protected override void Awake()
    {
        instance = this;
        foreach (var animator in Tabs) animator.KeepStateOnDisable = true;
        foreach (var animator in TabContainer) animator.KeepStateOnDisable = true;
        if (Map is not null) Map.KeepStateOnDisable = true;
    }

    protected override void OnDestroy()
    {
        if (instance == this) instance = null;
    }

    protected override void Start()
    {
        ActiveTab = MapTab;
        Fire(Tabs, ActiveTab, "Select");
        Fire(TabContainer, ActiveTab, "Selected");
        Map?.SetTrigger("Selected");
    }

    public void SelectTab(int TabIndex)
    {
        PrevTab = ActiveTab;
        ActiveTab = TabIndex;
        DataBase.ClickedOnTabs = true;
        for (var i = 0; i < Tabs.Count; i++) Tabs[i].SetTrigger(i == TabIndex ? "Select" : "Deselect");
        ChangeTab(PrevTab, ActiveTab);
    }

    public void ChangeTab(int OldTab, int NewTab)
    {
        if (NewTab != OldTab)
        {
            // Tabs read from the right in Arabic, so a later tab comes in from the left there.
            var later = NewTab > OldTab;
            if (Dictionary.CurrentLanguage == Languages.Arabic) later = !later;
            var side = later ? "Left" : "Right";
            Slide(NewTab, "Slide" + side + "In");
            Slide(OldTab, "Slide" + side + "Out");
        }
        StartRoutine(SettleTabs());
    }

    void Slide(int tab, string trigger)
    {
        Fire(TabContainer, tab, trigger);
        if (tab == MapTab) Map?.SetTrigger(trigger);
    }

    static void Fire(List<Animator> list, int index, string trigger)
    {
        if (index >= 0 && index < list.Count) list[index].SetTrigger(trigger);
    }

    // Each call waits on its own; the first to finish clears the flag.
    IEnumerator SettleTabs()
    {
        yield return Wait.Seconds(1f);
        DataBase.ClickedOnTabs = false;
    }
}

using System.Globalization;
using MindLadder.Core;
using MindLadder.Engine;
using MindLadder.State;
using MirvComponents;

namespace MindLadder.Menu;

/// <summary>
/// The level-list panel: pages of twelve level buttons, opened on the page of the next level to play, turned with the
/// arrows or by swiping across the list. The pages are copies of the first one, made when the panel is first opened,
/// so that they reach the catalogue's end with always at least one coming-soon button after it.
/// </summary>
public sealed class LevelListManager : Component, IBeginDragHandler, IEndDragHandler
{
    public List<LevelPageManager> LevelPagesList = new();
    /// <summary>The label that names the next level.</summary>
    public SceneObject? LevelText;
    /// <summary>Shows "page / pages".</summary>
    public Engine.Text? PageText;
    /// <summary>Layout units a swipe must cover to turn the page.</summary>
    public float SwipeDistance = 120f;

    public const int LevelsPerPage = 12;

    int ActivePage;
    bool openPending;

    public int CurrentPage => DataBase.Instance.LastLevel / LevelsPerPage;

    /// <summary>True from the start of a swipe across the list to its end; the level buttons ignore a press then.</summary>
    public bool Swiping { get; private set; }

    protected override void Awake()
    {
        if (LevelPagesList.Count == 0) return;
        var first = LevelPagesList[0];
        var pages = GameManager.Instance.LastListedLevel / LevelsPerPage + 1;
        while (LevelPagesList.Count < pages)
        {
            var copy = Engine.Instantiate(first.Object, first.Object.Parent);
            copy.Name = "Page" + (LevelPagesList.Count + 1);
            LevelPagesList.Add(copy.GetComponent<LevelPageManager>()!);
        }
    }

    // Every opening of the panel shows the next level's page; the pages' controllers have just started over then, so
    // this waits for the frame's ticks.
    protected override void OnEnable() => openPending = true;

    protected override void Update()
    {
        if (!openPending) return;
        openPending = false;
        Open();
    }

    void Open()
    {
        if (LevelPagesList.Count == 0) return;
        ActivePage = Math.Clamp(CurrentPage, 0, LevelPagesList.Count - 1);
        var page = LevelPagesList[ActivePage];
        page.LoadPage(ActivePage * LevelsPerPage);
        page.Anim?.SetTrigger("Fixed");
        if (LevelText?.GetComponent<MirvText>() is { } label) label.text = LevelLabel.For(DataBase.Instance.LastLevel + 1);
        ShowPageNumber();
    }

    public void PreviousPage()
    {
        if (ActivePage <= 0) return;
        LevelPagesList[ActivePage].OutRight();
        ActivePage--;
        LevelPagesList[ActivePage].InRight();
        LevelPagesList[ActivePage].LoadPage(ActivePage * LevelsPerPage);
        ShowPageNumber();
    }

    public void NextPage()
    {
        if (ActivePage >= LevelPagesList.Count - 1) return;
        LevelPagesList[ActivePage].OutLeft();
        ActivePage++;
        LevelPagesList[ActivePage].InLeft();
        LevelPagesList[ActivePage].LoadPage(ActivePage * LevelsPerPage);
        ShowPageNumber();
    }

    void ShowPageNumber()
    {
        if (PageText is not null) PageText.text = string.Create(CultureInfo.InvariantCulture, $"{ActivePage + 1} / {LevelPagesList.Count}");
    }

    public void OnBeginDrag(PointerEventData e) => Swiping = true;

    // The release's click reaches a level button before this, so the press is still marked as part of the swipe.
    public void OnEndDrag(PointerEventData e)
    {
        Swiping = false;
        var dx = (e.Position.X - e.PressPosition.X) * ScreenInfo.LayoutWidth / Engine.Screen.Width;
        if (dx <= -SwipeDistance) NextPage();
        else if (dx >= SwipeDistance) PreviousPage();
    }
}

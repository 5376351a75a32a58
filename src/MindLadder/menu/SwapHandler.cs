using MindLadder.Engine;
using MindLadder.Text;

namespace MindLadder.Menu;

/// <summary>
/// A swipe area of the tabs: a press and release whose horizontal movement has the sign of <see cref="SwapDirection"/>
/// selects <see cref="NewTab"/>. There is no minimum distance; a release where it was pressed counts as a swipe left.
/// </summary>
public sealed class SwapHandler : Component
{
    public enum Direction { Left = 1, Right = 2 }

    public Direction SwapDirection = Direction.Left;
    public int NewTab;

    float pressX;

    protected override void Start()
    {
        var trigger = EventTrigger.On(Object);
        trigger.AddListener(PointerEventType.PointerDown, e => pressX = WorldX(e));
        trigger.AddListener(PointerEventType.PointerUp, OnPointerUp);
    }

    void OnPointerUp(PointerEventData e)
    {
        var rightward = WorldX(e) - pressX > 0;
        // The tabs are mirrored in Arabic, and so are the swipes between them.
        if (Dictionary.CurrentLanguage == Languages.Arabic) rightward = !rightward;
        var swipe = rightward ? Direction.Right : Direction.Left;
        if (swipe == SwapDirection) TabsPanel.instance?.SelectTab(NewTab);
    }

    static float WorldX(PointerEventData e) => Camera.Main?.ScreenToWorldPoint(e.Position).X ?? e.Position.X;
}

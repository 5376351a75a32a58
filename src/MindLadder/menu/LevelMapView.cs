using System.Numerics;
using MindLadder.Core;
using MindLadder.Engine;
using MindLadder.State;

namespace MindLadder.Menu;

/// <summary>
/// The level map of the map tab: the levels as points along a path that winds up the screen, marked done from the
/// map's own completion record, with a marker at the next level to play and one coming-soon point at the top.
/// It scrolls with a drag, which glides on after the release, and with the mouse wheel.
/// </summary>
public sealed class LevelMapView : Component, IBeginDragHandler, IDragHandler, IEndDragHandler
{
    /// <summary>Moved up and down by the scroll; holds the path and, above it, the marker.</summary>
    public SceneObject? Content;
    /// <summary>Where the dots and points are added.</summary>
    public SceneObject? Path;
    /// <summary>Inactive template of one point.</summary>
    public LevelMapPoint? PointTemplate;
    /// <summary>Inactive template of one dot of the path between two points.</summary>
    public Image? DotTemplate;
    /// <summary>Shown above the next level's point.</summary>
    public SceneObject? Marker;
    public Vector2 MarkerOffset = new(0, 112);
    public float Spacing = 220f;
    public float Amplitude = 250f;
    /// <summary>Where the lowest and highest points may sit in the view, in its units.</summary>
    public float ViewBottom = -500f;
    public float ViewTop = 640f;
    /// <summary>
    /// The band the map is seen through, between the banner above it and the play button below it: whatever nears
    /// its edge shrinks away over <see cref="EdgeFade"/> instead of sliding under them.
    /// </summary>
    public float ClipBottom = -460f;
    public float ClipTop = 625f;
    public float EdgeFade = 100f;
    public int DotsBetween = 3;
    /// <summary>Distance from a point's centre that its dots keep.</summary>
    public float PointRadius = 85f;
    public Color WalkedDot = new(0.482f, 0.827f, 0.659f);
    public Color AheadDot = new(0.757f, 0.620f, 0.541f);
    /// <summary>Speed in units per second that one wheel notch gives.</summary>
    public float WheelSpeed = 1400f;
    /// <summary>How fast a glide slows down, per second.</summary>
    public float Friction = 5f;

    readonly List<LevelMapPoint> points = new();
    float scroll;
    int next;
    float maxScroll;
    float velocity;
    bool dragging;
    double lastDrag;

    public IReadOnlyList<LevelMapPoint> Points => points;
    public float Scroll => scroll;

    protected override void Start()
    {
        if (Content is null || Path is null || PointTemplate is null) return;
        var game = GameManager.Instance;
        next = DataBase.Instance.LastLevel + 1;
        var done = new HashSet<int>(LevelMapProgress.Completed);
        var count = game.MaxLevel + 1;
        for (var n = 1; n < count; n++) AddDots(n, n < next);
        for (var n = 1; n <= count; n++)
        {
            var point = Engine.Instantiate(PointTemplate.Object, Path).GetComponent<LevelMapPoint>()!;
            point.Object.Name = "Level" + n;
            point.Object.LocalPosition = new Vector3(PositionOf(n), 0);
            point.Show(n, n > game.MaxLevel ? LevelMapPoint.Look.Soon
                : done.Contains(n) ? LevelMapPoint.Look.Done
                : n <= next ? LevelMapPoint.Look.Open
                : LevelMapPoint.Look.Locked);
            point.Object.SetActive(true);
            points.Add(point);
        }
        if (Marker is not null)
        {
            Marker.SetActive(next <= game.MaxLevel);
            Marker.LocalPosition = new Vector3(PositionOf(next) + MarkerOffset, 0);
        }
        maxScroll = MathF.Max(0f, PositionOf(count).Y - (ViewTop - ViewBottom));
        scroll = Math.Clamp(PositionOf(next).Y - (ViewTop - ViewBottom) * 0.45f, 0f, maxScroll);
        Place();
    }

    /// <summary>Where level <paramref name="n"/> sits in the path's own units.</summary>
    public Vector2 PositionOf(int n) => new(Amplitude * MathF.Sin((n - 1) * 0.85f), (n - 1) * Spacing);

    // The dots share out the stretch between the two points' rims.
    void AddDots(int from, bool walked)
    {
        if (DotTemplate is null) return;
        var a = PositionOf(from);
        var b = PositionOf(from + 1);
        var length = Vector2.Distance(a, b);
        if (length <= 2 * PointRadius) return;
        var rim = PointRadius / length;
        for (var i = 1; i <= DotsBetween; i++)
        {
            var dot = Engine.Instantiate(DotTemplate.Object, Path);
            dot.LocalPosition = new Vector3(Vector2.Lerp(a, b, rim + (1 - 2 * rim) * i / (DotsBetween + 1f)), 0);
            dot.GetComponent<Image>()!.Color = walked ? WalkedDot : AheadDot;
            dot.SetActive(true);
        }
    }

    protected override void Update()
    {
        var wheel = Input.ScrollDelta;
        if (wheel != 0 && IsUnderPointer()) velocity += wheel * WheelSpeed;
        if (dragging) return;
        if (velocity == 0) return;
        scroll += velocity * Time.DeltaTime;
        velocity *= MathF.Exp(-Friction * Time.DeltaTime);
        if (MathF.Abs(velocity) < 5f) velocity = 0;
        Place();
    }

    bool IsUnderPointer()
    {
        for (var o = Engine.Pointer.Raycast(Input.MousePosition); o is not null; o = o.Parent)
            if (o == Object) return true;
        return false;
    }

    public void OnBeginDrag(PointerEventData e)
    {
        dragging = true;
        velocity = 0;
    }

    // Screen y grows downwards: pulling the path down brings the higher levels into view.
    public void OnDrag(PointerEventData e)
    {
        var units = e.Delta.Y * ScreenInfo.LayoutWidth / Engine.Screen.Width;
        scroll += units;
        if (Time.DeltaTime > 0) velocity = velocity * 0.5f + units / Time.DeltaTime * 0.5f;
        lastDrag = Time.TimeAsDouble;
        Place();
    }

    // A finger that stopped before lifting leaves the path where it is.
    public void OnEndDrag(PointerEventData e)
    {
        dragging = false;
        if (Time.TimeAsDouble - lastDrag > 0.05) velocity = 0;
    }

    void Place()
    {
        if (scroll <= 0 || scroll >= maxScroll) velocity = 0;
        scroll = Math.Clamp(scroll, 0f, maxScroll);
        if (Content is null || Path is null) return;
        Content.LocalPosition = Content.LocalPosition with { Y = ViewBottom - scroll };
        // Only what is inside the band is drawn and hit-tested; a long path has over a thousand objects.
        var y = Content.LocalPosition.Y;
        foreach (var o in Path.Children) Fit(o, y + o.LocalPosition.Y, o.GetComponent<LevelMapPoint>() is null ? 0f : PointRadius);
        if (Marker is not null && next <= GameManager.Instance.MaxLevel) Fit(Marker, y + Marker.LocalPosition.Y, 0f);
    }

    void Fit(SceneObject o, float y, float radius)
    {
        var inside = MathF.Min(y - ClipBottom, ClipTop - y) - radius;
        var size = Math.Clamp(inside / EdgeFade, 0f, 1f);
        o.SetActive(size > 0f);
        if (size > 0f) o.LocalScale = new Vector3(size, size, 1f);
    }
}

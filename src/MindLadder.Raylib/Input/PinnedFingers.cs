using System.Numerics;

namespace MindLadder.Raylib;

/// <summary>
/// Extra fingers left on the screen with Ctrl+click and lifted the same way. Positions are kept as fractions of the
/// game view, so pinned fingers stay on the same spot of the picture when the window is resized.
/// </summary>
internal sealed class PinnedFingers
{
    readonly List<(int Id, Vector2 At)> fingers = new();

    public int Count => fingers.Count;
    public int IdAt(int index) => fingers[index].Id;
    public Vector2 PositionAt(int index, Vector2 view) => fingers[index].At * view;

    /// <summary>Lifts the finger within <paramref name="reach"/> pixels of the point, or else pins a new one there.</summary>
    public void Toggle(Vector2 point, Vector2 view, float reach)
    {
        if (view.X <= 0 || view.Y <= 0) return;
        for (var i = 0; i < fingers.Count; i++)
        {
            if (Vector2.Distance(fingers[i].At * view, point) > reach) continue;
            fingers.RemoveAt(i);
            return;
        }
        fingers.Add((FreeId(), point / view));
    }

    /// <summary>The smallest finger id (1 and up; 0 is the mouse) that no pinned finger has.</summary>
    public int FreeId()
    {
        for (var id = 1; ; id++)
        {
            var taken = false;
            foreach (var f in fingers) taken |= f.Id == id;
            if (!taken) return id;
        }
    }
}

using MindLadder.Engine;

namespace MindLadder.Levels;

/// <summary>While "CanMove" is set, the fly's placeholder rides on the item that was picked up last.</summary>
public sealed class CustomLevelDesign_Level94 : LevelScript
{
    public SceneObject? Cookie1;
    public SceneObject? Cookie2;
    public SceneObject? Cake;
    public SceneObject? Spray;
    public SceneObject? PlaceHolder;

    SceneObject? ObjOnDrag;
    bool warned;

    /// <summary>Bound to the start of each item's drag, with "Cake", "Cookie1", "Cookie2" or "Spray".</summary>
    public void ObjectOnDrag(string name)
    {
        ObjOnDrag = name switch
        {
            "Cake" => Cake,
            "Cookie1" => Cookie1,
            "Cookie2" => Cookie2,
            "Spray" => Spray,
            _ => ObjOnDrag,
        };
    }

    protected override void Update()
    {
        if (!IsSet("CanMove") || PlaceHolder is null) return;
        if (ObjOnDrag is null)
        {
            if (!warned) Log.Warning("level 94: \"CanMove\" is set but no item was picked up");
            warned = true;
            return;
        }
        PlaceHolder.Position = ObjOnDrag.Position;
    }
}

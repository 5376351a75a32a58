using System.Numerics;
using MindLadder.Engine;

namespace MindLadder.Levels;

/// <summary>
/// Two stones struck at just the right distance give a spark, nothing more; two clouds pushed together darken a
/// little more at every meeting, and the fifth meeting writes "Cloud" and sends the lightning. A meeting counts again
/// only once the clouds have been pulled more than a unit apart.
/// </summary>
public sealed class CustomLevelDesign_Level97 : LevelScript
{
    public SceneObject? Spark;
    public SceneObject? Stone1;
    public SceneObject? Stone2;
    public SceneObject? Cloud1;
    public SceneObject? Cloud2;
    public Animator? CloudColorAnim;
    public Animator? BackAnim;

    int CloudCounter;
    bool CloudFlag;

    static readonly string[] Colors = { "Color1", "Color2", "Color3", "Color4", "Color5" };

    protected override void Start()
    {
        CloudFlag = true;
        CloudCounter = 0;
    }

    protected override void Update()
    {
        if (Stone1 is not null && Stone2 is not null && Spark is not null)
        {
            var a = Flat(Stone1.Position);
            var b = Flat(Stone2.Position);
            if ((int)(10f * Vector2.Distance(a, b)) == 5)
            {
                Spark.Position = new Vector3((a + b) / 2f, 0);
                Spark.SetActive(true);
            }
        }
        if (Cloud1 is null || Cloud2 is null) return;
        var apart = Vector2.Distance(Flat(Cloud1.Position), Flat(Cloud2.Position));
        if (apart < 0.5f && CloudFlag)
        {
            CloudFlag = false;
            if (CloudCounter < Colors.Length) Fire(CloudColorAnim, Colors[CloudCounter]);
            if (CloudCounter == Colors.Length - 1)
            {
                Write("Cloud", true);
                Fire(BackAnim, "Fire");
            }
            CloudCounter++;
        }
        if (apart > 1f) CloudFlag = true;
    }

    static Vector2 Flat(Vector3 v) => new(v.X, v.Y);
}

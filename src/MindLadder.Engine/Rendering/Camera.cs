using System.Numerics;

namespace MindLadder.Engine;

/// <summary>
/// Orthographic camera looking at its object's position. Screen points are pixels with origin top left and y down;
/// world points are units with y up.
/// </summary>
public sealed class Camera : Component
{
    /// <summary>Half the visible height in world units; 10 units across a 9:16 screen.</summary>
    public float OrthographicSize = 10f * 16f / 9f / 2f;
    public Color Background = new(1f, 0.957f, 0.878f);

    public static Camera? Main => GameEngine.Current.MainCamera;

    protected override void Awake()
    {
        if (Engine.MainCamera is null || !Engine.MainCamera.IsActive) Engine.MainCamera = this;
    }

    protected override void OnDestroy()
    {
        if (Engine.MainCamera == this) Engine.MainCamera = null;
    }

    float PixelsPerUnit => Engine.Screen.Height / (2f * OrthographicSize);

    /// <summary>World units to screen pixels.</summary>
    public Matrix3x2 WorldToScreenMatrix
    {
        get
        {
            var s = Engine.Screen;
            var c = Object.Position;
            var ppu = PixelsPerUnit;
            return Matrix3x2.CreateTranslation(-c.X, -c.Y) * Matrix3x2.CreateScale(ppu, -ppu)
                   * Matrix3x2.CreateTranslation(s.Width / 2f, s.Height / 2f);
        }
    }

    public Vector3 WorldToScreenPoint(Vector3 world)
    {
        var p = Vector2.Transform(new Vector2(world.X, world.Y), WorldToScreenMatrix);
        return new Vector3(p, world.Z);
    }

    public Vector3 ScreenToWorldPoint(Vector2 screen)
    {
        Matrix3x2.Invert(WorldToScreenMatrix, out var inv);
        var p = Vector2.Transform(screen, inv);
        return new Vector3(p, 0);
    }

    /// <summary>Viewport (0,0 bottom left to 1,1 top right) to world, at depth 0.</summary>
    public Vector3 ViewportToWorldPoint(Vector2 viewport)
    {
        var s = Engine.Screen;
        return ScreenToWorldPoint(new Vector2(viewport.X * s.Width, (1 - viewport.Y) * s.Height));
    }
}

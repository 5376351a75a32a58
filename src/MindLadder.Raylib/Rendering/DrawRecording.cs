using System.Numerics;
using Raylib_cs;

namespace MindLadder.Raylib;

/// <summary>
/// The textures and draw calls of one frame as the renderer handed them to Raylib, to replay them bare: the cost of the
/// same picture without the engine's scene walk and raster lookups. The textures keep the filters the frame gave them.
/// </summary>
public sealed class DrawRecording
{
    readonly record struct Call(Texture2D Texture, Rectangle Source, Rectangle Destination, Vector2 Origin, float Rotation,
        Raylib_cs.Color Tint, NPatchInfo? Patch, bool Blended);

    readonly List<Call> calls = new();
    GameViewport viewport;
    Raylib_cs.Color background;
    bool cleared;

    public int Count => calls.Count;

    /// <summary>The frame cleared the view first; it does not when an opaque picture over all of it came first.</summary>
    public bool ClearsView => cleared;

    /// <summary>Pictures written without blending: nothing was under them.</summary>
    public int UnblendedDraws => calls.Count(c => !c.Blended);

    internal void Begin(GameViewport view, Raylib_cs.Color clear)
    {
        calls.Clear();
        viewport = view;
        background = clear;
        cleared = false;
    }

    internal void Cleared() => cleared = true;

    internal void Texture(Texture2D texture, Rectangle source, Rectangle destination, Vector2 origin, float rotation, Raylib_cs.Color tint,
        bool blended) =>
        calls.Add(new Call(texture, source, destination, origin, rotation, tint, null, blended));

    internal void NPatch(Texture2D texture, NPatchInfo patch, Rectangle destination, Vector2 origin, float rotation, Raylib_cs.Color tint) =>
        calls.Add(new Call(texture, default, destination, origin, rotation, tint, patch, true));

    /// <summary>Draws the recorded frame straight through Raylib, inside Begin/EndDrawing (the textures must still be loaded).</summary>
    public void Replay(Raylib_cs.Color letterbox)
    {
        Rl.BeginDrawing();
        if (!viewport.Fills(Rl.GetScreenWidth(), Rl.GetScreenHeight())) Rl.ClearBackground(letterbox);
        Rl.BeginScissorMode(viewport.X, viewport.Y, viewport.Width, viewport.Height);
        if (cleared) Rl.ClearBackground(background);
        Rl.BeginBlendMode(BlendMode.AlphaPremultiply);
        foreach (var c in calls)
        {
            if (c.Patch is { } patch) Rl.DrawTextureNPatch(c.Texture, patch, c.Destination, c.Origin, c.Rotation, c.Tint);
            else if (c.Blended) Rl.DrawTexturePro(c.Texture, c.Source, c.Destination, c.Origin, c.Rotation, c.Tint);
            else
            {
                Unblended.Begin();
                Rl.DrawTexturePro(c.Texture, c.Source, c.Destination, c.Origin, c.Rotation, c.Tint);
                Unblended.End();
            }
        }
        Rl.EndBlendMode();
        Rl.EndScissorMode();
        Rl.EndDrawing();
    }
}

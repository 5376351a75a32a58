using Raylib_cs;

namespace MindLadder.Raylib;

/// <summary>
/// Draws between <see cref="Begin"/> and <see cref="End"/> are written as they are, without blending: for a picture with
/// nothing under it. Raylib batches draws, so the batch is flushed on both sides of the change.
/// </summary>
internal static class Unblended
{
    public static void Begin()
    {
        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableColorBlend();
    }

    public static void End()
    {
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableColorBlend();
    }
}

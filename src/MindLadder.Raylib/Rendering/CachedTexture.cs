using System.Numerics;
using Raylib_cs;

namespace MindLadder.Raylib;

/// <summary>
/// A raster on the GPU. <see cref="Centre"/> and <see cref="PixelsPerUnit"/> place a text raster in its box;
/// an empty texture (id 0) remembers that there was nothing to draw; <see cref="Opaque"/>, that a picture's box is
/// fully opaque.
/// </summary>
internal readonly record struct CachedTexture(Texture2D Texture, Vector2 Centre = default, float PixelsPerUnit = 1f, bool Opaque = false)
{
    public bool IsEmpty => Texture.Id == 0;
}

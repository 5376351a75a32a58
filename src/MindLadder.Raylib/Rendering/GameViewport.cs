namespace MindLadder.Raylib;

/// <summary>The game's 9:16 area of the window, in window pixels; the engine's screen points start at its top left.</summary>
public readonly record struct GameViewport(int X, int Y, int Width, int Height)
{
    /// <summary>The largest 9:16 rectangle centred in a window.</summary>
    public static GameViewport Fit(int windowWidth, int windowHeight)
    {
        if (windowWidth <= 0 || windowHeight <= 0) return new GameViewport(0, 0, Math.Max(windowWidth, 0), Math.Max(windowHeight, 0));
        int width, height;
        if ((long)windowWidth * 16 > (long)windowHeight * 9)
        {
            height = windowHeight;
            width = Math.Max(1, (int)Math.Round(windowHeight * 9 / 16.0));
        }
        else
        {
            width = windowWidth;
            height = Math.Max(1, (int)Math.Round(windowWidth * 16 / 9.0));
        }
        return new GameViewport((windowWidth - width) / 2, (windowHeight - height) / 2, width, height);
    }

    /// <summary>The view fills the whole window: there are no letterbox bars to paint.</summary>
    public bool Fills(int windowWidth, int windowHeight) => X <= 0 && Y <= 0 && Width >= windowWidth && Height >= windowHeight;
}

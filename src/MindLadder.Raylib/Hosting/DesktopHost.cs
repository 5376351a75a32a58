using System.Diagnostics;
using MindLadder.Engine;
using Raylib_cs;

namespace MindLadder.Raylib;

/// <summary>
/// The game's window: a resizable portrait window whose largest centred 9:16 area is the game view (the engine's
/// screen), letterboxed in dark plum. Opening it needs a display; one host per process.
/// </summary>
public sealed class DesktopHost : IDisposable
{
    /// <summary>Longer frames (a stall, a dragged window) advance the game by this much only.</summary>
    public const float MaxFrameTime = 1f / 15f;

    public static readonly Raylib_cs.Color Letterbox = new(0x3b, 0x2f, 0x4a, 0xff);

    readonly DesktopHostOptions options;

    public DesktopHost(DesktopHostOptions? options = null)
    {
        this.options = options ?? new DesktopHostOptions();
        if (MissingDisplay() is { } reason) throw new InvalidOperationException($"cannot open a window: {reason}");
        Rl.SetTraceLogLevel(TraceLogLevel.Warning);
        var flags = ConfigFlags.ResizableWindow;
        if (this.options.Multisampling) flags |= ConfigFlags.Msaa4xHint;
        // Opened hidden and shown once sized and placed, so that no frame is drawn at a passing size.
        Rl.SetConfigFlags(flags | ConfigFlags.HiddenWindow);
        Rl.InitWindow(this.options.Width ?? 540, this.options.Height ?? 960, this.options.Title);
        if (!Rl.IsWindowReady()) throw new InvalidOperationException("could not open a window; is there a display?");
        // Escape is the phone's Back key, not a way out.
        Rl.SetExitKey(KeyboardKey.Null);
        Rl.SetWindowMinSize(180, 320);
        PlaceWindow();
        if (!this.options.Hidden) Rl.ClearWindowState(ConfigFlags.HiddenWindow);
        // The icon is rasterised beside the first frames and set when ready.
        iconRaster = this.options.Icon;
        Renderer = this.options.Renderer?.GetAwaiter().GetResult() ?? new RaylibRenderer();
    }

    Task<SkiaSharp.SKBitmap?>? iconRaster;

    void SetIconWhenReady()
    {
        if (iconRaster is not { IsCompleted: true } done) return;
        iconRaster = null;
        if (!done.IsCompletedSuccessfully || done.Result is not { } bitmap) return;
        using (bitmap) SetIcon(bitmap);
    }

    static unsafe void SetIcon(SkiaSharp.SKBitmap bitmap)
    {
        var image = new Raylib_cs.Image
        {
            Data = (void*)bitmap.GetPixels(),
            Width = bitmap.Width,
            Height = bitmap.Height,
            Mipmaps = 1,
            Format = PixelFormat.UncompressedR8G8B8A8,
        };
        Rl.SetWindowIcon(image);
    }

    public RaylibRenderer Renderer { get; }
    public RaylibInput Input { get; } = new();

    /// <summary>
    /// Runs frames until the window is closed, the game quits through a <see cref="DesktopPlatform"/>, or
    /// <paramref name="stop"/> says so (asked once for every frame the game advances). Connects the window's input
    /// unless the engine already has an input device.
    /// </summary>
    public void Run(GameEngine engine, Func<bool>? stop = null)
    {
        Attach(engine);
        var advanced = true;
        try
        {
            // A script steps with the game: not while it waits for a scene's pictures.
            while (!Rl.WindowShouldClose() && !(advanced && (stop?.Invoke() ?? false))
                   && engine.Platform is not DesktopPlatform { QuitRequested: true })
            {
                RunFrame(engine);
                advanced = LastFrame.Advanced;
            }
        }
        finally
        {
            Detach();
        }
    }

    /// <summary>Connects the window's input (unless the engine has a device) and the finger overlay, for <see cref="RunFrame"/>.</summary>
    public void Attach(GameEngine engine)
    {
        engine.InputDevice ??= Input;
        Renderer.Overlay = new FingerOverlay(Input, options.FingerDot ?? engine.Resources?.LoadSprite("finger_dot")).Draw;
        attached = engine;
        engine.Scenes.SwitchBudget = SceneSwitchBudget;
        engine.Scenes.ActiveSceneChanged += OnSceneChanged;
        // A scene made active before the window was attached waits for its pictures as one changed to now does.
        if (engine.Scenes.ActiveScene is { } active) OnSceneChanged(null, active);
    }

    /// <summary>A scene change is spread over frames not shown, this much of each, the scene read on a worker.</summary>
    public static readonly TimeSpan SceneSwitchBudget = TimeSpan.FromMilliseconds(6);

    public void Detach()
    {
        Renderer.Overlay = null;
        if (attached is not null)
        {
            attached.Scenes.ActiveSceneChanged -= OnSceneChanged;
            attached.Scenes.SwitchBudget = null;
        }
        attached = null;
    }

    GameEngine? attached;

    // A new scene shows after its first update, once its pictures are rasterised: until then the window keeps the
    // last frame shown and the game waits, so opening a scene never costs a long frame.
    void OnSceneChanged(Scene? old, Scene scene)
    {
        Renderer.SceneStarted();
        sceneJustChanged = true;
        heldSince = Stopwatch.GetTimestamp();
    }

    /// <summary>A scene waiting for its pictures is shown anyway after this long, what is missing shown as it comes.</summary>
    public static readonly TimeSpan MaxHold = TimeSpan.FromSeconds(2);

    bool sceneJustChanged;
    bool preparing;
    bool frozen;
    long heldSince;

    /// <summary>What the last <see cref="RunFrame"/> cost.</summary>
    public FrameTimes LastFrame { get; private set; }

    /// <summary>When the first frame at the window's full size was shown (a stopwatch timestamp), or 0.</summary>
    public long FirstFullSizeFrameAt { get; private set; }

    /// <summary>
    /// One frame: the game advances by the time since the last one (or by <paramref name="deltaTime"/>), then is drawn.
    /// Paced to the game's frame rate unless <paramref name="paced"/> is false.
    /// </summary>
    public void RunFrame(GameEngine engine, float? deltaTime = null, bool paced = true)
    {
        var frameRate = paced ? engine.Screen.TargetFrameRate : 0;
        if (frameRate != targetFrameRate) Rl.SetTargetFPS(targetFrameRate = frameRate);
        var view = GameViewport.Fit(Rl.GetScreenWidth(), Rl.GetScreenHeight());
        engine.Screen.Width = view.Width;
        engine.Screen.Height = view.Height;
        Input.View = view;
        SetIconWhenReady();
        var start = Stopwatch.GetTimestamp();
        var elapsed = lastFrameStart == 0 ? 1f / 60f : (float)Stopwatch.GetElapsedTime(lastFrameStart, start).TotalSeconds;
        lastFrameStart = start;
        // While a scene's pictures are being made, or a scene change goes on, the game waits, so that it shows them as asked for.
        var advances = !frozen && engine.Frame(deltaTime ?? MathF.Min(elapsed, MaxFrameTime));
        if (frozen) engine.Audio.Update();
        var updated = Stopwatch.GetTimestamp();
        var show = ReadyToShow(engine, view);
        if (show) Present(engine, view);
        else Hold(engine, frameRate, start);
        var drawn = Stopwatch.GetTimestamp();
        LastFrame = new FrameTimes(updated - start, drawn - updated, advances, show);
        if (show && FirstFullSizeFrameAt == 0 && IsFullSize) FirstFullSizeFrameAt = drawn;
    }

    long lastFrameStart;

    bool ReadyToShow(GameEngine engine, GameViewport view)
    {
        // Before the first scene there is nothing to show: the window waits rather than show an empty frame.
        if (engine.Scenes.ActiveScene is null || engine.Scenes.IsSwitching) return false;
        if (sceneJustChanged)
        {
            sceneJustChanged = false;
            preparing = true;
            frozen = false;
            return false;
        }
        if (!preparing) return true;
        Renderer.Viewport = view;
        frozen = !Renderer.Prepare(engine, RaylibRenderer.UploadBudget) && Stopwatch.GetElapsedTime(heldSince) < MaxHold;
        preparing = frozen;
        return !preparing;
    }

    // A frame not shown: the window keeps its picture and its events, and the frame still takes its time, unless a
    // picture the new scene waits for is finished sooner: then the next frame comes at once to upload it. A scene
    // change goes on at once, or as soon as its scene is read.
    void Hold(GameEngine engine, int frameRate, long start)
    {
        Rl.PollInputEvents();
        if (frameRate <= 0) return;
        var left = 1.0 / frameRate - Stopwatch.GetElapsedTime(start).TotalSeconds;
        if (left <= 0) return;
        if (engine.Scenes.IsSwitching) engine.Scenes.WaitForRead(TimeSpan.FromSeconds(left));
        else if (preparing) Renderer.WaitForRasters(TimeSpan.FromSeconds(left));
        else Rl.WaitTime(left);
    }

    int targetFrameRate = -1;

    /// <summary>The window has the size it was asked for (or placed at).</summary>
    bool IsFullSize => Rl.GetScreenWidth() == placedSize.Width && Rl.GetScreenHeight() == placedSize.Height;
    (int Width, int Height) placedSize;

    /// <summary>
    /// Runs <paramref name="frames"/> frames of <paramref name="frameTime"/> with the screen at the given size, then
    /// saves what the last one shows as a PNG.
    /// </summary>
    public void SaveScreenshot(GameEngine engine, string path, int frames, float frameTime = 1f / 60f,
        int width = 1080, int height = 1920)
    {
        engine.Screen.Width = width;
        engine.Screen.Height = height;
        for (var i = 0; i < frames; i++) engine.Frame(frameTime);
        Renderer.SavePng(engine, path);
    }

    void Present(GameEngine engine, GameViewport view)
    {
        Renderer.Viewport = view;
        Rl.BeginDrawing();
        // A clear costs a pass over every pixel on a software renderer: the bars are painted only when there are some.
        if (!view.Fills(Rl.GetScreenWidth(), Rl.GetScreenHeight())) Rl.ClearBackground(Letterbox);
        engine.Draw(Renderer);
        Rl.EndDrawing();
    }

    // Raylib crashes the process when it cannot reach a display, so look before opening the window.
    static string? MissingDisplay()
    {
        if (!OperatingSystem.IsLinux() && !OperatingSystem.IsFreeBSD()) return null;
        var display = Environment.GetEnvironmentVariable("DISPLAY");
        if (string.IsNullOrEmpty(display)) return "DISPLAY is not set (screenshots can run under Xvfb)";
        if (display[0] != ':') return null;
        var number = display[1..].Split('.')[0];
        return File.Exists($"/tmp/.X11-unix/X{number}") ? null : $"no X server answers on display {display}";
    }

    void PlaceWindow()
    {
        var monitor = Rl.GetCurrentMonitor();
        var (monitorWidth, monitorHeight) = (Rl.GetMonitorWidth(monitor), Rl.GetMonitorHeight(monitor));
        var height = options.Height ?? (monitorHeight > 0 ? (int)(monitorHeight * 0.85f) : 960);
        var width = options.Width ?? height * 9 / 16;
        placedSize = (width, height);
        if (Rl.GetScreenWidth() != width || Rl.GetScreenHeight() != height) Rl.SetWindowSize(width, height);
        if (monitorHeight <= 0) return;
        var origin = Rl.GetMonitorPosition(monitor);
        Rl.SetWindowPosition((int)origin.X + (monitorWidth - width) / 2, (int)origin.Y + (monitorHeight - height) / 2);
    }

    public void Dispose()
    {
        if (iconRaster is { } icon) Task.WhenAny(icon).Wait();
        if (iconRaster is { IsCompletedSuccessfully: true }) iconRaster.Result?.Dispose();
        Input.Dispose();
        Renderer.Dispose();
        Rl.CloseWindow();
    }
}

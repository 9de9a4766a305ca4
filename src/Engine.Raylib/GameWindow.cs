using Engine.Audio;
using Engine.Input;
using Engine.Raylib.Drawing;
using Engine.Rendering;
using Raylib_cs;

namespace Engine.Raylib;

/// <summary>
/// Shows the current world and feeds it the mouse and keyboard. A process has one window at a time, used only by the
/// thread that opened it. Without a display or OpenGL, opening one ends the process with a line that says so.
/// </summary>
public sealed class GameWindow : IDisposable
{
    private const float ShareOfMonitorHeight = 0.9f;

    /// <summary>
    /// The smallest window that the game is drawn in, in pixels: upright, and tall enough that the smallest words of the
    /// interface, 18 of its 1280 units, still stand 9 pixels tall. On a screen too low for it, the window may shrink to
    /// the share of the screen that it opens at, so that all of it stays on the screen.
    /// </summary>
    public static (int Width, int Height) LeastSize { get; } = (Viewport.WidthFor(640), 640);

    /// <summary>The size in pixels that the game is drawn at, between its bars, in a window of this size.</summary>
    public static (int Width, int Height) ScreenFor(int windowWidth, int windowHeight)
    {
        var viewport = Viewport.Within(windowWidth, windowHeight);
        return (viewport.Width, viewport.Height);
    }

    private readonly FramePainter _painter;
    private readonly InputReader _input;
    private Viewport _viewport;

    private readonly (int Width, int Height)? _size;
    private (int Width, int Height) _least = LeastSize;
    private bool _isShown;

    /// <param name="size">In pixels; by default upright and nine tenths of the monitor's height.</param>
    public GameWindow(string title, (int Width, int Height)? size = null)
        : this(title, size, show: true) { }

    private GameWindow(string title, (int Width, int Height)? size, bool show)
    {
        _size = size;
        GraphicsDriver.OpenHiddenWindow(title);
        Native.SetExitKey(KeyboardKey.Null);
        _painter = new FramePainter();
        _input = new InputReader();
        InputFeed.Clipboard = _input;
        if (show)
        {
            Show();
            FitScreen();
        }
    }

    /// <summary>
    /// Runs on the thread that opens a window just before the process ends because none can be opened, so that a program
    /// can first tell of a failure that it learns of only later, and end with that.
    /// </summary>
    public static Action? BeforeGivingUp { get; set; }

    /// <summary>
    /// Opens a window that no one sees until <see cref="Show"/>: the driver starts while the program gets ready, and a
    /// program that then finds it cannot go on closes it unseen.
    /// </summary>
    /// <param name="size">In pixels; by default upright and nine tenths of the monitor's height.</param>
    public static GameWindow OpenHidden(string title, (int Width, int Height)? size = null) =>
        new(title, size, show: false);

    /// <summary>
    /// Puts the window on the screen, centred; <see cref="Run"/> does so itself if it is still hidden. The world learns
    /// its size only as the window next reads input, so that it may show while another thread still builds the world.
    /// </summary>
    public void Show()
    {
        if (_isShown)
            return;
        _isShown = true;
        Show(_size);
    }

    /// <summary>
    /// Has a software driver draw and show a first frame as empty as the one that showing the window gave, for a program
    /// that waits for other threads before it can draw: the driver's first frame at the window's size costs it some 20
    /// to 40 ms, which the first frame of the world then need not pay.
    /// </summary>
    public void ReadyFirstFrame()
    {
        if (!_isShown || !GraphicsDriver.IsSoftware)
            return;
        Target.Clear(Color.Clear);
        Native.SwapScreenBuffer();
    }

    /// <summary>Gives the window another size, as dragging its edge does, and fits the game to it at once.</summary>
    public void Resize(int width, int height)
    {
        Native.SetWindowSize(Math.Max(width, _least.Width), Math.Max(height, _least.Height));
        // As when it is shown: the drawing surface takes the size with a swap, and raylib with the next events.
        Native.SwapScreenBuffer();
        Native.PollInputEvents();
        FitScreen();
    }

    /// <summary>Readies on a worker thread what opening a window will need, for a program that opens one later.</summary>
    public static void PrepareAhead() => GraphicsDriver.LoadSoftwareDriverAhead();

    /// <summary>Where the window's top left corner is on the desktop.</summary>
    public System.Numerics.Vector2 Position => Native.GetWindowPosition();

    /// <summary>Plays the world in real time, with sound, until it quits or the window is closed.</summary>
    public void Run(World world)
    {
        Show();
        using var sound = SoundDevice.TryOpen(SoundMixer.Current);
        var clock = TimeProvider.System;
        var lastFrame = clock.GetTimestamp();
        var wasFocused = true;
        while (!world.QuitRequested && !Native.WindowShouldClose())
        {
            var thisFrame = clock.GetTimestamp();
            ReadInput();
            world.SetPaused(SoundMixer.Current.IsSuspended = Native.IsWindowMinimized());
            if (wasFocused != Native.IsWindowFocused())
                world.SetFocused(wasFocused = !wasFocused);

            if (!world.IsPaused)
            {
                Step();
                Draw();
            }

            var frameLength = TimeSpan.FromSeconds(1.0 / Math.Max(1, world.TargetFrameRate));
            var drawn = clock.GetTimestamp();
            while (world is { IsLoading: true, IsPaused: false } && clock.GetElapsedTime(drawn) < frameLength)
            {
                Thread.Sleep(1);
                Step();
            }
            if (frameLength - clock.GetElapsedTime(thisFrame) is { Ticks: > 0 } spare)
                Thread.Sleep(spare);
        }

        void Step()
        {
            var now = clock.GetTimestamp();
            world.Step((float)clock.GetElapsedTime(lastFrame, now).TotalSeconds);
            lastFrame = now;
        }
    }

    /// <summary>Hands what the user did since the last call to the world's next step.</summary>
    public void ReadInput()
    {
        Native.PollInputEvents();
        FitScreen();
        _input.Read(_viewport);
    }

    public void Draw()
    {
        _painter.Draw(_viewport);
        Native.SwapScreenBuffer();
    }

    /// <summary>Draws a frame and returns its pixels, without the bars around it.</summary>
    public unsafe Texture Screenshot()
    {
        _painter.Draw(_viewport);
        var (left, bottom, width, height, _) = _viewport;
        // Read from the window's bottom left and turned upright, so the viewport's rows come first.
        var window = Gl.ReadScreenPixels(left + width, bottom + height);
        var picture = new Texture(width, height);
        for (var row = 0; row < height; row++)
            picture.Write(
                0,
                row,
                width,
                1,
                new ReadOnlySpan<byte>(window + (row * (left + width) + left) * 4, width * 4)
            );
        Native.MemFree(window);
        Native.SwapScreenBuffer();
        return picture;
    }

    public void Dispose()
    {
        InputFeed.Clipboard = null;
        _painter.Close();
        Native.CloseWindow();
    }

    private void Show((int Width, int Height)? size)
    {
        var monitor = Native.GetCurrentMonitor();
        var (monitorWidth, monitorHeight) = (Native.GetMonitorWidth(monitor), Native.GetMonitorHeight(monitor));
        var share = (int)(monitorHeight * ShareOfMonitorHeight);
        var leastHeight = share > 0 ? Math.Min(LeastSize.Height, share) : LeastSize.Height;
        _least = (Viewport.WidthFor(leastHeight), leastHeight);
        var height = Math.Max(_least.Height, size?.Height ?? share);
        var width = Math.Max(_least.Width, size?.Width ?? Viewport.WidthFor(height));
        var corner = Native.GetMonitorPosition(monitor);

        Native.SetWindowMinSize(_least.Width, _least.Height);
        Native.SetWindowSize(width, height);
        Native.SetWindowPosition(
            (int)corner.X + Math.Max(0, monitorWidth - width) / 2,
            (int)corner.Y + Math.Max(0, monitorHeight - height) / 2
        );
        Native.ClearWindowState(ConfigFlags.HiddenWindow);
        // The new size reaches the drawing surface only with a swap, and raylib only with the next events.
        Native.SwapScreenBuffer();
        Native.PollInputEvents();
    }

    private void FitScreen()
    {
        if (Native.IsWindowMinimized())
            return;
        _viewport = Viewport.Within(Native.GetScreenWidth(), Native.GetScreenHeight());
        Screen.Resize(_viewport.Width, _viewport.Height);
    }
}

using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using Raylib_cs;

namespace Engine.Raylib;

/// <summary>Opens the native window on whatever OpenGL the machine has.</summary>
internal static unsafe partial class GraphicsDriver
{
    private const int RendererName = 0x1F01;
    private const int DepthBufferBit = 0x100;
    private const int StencilBufferBit = 0x400;
    private const int ColorBufferBit = 0x4000;

    private static readonly string[] SoftwareRenderers = ["llvmpipe", "softpipe", "swrast"];

    // The numbers are GLFW's codes for a missing API, version and pixel format.
    private static readonly string[] SignsOfNoOpenGl =
    [
        "Error: 65542",
        "Error: 65543",
        "Error: 65545",
        "Failed to initialize Window",
    ];

    private const string MesaGlx = "libGLX_mesa.so.0";
    private const string SoftwareDriver = "swrast_dri.so";

    // Mesa names its rasterising threads so, one for each core.
    private const string RasterisingThread = "llvmpipe-";
    private const string ProcessThreads = "/proc/self/task";
    private const int PriorityOfProcess = 0;
    private const int RasterisingNiceness = 5;

    private static nint _heldConnection;

    /// <summary>Whether the processor draws, rather than a graphics card.</summary>
    public static bool IsSoftware { get; private set; }

    /// <summary>
    /// On a machine with no graphics card to draw, loads the libraries of software OpenGL on a worker thread, so that
    /// the window opens the sooner: linking them is a quarter of its opening. Anything missing is left to the window.
    /// </summary>
    public static void LoadSoftwareDriverAhead()
    {
        if (!OperatingSystem.IsLinux() || Directory.Exists("/dev/dri"))
            return;
        // A thread of its own, since the pool's are busy with the rest of the start.
        new Thread(() =>
        {
            // Mesa keeps its drivers in a folder beside its own libraries.
            if (NativeLibrary.TryLoad(MesaGlx, out _) && LoadedPathOf(MesaGlx) is { } glx)
                NativeLibrary.TryLoad(Path.Combine(Path.GetDirectoryName(glx)!, "dri", SoftwareDriver), out _);
        })
        {
            IsBackground = true,
            Name = "Driver loading",
        }.Start();
    }

    private static string? LoadedPathOf(string library)
    {
        try
        {
            return File.ReadLines("/proc/self/maps")
                .Select(line => line[(line.IndexOf('/') is >= 0 and var at ? at : line.Length)..])
                .FirstOrDefault(path => Path.GetFileName(path).StartsWith(library, StringComparison.Ordinal));
        }
        catch (IOException)
        {
            return null;
        }
    }

    public static void OpenHiddenWindow(string title)
    {
        NativeHeap.KeepLargeBlocksApart();
        Native.SetTraceLogLevel(TraceLogLevel.Warning);
        Native.SetTraceLogCallback(&OnLog);
        Native.SetConfigFlags(ConfigFlags.ResizableWindow | ConfigFlags.HiddenWindow | ConfigFlags.AlwaysRunWindow);

        // Multisampling doubles the cost of drawing in software, and only an open window can say who draws.
        if (OperatingSystem.IsLinux())
        {
            Open(title);
            // A virtual screen restarts, and refuses new windows, as soon as its last connection closes.
            if (_heldConnection == 0)
                _heldConnection = XOpenDisplay(0);
            if (IsSoftware = DrawsInSoftware())
            {
                RankRasterisingThreadsBelowSubmitting();
                return;
            }
            Native.CloseWindow();
        }
        Native.SetConfigFlags(ConfigFlags.Msaa4xHint | ConfigFlags.VSyncHint);
        Open(title);
    }

    private static void Open(string title) => Native.InitWindow(360, 640, title);

    /// <summary>
    /// Software drawing starts a rasterising thread for every core, and once a frame's bodies are handed to them, the
    /// thread that submits goes on submitting the rest among them: one thread more than there are cores. Ranked a
    /// little below it, they give way to it while it submits and take every core while it waits for them. Where the
    /// system weighs each session's threads against one another alone, as Linux does by default, that costs them
    /// nothing against the rest of the machine.
    /// </summary>
    private static void RankRasterisingThreadsBelowSubmitting()
    {
        // A system that does not list a process's threads there leaves them as they are.
        if (!Directory.Exists(ProcessThreads))
            return;
        foreach (var task in Directory.EnumerateDirectories(ProcessThreads))
        {
            if (NameOf(task)?.StartsWith(RasterisingThread, StringComparison.Ordinal) == true)
                setpriority(PriorityOfProcess, int.Parse(Path.GetFileName(task)), RasterisingNiceness);
        }

        static string? NameOf(string task)
        {
            try
            {
                return File.ReadAllText(Path.Combine(task, "comm"));
            }
            catch (IOException)
            {
                // The thread has ended.
                return null;
            }
        }
    }

    private static bool DrawsInSoftware() =>
        Marshal.PtrToStringUTF8(glGetString(RendererName)) is { } name && SoftwareRenderers.Any(name.Contains);

    /// <summary>Raylib only logs that it has no window and then crashes, so the process has to end from in here.</summary>
    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static void OnLog(int level, sbyte* format, sbyte* arguments)
    {
        var message = Logging.GetLogMessage((nint)format, (nint)arguments);
        var problem =
            message.Contains("Failed to initialize GLFW") ? "there is no display"
            : SignsOfNoOpenGl.Any(message.Contains) ? "the display offers no OpenGL 3.3"
            : null;
        if (problem is null)
            return;
        GameWindow.BeforeGivingUp?.Invoke();
        var reason = $"The game's window cannot be opened: {problem}.";
        if (Log.IsHeard)
            Log.Error(reason);
        else
            Console.Error.WriteLine(reason);
        Environment.Exit(1);
    }

    /// <summary>
    /// Hands what has been drawn so far to the rasterising threads of software drawing, which otherwise wait for the
    /// swap, so that they fill it in while this thread goes on submitting.
    /// </summary>
    public static void StartRasterising()
    {
        if (IsSoftware)
            glFlush();
    }

    /// <summary>
    /// Clears the colour where it is not masked, and the depth. Software drawing keeps the stencil in the words of the
    /// depth, and clears the depth alone by reading each word to keep the stencil's bits; nothing draws with a stencil,
    /// so it is cleared too, which writes the words whole.
    /// </summary>
    public static void ClearScreenBuffers()
    {
        if (IsSoftware)
            glClear(ColorBufferBit | DepthBufferBit | StencilBufferBit);
        else
            Gl.ClearScreenBuffers();
    }

    /// <summary>With <see cref="PriorityOfProcess"/> and a thread's id, sets that thread's niceness alone.</summary>
    [LibraryImport("libc")]
    private static partial int setpriority(int which, int who, int niceness);

    [LibraryImport("libX11.so.6")]
    private static partial nint XOpenDisplay(nint name);

    [LibraryImport("libGL.so.1")]
    private static partial void glFlush();

    [LibraryImport("libGL.so.1")]
    private static partial void glClear(int mask);

    [LibraryImport("libGL.so.1")]
    private static partial nint glGetString(int name);
}

using Engine.Rendering;
using Engine.UI;

namespace Engine.Raylib.Drawing;

/// <summary>Draws one frame of the current world: the cameras that film textures, those of the screen, then the canvases.</summary>
internal sealed class FramePainter
{
    // In the world's real seconds, which a host that draws only now and then also counts in full.
    private const float SecondsBetweenSweeps = 2;

    // What no scene has shown for this long leaves the card: the decoded pictures of a screen long closed, or of loot.
    private const float SecondsUnusedOnTheCard = 60;

    // What the scene that the game settles in has not drawn for this long leaves the card once it has settled. Less
    // than the sweeps' interval: the loading screen still shows for a frame or more after the request that starts the
    // wait, so that when the sweep comes its pictures have lain unused a little less than the interval, and would stay
    // for the minute.
    private const float SecondsUnusedOnceSettled = SecondsBetweenSweeps / 2;

    private static readonly Color BarColor = Color.Hex(0x120d1c);

    private readonly GpuCache<Texture, GpuTexture> _textures = new(texture => new GpuTexture(texture));
    private readonly SurfacePainter _surfaces;
    private readonly InterfacePainter _interface;
    private readonly InterfaceCover _cover;
    private readonly RenderQueue _queue = new();
    private readonly DrawList _drawList = new();
    private readonly List<Camera> _cameras = [];
    private float _nextSweep;
    private bool _isSettling;

    public FramePainter()
    {
        _surfaces = new SurfacePainter(_textures);
        _interface = new InterfacePainter(_textures, _surfaces);
        _cover = new InterfaceCover(_textures);
        // The card's copies belong to the window's thread, which alone may ask.
        var thread = Environment.CurrentManagedThreadId;
        CardPictures.ReadiesAhead = texture =>
        {
            if (Environment.CurrentManagedThreadId == thread)
                _textures[texture].ReadyAhead(texture);
        };
        // Raylib skips a mode that it believes is set, and keeps that belief from one window to the next.
        Gl.SetBlendMode(Raylib_cs.BlendMode.Alpha);
        Gl.SetBlendMode(Raylib_cs.BlendMode.AlphaPremultiply);
    }

    public void Draw(Viewport viewport)
    {
        _surfaces.BeginFrame();
        Canvas.DrawAll(_drawList);
        foreach (ref readonly var command in _drawList.Commands)
            Develop(command.Texture);
        _cover.Find(_drawList, viewport);

        var cameras = CamerasInOrder();
        foreach (var camera in cameras)
        {
            if (camera.Target is not { } target)
                continue;
            Film(camera);
            DrawInto(target, _queue, camera.Clear == CameraClear.Color ? camera.ClearColor : Color.Clear);
        }

        Target.Clear(BarColor);
        cameras.RemoveAll(camera => camera.Target is not null);
        // A camera that clears the colour wipes out all before it.
        var first = Math.Max(0, cameras.FindLastIndex(camera => camera.Clear == CameraClear.Color));
        for (var i = first; i < cameras.Count; i++)
        {
            var camera = cameras[i];
            Film(camera);
            Target.UseScreen(viewport);
            Target.Clear(camera.Clear == CameraClear.Color ? camera.ClearColor : null);
            _cover.Draw(viewport);
            _surfaces.Draw(_queue, handsOverBeforeOutlines: true);
            Gl.DisableScissorTest();
        }
        _interface.Draw(_drawList, viewport);

        if (CardPictures.TakeRequestForThoseOnlyDrawnSince() is { } drawnSince)
            LetGo((texture, copy) => copy.CanGoHavingBeenUsedSince(texture, drawnSince));
        if (CardPictures.TakeRequest() is { } since)
        {
            Sweep(Time.RealElapsed - since);
            _isSettling = true;
        }
        // A new world starts its clock afresh.
        else if (Time.RealElapsed >= _nextSweep || Time.RealElapsed < _nextSweep - SecondsBetweenSweeps)
        {
            // Once the scene that the game now rests in has settled, the pictures that only the loading screen drew
            // leave as well, and what the scene's first frames and the loading screen's going left free amid the heap
            // goes back, once.
            Sweep(_isSettling ? SecondsUnusedOnceSettled : SecondsUnusedOnTheCard, givesBackPages: _isSettling);
            _isSettling = false;
        }
    }

    /// <summary>The cameras by their order, those of one order as they came, in a list kept from frame to frame.</summary>
    private List<Camera> CamerasInOrder()
    {
        _cameras.Clear();
        for (var i = 0; i < Camera.All.Count; i++)
        {
            var camera = Camera.All[i];
            var at = _cameras.Count;
            while (at > 0 && _cameras[at - 1].Order > camera.Order)
                at--;
            _cameras.Insert(at, camera);
        }
        return _cameras;
    }

    /// <summary>
    /// Frees what the card holds of meshes that have gone, and of pictures unused for so many seconds, and hands the
    /// heap's free pages back if any picture went, or if asked to anyway.
    /// </summary>
    private void Sweep(float secondsUnused, bool givesBackPages = false)
    {
        _nextSweep = Time.RealElapsed + SecondsBetweenSweeps;
        _surfaces.Sweep();
        CompilerCode.LetGoOfItsPages();
        if (_textures.Sweep((texture, copy) => copy.CanGo(texture, secondsUnused)) > 0 || givesBackPages)
            NativeHeap.GiveBackFreePages();
    }

    /// <summary>Frees what the card holds of the pictures that <paramref name="canGo"/> picks.</summary>
    private void LetGo(Func<Texture, GpuTexture, bool> canGo) => _textures.Sweep(canGo);

    /// <summary>Gives back what the card holds for objects that may outlive the window.</summary>
    public void Close()
    {
        CardPictures.ReadiesAhead = null;
        _surfaces.Close();
    }

    private void Film(Camera camera)
    {
        _queue.Fill(camera);
        foreach (ref readonly var item in _queue.Items)
            Develop(item.Look.Texture);
    }

    /// <summary>Draws a portrait that is about to be shown for the first time.</summary>
    private void Develop(Texture? texture)
    {
        if (texture is RenderTexture { Still: { } still } portrait && !_textures[portrait].WasDrawnInto)
            DrawInto(portrait, still, Color.Clear);
    }

    private void DrawInto(RenderTexture target, RenderQueue queue, Color ground)
    {
        _textures[target].BeginDrawing(target);
        Target.Clear(ground);
        _surfaces.Draw(queue, upsideDown: true);
        _textures[target].EndDrawing(target);
    }
}

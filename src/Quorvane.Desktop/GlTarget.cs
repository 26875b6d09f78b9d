using System.Runtime.InteropServices;
using Quorvane.Engine.Animation;

namespace Quorvane.Desktop;

/// <summary>Draws into the window's OpenGL frame buffer.</summary>
sealed unsafe class GlTarget(SDL_Window* window, SDL_GLContextState* context, GRContext skia) : IFrameTarget
{
    /// <summary>
    /// The window's frame buffer has no stencil: Skia is told to avoid stencil buffers, and a driver that draws in
    /// software would hold one of the window's size (3.5 MB at 720x1280) and clear it with each frame for nothing.
    /// </summary>
    public const int StencilBits = 0;

    /// <summary>
    /// Past this the pictures drawn longest ago give up their copies first. A full zone, sixteen others walking in view,
    /// holds at most 71 MB of pictures drawn within the last few seconds, and a battle of five against a full wave 47 MB,
    /// so neither uploads a picture again; what is left is room for a screen shown over the zone.
    /// </summary>
    const long TextureBudgetBytes = 128L << 20;

    /// <summary>
    /// A picture not drawn for this long gives up its copy in the driver, and is decoded and uploaded again when shown.
    /// Pictures of a closed window go sooner, once what it covered has been drawn again; a picture held still in a
    /// cached part of a view is also let go after this long.
    /// </summary>
    const long UnusedMilliseconds = 3_000;

    /// <summary>How often the driver's copies are looked over, rather than at every frame.</summary>
    const long CleanupMilliseconds = 1_000;

    /// <summary>
    /// Skia's cache of decoded pictures, which an upload of a picture kept encoded passes through. Once uploaded, the
    /// driver holds the picture and its decoded pixels are not read again until it is uploaded anew, so the cache need
    /// hold little more than the picture being uploaded: with 4 MB it held 2.9 MB after every round, and with 1 MB 0.7.
    /// </summary>
    const long DecodedBudgetBytes = 1L << 20;

    /// <summary>
    /// Smoothed paths that are not plain shapes, such as the outlines of effects, are filled as triangles with smoothed
    /// edges or through a mask drawn on the CPU, rather than through the stencil. With a driver that draws in software
    /// the stencil's way costs several times as much, and its edges stray from those of a picture drawn in memory by up
    /// to a third; these match it within a few levels.
    /// </summary>
    /// <remarks>
    /// The driver compiles each of Skia's drawing programs into machine code of its own and keeps it, with a variant for
    /// each state it was drawn in, for as long as the program lives: after the zone, a battle and every screen, about
    /// 50 MB. Keeping <see cref="ProgramsKept"/> rather than Skia's 256 lets those of screens long closed go, to be
    /// made again when shown: 18 MB less after two rounds of them, and the zone's and the battle's frames, measured
    /// side by side, as fast. With 64 the memory was no lower, and their frames looked a little slower.
    /// </remarks>
    static readonly GRContextOptions Options = new()
    {
        AvoidStencilBuffers = true,
        RuntimeProgramCacheSize = ProgramsKept,
    };

    const int ProgramsKept = 128;

    /// <summary>
    /// Frames drawn after a view closed before the pictures not drawn since are let go of: by then what the view
    /// covered has been drawn again, and keeps its copies.
    /// </summary>
    const int FramesAfterClosing = 2;

    /// <summary>
    /// Letting go of this much of the driver's copies after a window closed is worth a trim of the C heap: the driver
    /// takes most pictures from the heap, whose freed pages would otherwise stay resident for the next screen's
    /// pictures, which are fewer. A zone or a battle that plays on, closing nothing, is never trimmed under its feet.
    /// </summary>
    const long TrimmedAfterBytes = 1L << 20;

    long _nextCleanup;

    /// <summary>Frames shown so far.</summary>
    long _shown;

    /// <summary>
    /// The closings of views not seen to yet, oldest first: the last moment of closing between two frames shown, and
    /// how many frames had been shown by then.
    /// </summary>
    readonly List<(long At, long Shown)> _closings = [];

    /// <summary>Whether the heap is to be trimmed after the next frame, once the driver has freed what it let go of.</summary>
    bool _isTrimDue;

    /// <summary>The bytes of spare copies let go of as views closed, since the last closing seen to.</summary>
    long _sparesLetGo;

    /// <summary>The moments of the last few look-overs, with the frame drawn at each, oldest first.</summary>
    readonly Queue<(long Moment, long Frame)> _cleanups = [];

    /// <returns>Null when OpenGL is missing or too old.</returns>
    public static GlTarget? Create(SDL_Window* window)
    {
        var context = SDL_GL_CreateContext(window);
        if (context == null)
            return null;

        // Under X11 every name is "found", and Skia would call EGL functions that are not there.
        using var functions = GRGlInterface.Create(name =>
            name.StartsWith("egl", StringComparison.Ordinal) ? 0
            : name == "glLinkProgram" ? CountingLinks(SDL_GL_GetProcAddress(name))
            : DriverCalls.Wrap(name, SDL_GL_GetProcAddress(name))
        );
        if (functions == null || GRContext.CreateGl(functions, Options) is not { } skia)
        {
            SDL_GL_DestroyContext(context);
            return null;
        }
        skia.SetResourceCacheLimit(TextureBudgetBytes);
        // The driver holds a copy of every picture it draws.
        Texture.DecodesOnDemand = true;
        SKGraphics.SetResourceCacheTotalByteLimit(DecodedBudgetBytes);
        SDL_GL_SetSwapInterval(1);
        var target = new GlTarget(window, context, skia);
        NativeHeap.Trimming += target.LetGoOfUnused;
        Texture.ViewClosed += target.OnViewClosed;
        return target;
    }

    /// <summary>
    /// At a change of scene the pictures of the scene left behind are not drawn again, and would hold their copies
    /// until they had gone unseen for <see cref="UnusedMilliseconds"/>, beside the new scene's.
    /// </summary>
    void LetGoOfUnused() => skia.PurgeUnusedResources(0);

    /// <summary>
    /// Otherwise a closed window's pictures would keep their copies until unseen for <see cref="UnusedMilliseconds"/>,
    /// beside those of the screens that follow it, while a player goes from screen to screen.
    /// </summary>
    void OnViewClosed()
    {
        var closing = (Environment.TickCount64, _shown);
        if (_closings.Count > 0 && _closings[^1].Shown == _shown)
            _closings[^1] = closing;
        else
            _closings.Add(closing);
    }

    /// <summary>
    /// Lets go of the pictures not drawn since the last closing that is <see cref="FramesAfterClosing"/> frames old.
    /// While one view closes after another, as a player goes from screen to screen, each closing is seen to as soon as
    /// what it covered has been drawn again, however soon the next one came.
    /// </summary>
    void LetGoOfClosedViews()
    {
        _shown++;
        var seen = 0;
        while (seen < _closings.Count && _shown - _closings[seen].Shown > FramesAfterClosing)
            seen++;
        if (seen == 0)
            return;
        var closed = _closings[seen - 1].At;
        _closings.RemoveRange(0, seen);
        var held = TextureBytes;
        LetGoOfSpares();
        skia.PurgeUnusedResources(Math.Max(1, Environment.TickCount64 - closed));
        LetGoOfSpares();
        _isTrimDue = held - TextureBytes + _sparesLetGo >= TrimmedAfterBytes;
        _sparesLetGo = 0;
        MappedFiles.UnmapIdlePagesAside();
    }

    /// <summary>
    /// Lets go of the driver's spare copies, which no picture holds: those of pictures let go of, as a closed view's
    /// are, and the memory of surfaces kept for the next of their size.
    /// </summary>
    /// <remarks>
    /// A purge by the clock cannot be trusted with them. The driver orders its unused copies by their last look-up and
    /// stops at the first that became unused after the moment asked for, while a copy that a picture holds directly, as
    /// the pictures of still parts do, is never looked up after it was made: one let go of after the closing keeps
    /// every copy behind it. And a closed view's own pictures are let go of as it closes, so that the driver learns of
    /// it only after the closing, when it would count them as too new to go.
    /// </remarks>
    void LetGoOfSpares() => skia.PurgeUnlockedResources(scratchResourcesOnly: true);

    static delegate* unmanaged<uint, void> _linkProgram;

    /// <summary>The driver's linking of a program, counted on its way, so that frames that compile can be told.</summary>
    static nint CountingLinks(nint link)
    {
        if (link == 0)
            return 0;
        _linkProgram = (delegate* unmanaged<uint, void>)link;
        return (nint)(delegate* unmanaged<uint, void>)&LinkProgram;
    }

    [UnmanagedCallersOnly]
    static void LinkProgram(uint program)
    {
        DrawCounts.CountProgram();
        _linkProgram(program);
    }

    public SKSurface CreateSurface(int width, int height)
    {
        var frameBuffer = new GRGlFramebufferInfo(0, SKColorType.Rgba8888.ToGlSizedFormat());
        using var target = new GRBackendRenderTarget(width, height, 0, StencilBits, frameBuffer);
        return SKSurface.Create(skia, target, GRSurfaceOrigin.BottomLeft, SKColorType.Rgba8888);
    }

    public void Present(SKSurface surface)
    {
        skia.Flush();
        // A view that closed since the last frame let go of its pictures, whose copies no picture can draw again.
        if (_closings.Count > 0 && _closings[^1].Shown == _shown)
        {
            var held = TextureBytes;
            LetGoOfSpares();
            _sparesLetGo += held - TextureBytes;
        }
        if (_isTrimDue)
        {
            NativeHeap.GiveBackFreePagesAside();
            _isTrimDue = false;
        }
        LetGoOfClosedViews();
        if (Environment.TickCount64 >= _nextCleanup)
        {
            skia.PurgeUnusedResources(UnusedMilliseconds);
            LetGoOfDecoders(Environment.TickCount64);
            _nextCleanup = Environment.TickCount64 + CleanupMilliseconds;
        }
        SDL_GL_SwapWindow(window);
    }

    /// <summary>
    /// Pictures unused since a look-over longer ago than the driver keeps their copies give up their decoders too, so
    /// that no copy the driver still holds is dropped with them.
    /// </summary>
    void LetGoOfDecoders(long now)
    {
        _cleanups.Enqueue((now, Time.FrameCount));
        long? since = null;
        while (_cleanups.TryPeek(out var oldest) && oldest.Moment <= now - UnusedMilliseconds)
            since = _cleanups.Dequeue().Frame;
        if (since is { } frame)
            Texture.LetGoOfDecoders(frame);
    }

    public void Finish() => skia.Flush(submit: true, synchronous: true);

    /// <summary>The driver's query of the samples that pass its tests: without depth or stencil, every pixel it shades.</summary>
    const uint SamplesPassed = 0x8914;

    /// <summary>Asks a query for its count, waiting for it.</summary>
    const uint QueryResult = 0x8866;

    PixelQuery? _pixels;

    public long? FinishCounting()
    {
        if ((_pixels ??= PixelQuery.Create()) is not { } query)
        {
            Finish();
            return null;
        }
        query.Begin(SamplesPassed, query.Id);
        Finish();
        query.End(SamplesPassed);
        uint samples;
        query.Result(query.Id, QueryResult, &samples);
        return samples;
    }

    /// <summary>The driver's count of the pixels it shades, where it has one.</summary>
    sealed class PixelQuery
    {
        public uint Id;
        public delegate* unmanaged<uint, uint, void> Begin;
        public delegate* unmanaged<uint, void> End;
        public delegate* unmanaged<uint, uint, uint*, void> Result;

        public static PixelQuery? Create()
        {
            var (make, begin, end, result) = (
                SDL_GL_GetProcAddress("glGenQueries"),
                SDL_GL_GetProcAddress("glBeginQuery"),
                SDL_GL_GetProcAddress("glEndQuery"),
                SDL_GL_GetProcAddress("glGetQueryObjectuiv")
            );
            if (make == 0 || begin == 0 || end == 0 || result == 0)
                return null;
            var query = new PixelQuery
            {
                Begin = (delegate* unmanaged<uint, uint, void>)begin,
                End = (delegate* unmanaged<uint, void>)end,
                Result = (delegate* unmanaged<uint, uint, uint*, void>)result,
            };
            uint id;
            ((delegate* unmanaged<int, uint*, void>)make)(1, &id);
            query.Id = id;
            return id == 0 ? null : query;
        }
    }

    public long TextureBytes
    {
        get
        {
            skia.GetResourceCacheUsage(out _, out var bytes);
            return bytes;
        }
    }

    public void Dispose()
    {
        NativeHeap.Trimming -= LetGoOfUnused;
        Texture.ViewClosed -= OnViewClosed;
        Texture.DecodesOnDemand = false;
        PictureWarming.LetGoOfDriver();
        ShaderWarming.LetGoOfDriver();
        skia.AbandonContext(releaseResources: true);
        skia.Dispose();
        SDL_GL_DestroyContext(context);
    }
}

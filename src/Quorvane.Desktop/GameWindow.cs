using System.Text;
using Quorvane.Client.Core;
using Quorvane.Engine.Assets;

namespace Quorvane.Desktop;

/// <summary>The resizable portrait window, and the engine's host while it is open.</summary>
public sealed unsafe partial class GameWindow : IHost, IDisposable
{
    public const string Title = "Quorvane";
    const string IconPath = "System/AppIcon";
    const float ShareOfDisplay = 0.92f;
    const float DotsPerInchAtScaleOne = 96;
    const int SmallestShare = 4;

    static readonly SKColor Bars = new(0x14, 0x12, 0x22);

    readonly SDL_Window* _window;
    readonly IFrameTarget _target;
    readonly int _beneath;
    SKSurface? _surface;
    DeveloperStrip? _strip;
    bool _keepsDisplayAwake;

    GameWindow(SDL_Window* window, IFrameTarget target, int beneath)
    {
        _window = window;
        _target = target;
        _beneath = beneath;
        Application.Host = this;
        SDL_SetWindowMinimumSize(window, Screen.Width / SmallestShare, (Screen.Height + beneath) / SmallestShare);
        SetIcon();
        SDL_ShowWindow(window);
        Measure();
    }

    public bool UsesOpenGl => _target is GlTarget;
    public Letterbox Letterbox { get; private set; }

    /// <summary>What the pictures uploaded for drawing hold now, in bytes; none when drawing in software.</summary>
    public long TextureBytes => _target.TextureBytes;

    public string Clipboard
    {
        get => SDL_GetClipboardText() ?? "";
        set => SDL_SetClipboardText(value);
    }

    /// <summary>Pixels to one of the units in which the system counts window positions.</summary>
    float Density => SDL_GetWindowPixelDensity(_window) is > 0 and var density ? density : 1;

    /// <param name="beneath">Design pixels of room below the game's picture for a <see cref="DeveloperStrip"/>.</param>
    /// <exception cref="LaunchException">There is no display.</exception>
    public static GameWindow Open(bool software = false, int beneath = 0)
    {
        NativeHeap.Configure();
        SoftwareDriver.Configure();
        SDL_SetAppMetadata(Title, Application.Version, "quorvane");
        SDL_SetHint(SDL_HINT_TOUCH_MOUSE_EVENTS, "0"u8);
        SDL_SetHint(SDL_HINT_MOUSE_FOCUS_CLICKTHROUGH, "1"u8);
        SDL_SetHint(SDL_HINT_VIDEO_ALLOW_SCREENSAVER, "1"u8);
        SDL_SetHint(SDL_HINT_IME_IMPLEMENTED_UI, "composition"u8);
        if (!SDL_Init(SDL_InitFlags.SDL_INIT_VIDEO) || SDL_GetCurrentVideoDriver() is "offscreen" or "dummy" or "evdev")
            throw new LaunchException("Quorvane needs a display, and none was found.");

        if (!software)
        {
            SDL_GL_SetAttribute(SDL_GLAttr.SDL_GL_STENCIL_SIZE, GlTarget.StencilBits);
            SDL_GL_SetAttribute(SDL_GLAttr.SDL_GL_DEPTH_SIZE, 0);
            var accelerated = Create(SDL_WindowFlags.SDL_WINDOW_OPENGL, beneath);
            if (accelerated != null && GlTarget.Create(accelerated) is { } target)
                return new(accelerated, target, beneath);
            Log.Warning($"Drawing in software, since OpenGL is not available: {SDL_GetError()}");
            SDL_DestroyWindow(accelerated);
        }

        if (SDL_GetCurrentVideoDriver() == "x11")
            SDL_SetHint(SDL_HINT_FRAMEBUFFER_ACCELERATION, "0"u8);
        var plain = Create(0, beneath);
        return plain != null
            ? new(plain, new SoftwareTarget(plain), beneath)
            : throw new LaunchException($"The window cannot be opened: {SDL_GetError()}");
    }

    /// <summary>Draws what the cameras see and shows it.</summary>
    public void DrawCameras()
    {
        if ((SDL_GetWindowFlags(_window) & SDL_WindowFlags.SDL_WINDOW_MINIMIZED) != 0)
            return;
        var surface = BeginFrame();
        FrameRenderer.Draw(surface, Letterbox.Viewport);
        _strip?.Draw(surface.Canvas, Letterbox);
        Present();
    }

    /// <summary>Puts the console's button and frame counter in the strip below the picture, where they cover nothing.</summary>
    /// <remarks>The window has room for the strip only when it was opened with some.</remarks>
    public void ShowBeside(ConsoleView console)
    {
        if (_beneath < DeveloperStrip.Height)
            throw new InvalidOperationException("The window was opened without room for the developer's strip.");
        _strip?.Dispose();
        _strip = new DeveloperStrip(console);
        console.ShowBeside();
    }

    /// <summary>The cleared surface of the whole window, to draw on before <see cref="Present"/>.</summary>
    /// <remarks>Where the first camera fills the picture with its own ground, only the bars around it are cleared.</remarks>
    public SKSurface BeginFrame()
    {
        _surface ??= _target.CreateSurface(Letterbox.Width, Letterbox.Height);
        var canvas = _surface.Canvas;
        var viewport = Letterbox.Viewport;
        if (Camera.All is not [{ ClearColor: not null }, ..])
            canvas.Clear(Bars);
        else if (viewport != SKRectI.Create(Letterbox.Width, Letterbox.Height))
        {
            canvas.Save();
            canvas.ClipRect(viewport, SKClipOperation.Difference);
            canvas.Clear(Bars);
            canvas.Restore();
        }
        return _surface;
    }

    public void Present() => _target.Present(_surface!);

    /// <summary>Waits until the driver has drawn everything asked of it so far, for timing the drawing apart.</summary>
    public void FinishDrawing() => _target.Finish();

    /// <summary>As <see cref="FinishDrawing"/>, and the pixels the driver shaded meanwhile; null where it cannot tell.</summary>
    public long? FinishCountingPixels() => _target.FinishCounting();

    /// <summary>Lets frames follow each other without waiting for the display, so that they can be timed.</summary>
    public void StopWaitingForDisplay() => SDL_GL_SetSwapInterval(0);

    public void OpenUrl(Uri address)
    {
        if (!SDL_OpenURL(address.AbsoluteUri))
            Log.Warning($"The browser cannot be opened: {SDL_GetError()}");
    }

    public void StartTextInput(Rect field)
    {
        var corner = Letterbox.ToWindow(new(field.X, field.YMax)) / Density;
        var size = field.Size * Letterbox.Scale / Density;
        var area = new SDL_Rect
        {
            x = (int)corner.X,
            y = (int)corner.Y,
            w = (int)size.X,
            h = (int)size.Y,
        };
        SDL_SetTextInputArea(_window, &area, 0);
        SDL_StartTextInput(_window);
    }

    public void StopTextInput()
    {
        SDL_StopTextInput(_window);
        Input.Composition = "";
    }

    /// <remarks>The window, which has nothing to show, is hidden, and the box stands alone in the middle of the display.</remarks>
    public void ShowFailure(string title, string message)
    {
        SDL_HideWindow(_window);
        ShowFailureAlone(title, message);
    }

    /// <summary>Shows a failure in the system's message box, with no window of the game's, and on standard error.</summary>
    /// <remarks>Where no display can be reached the box cannot be shown, and standard error alone tells.</remarks>
    public static void ShowFailureAlone(string title, string message)
    {
        Console.Error.WriteLine(message);
        SDL_ShowSimpleMessageBox(SDL_MessageBoxFlags.SDL_MESSAGEBOX_ERROR, title, Wrapped(message), null);
    }

    // Some systems' message boxes break lines only where the text does, and run off the screen otherwise.
    const int BoxLineLength = 60;

    static string Wrapped(string message)
    {
        var wrapped = new StringBuilder();
        foreach (var paragraph in message.Split('\n'))
        {
            var lineLength = 0;
            foreach (var word in paragraph.Split(' ', StringSplitOptions.RemoveEmptyEntries))
            {
                if (lineLength > 0 && lineLength + 1 + word.Length > BoxLineLength)
                {
                    wrapped.Append('\n');
                    lineLength = 0;
                }
                else if (lineLength > 0)
                {
                    wrapped.Append(' ');
                    lineLength++;
                }
                wrapped.Append(word);
                lineLength += word.Length;
            }
            wrapped.Append('\n');
        }
        return wrapped.ToString().TrimEnd('\n');
    }

    public void Dispose()
    {
        Application.Host = new HeadlessHost();
        _strip?.Dispose();
        _surface?.Dispose();
        _target.Dispose();
        SDL_DestroyWindow(_window);
        SDL_Quit();
    }

    static SDL_Window* Create(SDL_WindowFlags flags, int beneath)
    {
        var display = SDL_GetPrimaryDisplay();
        var size =
            new Vector2(Screen.Width, Screen.Height + beneath) * Math.Max(SDL_GetDisplayContentScale(display), 1);
        SDL_Rect room;
        if (SDL_GetDisplayUsableBounds(display, &room))
            size *= Math.Min(1, ShareOfDisplay * Math.Min(room.w / size.X, room.h / size.Y));
        flags |=
            SDL_WindowFlags.SDL_WINDOW_RESIZABLE
            | SDL_WindowFlags.SDL_WINDOW_HIGH_PIXEL_DENSITY
            | SDL_WindowFlags.SDL_WINDOW_HIDDEN;
        return SDL_CreateWindow(Title, (int)size.X, (int)size.Y, flags);
    }

    void SetIcon()
    {
        if (BuiltInResources.Load<Texture>(IconPath) is not { } picture)
            return;
        using var bitmap = new SKBitmap(picture.Width, picture.Height, SKColorType.Bgra8888, SKAlphaType.Unpremul);
        picture.Image.ReadPixels(bitmap.Info, bitmap.GetPixels());
        var icon = SDL_CreateSurfaceFrom(
            bitmap.Width,
            bitmap.Height,
            SDL_PixelFormat.SDL_PIXELFORMAT_ARGB8888,
            bitmap.GetPixels(),
            bitmap.RowBytes
        );
        SDL_SetWindowIcon(_window, icon);
        SDL_DestroySurface(icon);
        // Nothing draws the icon, so its decoder goes now rather than in a frame of play a few seconds on.
        picture.LetGoOfDecoder();
    }

    void Measure()
    {
        int width,
            height;
        SDL_GetWindowSizeInPixels(_window, &width, &height);
        Letterbox = new(Math.Max(width, 1), Math.Max(height, 1), _beneath);
        Screen.Dpi = DotsPerInchAtScaleOne * SDL_GetWindowDisplayScale(_window) / Letterbox.Scale;
        _surface?.Dispose();
        _surface = null;
    }
}

using System.Globalization;

namespace Quorvane.Client.Chat;

/// <summary>Whether the pictures folder may be written.</summary>
public enum ScreenshotPermission
{
    Granted,
    Denied,
}

/// <summary>Where screenshots are saved. The completion is called with an error text, empty when all went well.</summary>
public interface IScreenshotGallery
{
    ScreenshotPermission SaveImageToGallery(byte[] png, string album, string fileName, Action<string> onComplete);
}

/// <summary>
/// Saves into an album folder in the player's pictures folder, on the thread pool. Storage is granted where that
/// folder is there or can be made.
/// </summary>
public sealed class PicturesFolderGallery : IScreenshotGallery
{
    public ScreenshotPermission SaveImageToGallery(byte[] png, string album, string fileName, Action<string> onComplete)
    {
        if (string.IsNullOrEmpty(Application.PicturesPath))
            return ScreenshotPermission.Denied;
        // The game's own pictures folder may already be the album.
        var folder =
            Path.GetFileName(Application.PicturesPath) == album
                ? Application.PicturesPath
                : Path.Combine(Application.PicturesPath, album);
        try
        {
            Directory.CreateDirectory(folder);
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException)
        {
            return ScreenshotPermission.Denied;
        }
        BackgroundWork
            .RunAsync(async cancel =>
            {
                await File.WriteAllBytesAsync(Path.Combine(folder, fileName), png, cancel);
                return "";
            })
            .Subscribe(onComplete, error => onComplete(error.Message));
        return ScreenshotPermission.Granted;
    }
}

/// <summary>One capture of the field: the screens are hidden for it, the logo is put in, then the picture is saved and shared.</summary>
public sealed class ScreenshotRun(ChatPanelUIScript panel) : IDisposable
{
    public const string Album = "Quorvane";
    const double ShutterSeconds = 1.2;

    readonly List<Node> _hiddenSymbols = [];
    readonly CompositeDisposable _running = [];
    Node? _windows;
    Node? _dialogs;
    bool _isLoadingShown;
    bool _isRestored;

    /// <summary>"Quorvane_" and the local time of the shot.</summary>
    public static string FileName(DateTime local) =>
        "Quorvane_" + local.ToString("yyyy-MM-dd_HH-mm-ss", CultureInfo.InvariantCulture) + ".png";

    /// <summary>
    /// Lays the logo into the bottom right corner of the shot, at most half as wide as the shot and never enlarged.
    /// Pixels are rows from the bottom.
    /// </summary>
    public static void CompositeLogo(Color[] shot, int width, Color[] logo, int logoWidth, int logoHeight)
    {
        for (var r = 0; r < logoHeight; r++)
        for (var c = 0; c < logoWidth; c++)
        {
            var source = logo[r * logoWidth + c];
            ref var target = ref shot[r * width + width - logoWidth + c];
            var a = source.A;
            target = new(
                target.R * (1 - a) + source.R * a,
                target.G * (1 - a) + source.G * a,
                target.B * (1 - a) + source.B * a,
                target.A * (1 - a) + source.A * a
            );
        }
    }

    /// <summary>The logo's size in the shot: half the shot's width at most, rounded half to even.</summary>
    public static (int Width, int Height, float Scale) LogoSize(int shotWidth, int logoWidth, int logoHeight)
    {
        var scale = Math.Min(0.5f * shotWidth / logoWidth, 1);
        return ((int)Math.Round(scale * logoWidth), (int)Math.Round(scale * logoHeight), scale);
    }

    public IObservable<Unit> Start() =>
        Observable.Create<Unit>(observer =>
        {
            try
            {
                var shot = Capture();
                _running.Add(
                    Shutter()
                        .Subscribe(_ =>
                            Log.Guard(() =>
                                Save(
                                    shot,
                                    () =>
                                    {
                                        Restore();
                                        observer.OnNext(Unit.Default);
                                        observer.OnCompleted();
                                    }
                                )
                            )
                        )
                );
            }
            catch (Exception error)
            {
                Restore();
                observer.OnError(error);
            }
            return Disposable.Empty;
        });

    public void Dispose()
    {
        _running.Dispose();
        Restore();
    }

    Texture Capture()
    {
        foreach (var field in FieldObject.FieldObjectList)
            if (field.Node.Get<ZoneNpcObject>() is { symbol.ActiveSelf: true } npc)
            {
                _hiddenSymbols.Add(npc.symbol);
                npc.symbol.SetActive(false);
            }
        var ui = UIManager.Instance;
        (_windows, _dialogs) = (ui.windowParent, ui.dialogParant.Parent!);
        _windows.SetActive(false);
        _dialogs.SetActive(false);
        var outer = _windows.Parent!.Rect.Size;
        var (canvasW, canvasH) = ((int)outer.X, (int)outer.Y);
        var (w, h) = ((int)_windows.Rect.Width, (int)_windows.Rect.Height);
        var cameras = CameraController.Instance;
        Layout.Flush();
        using var full = FrameRenderer.Capture(canvasW, canvasH, [cameras.GetMainCamera(), cameras.GetUiCamera()]);
        var pixels = full.GetPixels();
        var y0 = (int)((canvasH - h) * 0.5f);
        var shot = new Color[w * h];
        for (var r = 0; r < h; r++)
            Array.Copy(pixels, (y0 + r) * canvasW, shot, r * w, w);
        if (LoadLogo(ConfigData.Instance.logoPath) is { } logo)
        {
            var (lw, lh, scale) = LogoSize(w, logo.Width, logo.Height);
            var logoPixels =
                scale < 1
                    ? TextureUtil.ResizeTextureAsColorArray(logo, ImageFilterMode.Biliner, scale)
                    : logo.GetPixels();
            CompositeLogo(shot, w, logoPixels, lw, lh);
        }
        else
            QuorvaLogger.LogError("The logo image for screenshots is not found. Path: " + ConfigData.Instance.logoPath);
        var texture = Texture.FromPixels(w, h, shot);
        _windows.SetActive(true);
        _dialogs.SetActive(true);
        return texture;
    }

    IObservable<Unit> Shutter()
    {
        var path = ConfigData.Instance.cameraShutterEffectPath;
        if (ResourceManager.Instance.LoadAsset<NodeTemplate>(path) is not { } template)
        {
            QuorvaLogger.LogError("The prefab of the shutter effect is not found. Path: " + path);
            return FrameStreams.Once;
        }
        var parent = panel.touchblockObject.Parent!;
        var effect = template.Instantiate(parent);
        effect.SetLayerRecursively(parent.Layer);
        // A clip draws in world units: on a screen it is scaled up and drawn by the screen's canvas.
        effect.LocalScale = new(Sprite.DefaultPixelsPerUnit);
        foreach (var renderer in effect.GetAllInChildren<Renderer>())
            renderer.Inline = true;
        double elapsed = 0;
        return FrameStreams
            .EveryUpdate()
            .Select(_ => elapsed += Time.Delta)
            .SkipWhile(total => total <= ShutterSeconds)
            .Take(1)
            .Do(_ => effect.Destroy())
            .AsUnit();
    }

    void Save(Texture shot, Action end)
    {
        UIManager.Instance.ShowLoadingView();
        _isLoadingShown = true;
        var png = shot.EncodePng();
        var fileName = FileName(Time.LocalNow);
        var (isCompleted, error) = (false, "");
        var permission = ChatPanelUIScript.Gallery.SaveImageToGallery(
            png,
            Album,
            fileName,
            text => (error, isCompleted) = (text, true)
        );
        if (permission != ScreenshotPermission.Granted)
        {
            ShowSaveError(error, permission);
            end();
            return;
        }
        // Once storage is granted, the picture is offered for sharing when the save reports back, whatever it says.
        _running.Add(
            FrameStreams
                .EveryUpdate()
                .Where(_ => isCompleted)
                .Take(1)
                .Subscribe(_ =>
                {
                    UIManager.Instance.OpenDialog<ScreenshotShareDialogUIScript>(new() { ["texture"] = shot }, false);
                    end();
                })
        );
    }

    static void ShowSaveError(string error, ScreenshotPermission permission)
    {
        QuorvaLogger.LogError("Message: " + error + ", Permission: " + permission);
        UIManager.Instance.ShowInformationDialog(
            Texts.Get("[SCREENSHOT_SAVE_ERROR_TITLE]"),
            Texts.Get("[SCREENSHOT_SAVE_ERROR_DIALOG_CONTENT_FOR_ANDROID]"),
            UIManager.Instance.CloseDialog,
            false,
            Align.Center
        );
    }

    // A logo drawn as art is a sprite, which may be one region of a bigger texture.
    static Texture? LoadLogo(string path)
    {
        if (ResourceManager.Instance.LoadAsset<Sprite>(path) is not { } sprite)
            return null;
        var region = sprite.Region;
        if (
            region.X == 0
            && region.Y == 0
            && (int)region.Width == sprite.Texture.Width
            && (int)region.Height == sprite.Texture.Height
        )
            return sprite.Texture;
        var (w, h) = ((int)region.Width, (int)region.Height);
        var all = sprite.Texture.GetPixels();
        var cut = new Color[w * h];
        for (var r = 0; r < h; r++)
            Array.Copy(all, ((int)region.Y + r) * sprite.Texture.Width + (int)region.X, cut, r * w, w);
        return Texture.FromPixels(w, h, cut);
    }

    void Restore()
    {
        if (_isRestored)
            return;
        _isRestored = true;
        foreach (var symbol in _hiddenSymbols)
            symbol.SetActive(true);
        _windows?.SetActive(true);
        _dialogs?.SetActive(true);
        if (_isLoadingShown)
            UIManager.Instance.TryHideLoadingView();
    }
}

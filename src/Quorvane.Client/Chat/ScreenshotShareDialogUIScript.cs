/*
 * Shows a captured picture and hands it to a replaceable sharer when the player asks for it. Init
 * reads the texture from the dialog's parameters and wires both buttons. The default sharer writes
 * picture and message into a temporary folder and opens the picture through the host. That folder
 * stays until the closing button deletes it.
 */
namespace Quorvane.Client.Chat;

/// <summary>Shares a picture: the local layer keeps it with its message in a folder of its own and shows that folder.</summary>
public interface IPictureShare
{
    /// <summary>The folder of its temporary files.</summary>
    string TemporaryFolder { get; }

    void Share(Texture picture, string subject, string text, string? targetApplication);
}

public sealed class LocalPictureShare : IPictureShare
{
    public string TemporaryFolder => Path.Combine(Application.DataPath, "ShareTemp");

    public void Share(Texture picture, string subject, string text, string? targetApplication)
    {
        Directory.CreateDirectory(TemporaryFolder);
        // The fixed names mean that each share overwrites the one before.
        var file = Path.Combine(TemporaryFolder, "Shared.png");
        File.WriteAllBytes(file, picture.EncodePng());
        // An empty subject adds no blank first line; subject "A" with text "B" gives two lines.
        File.WriteAllText(Path.Combine(TemporaryFolder, "Shared.txt"), subject == "" ? text : subject + "\n" + text);
        Application.Host.OpenUrl(new Uri(file));
    }
}

/// <summary>Shows a saved screenshot and offers to share it with the game's hashtag.</summary>
[ResourcePath("UI/Dialog/Dialog-ScreenshotShare")]
public sealed class ScreenshotShareDialogUIScript : DialogBase
{
    const float PictureHeight = 400;

    RawImage _screenshot = null!;
    Button _ok = null!;
    Button _cancel = null!;

    /// <summary>
    /// Read at the moment of the tap, so a replacement also serves dialogs that are already open.
    /// </summary>
    public static IPictureShare Sharing { get; set; } = new LocalPictureShare();

    public override void Init(DialogInfo info)
    {
        var message = Texts.Get("[QUORVANE_HASH_TAG]");
        var texture = info.param.Get<Texture>("texture", forcedIgnore: true);
        if (texture != null)
        {
            // The height stays and the width follows the picture's shape: at 400 high, a 1080 by
            // 1920 picture becomes 400 * 1080 / 1920 = 225 wide.
            var height = _screenshot.Node.SizeDelta.Y;
            _screenshot.Node.SizeDelta = new(height * texture.Width / texture.Height, height);
            _screenshot.Texture = texture;
        }
        _ok.OnTap(
            () =>
            {
                // Without a texture the dialog still opens, but this button does nothing.
                if (texture != null)
                    Sharing.Share(texture, "", message, null);
            },
            intent: ButtonClickIntent.IntervalTap
        );
        _cancel.OnTap(() =>
        {
            var folder = Sharing.TemporaryFolder;
            QuorvaLogger.Log("Delete Temp Screenshot Directory: " + folder);
            try
            {
                // The folder is missing if nothing was shared. A failed delete is only logged, so
                // the dialog closes all the same.
                if (Directory.Exists(folder))
                    Directory.Delete(folder, recursive: true);
            }
            catch (Exception error) when (error is IOException or UnauthorizedAccessException)
            {
                QuorvaLogger.LogError(error.Message);
            }
            UIManager.Instance.CloseDialog();
        });
    }

    public override void Open(DialogInfo info) { }

    public override void Back(DialogInfo info) { }

    public override void Close(DialogInfo info) { }

    protected override Node Template()
    {
        _screenshot = new Node("Screenshot").Add<RawImage>();
        _screenshot.Node.Size(640, PictureHeight);
        return Dialog(
            title: "[SCREENSHOT_SHARE_TITLE]",
            body: Column(Stack(_screenshot).Tall(PictureHeight), Note("[SCREENSHOT_SHARE_NOTE]").Centered()).Gap(12),
            buttons: [_cancel = NightButton("[CLOSE]"), _ok = PrimaryButton("[SCREENSHOT_SHARE]")]
        );
    }
}

/*
 * Fills and clears one balloon of the chat log and answers taps on its picture and voice button.
 * SetBalloonInfo and SetVoiceSound store the user id and sound path that the taps read later, so a
 * tap acts on what the balloon holds at that moment. Template must have made the labels and the
 * picture before any of this is called.
 */
using System.Globalization;

namespace Quorvane.Client.Chat;

/// <summary>The eight looks of a row of the chat log.</summary>
public enum BalloonType
{
    Mine = 0,
    Others = 1,
    RPMine = 2,
    RPOthers = 3,
    PrivateRoomMine = 4,
    PrivateRoomOthers = 5,
    Info = 6,
    OperationInfo = 7,
}

/// <summary>One message in the chat log: the sender's picture, name and time, and the text.</summary>
public sealed partial class ChatBalloonUIScript : Component
{
    Label _name = null!;
    Label _message = null!;
    Label _time = null!;
    Image _avatar = null!;
    public Button? ButtonThumbnail;
    Button? _buttonVoice;
    public long UserId;
    string _soundPath = "";

    /// <summary>Fills the balloon. Names and texts that players typed are shown as they stand.</summary>
    public void SetBalloonInfo(
        string? message,
        string? name,
        DateTime time,
        Texture? texture,
        bool flipX,
        long userId,
        Color userNameColor
    )
    {
        _name.Text = name ?? "";
        _name.Color = userNameColor;
        // Line breaks are dropped without a space in their place, so "a\nb" shows as "ab".
        _message.Text = TextUtil.ReplaceSymbolText((message ?? "").Replace("\n", ""));
        // The invariant culture keeps "/" and ":" from turning into local separators: 5 March,
        // 14:07:09 gives 03/05 above 14:07:09.
        _time.Text = time.ToString("MM/dd\nHH:mm:ss", CultureInfo.InvariantCulture);
        UserId = userId;
        _avatar.Sprite = texture == null ? null : new Sprite(texture) { Pivot = Vector2.Zero };
        // X is written in both cases, as an earlier message may have left the picture mirrored.
        _avatar.Node.LocalScale = _avatar.Node.LocalScale with { X = flipX ? -1 : 1 };
    }

    /// <summary>
    /// SetBalloonInfo leaves the path alone, so a refilled balloon keeps its old sound until this
    /// or Clear is called.
    /// </summary>
    public void SetVoiceSound(string soundPath) => _soundPath = soundPath;

    /// <summary>Empties the balloon: no name, text, time, picture or sound.</summary>
    public void Clear()
    {
        SetBalloonInfo(null, null, default, null, false, 0, _name.Color);
        // The default time has just been written as 01/01 and 00:00:00, so it is blanked
        // afterwards.
        _time.Text = "";
        _soundPath = "";
    }

    public void SetMessageSize(int fontSize) => _message.FontSize = fontSize;

    /// <summary>
    /// Unlike SetBalloonInfo, this neither removes line breaks nor replaces symbols.
    /// </summary>
    public void SetMessage(string? message) => _message.Text = message ?? "";

    protected override void OnCreate()
    {
        ButtonThumbnail?.OnTap(OpenSenderDetails, intent: ButtonClickIntent.IntervalTap);
        _buttonVoice?.OnTap(() => SoundManager.Instance.Voice.Play(_soundPath, 1), sound: null);
    }

    void OpenSenderDetails()
    {
        // In a battle the tap ends in a notice, and no request is sent.
        if (SceneLoader.loadedSceneType == SceneType.Battle)
        {
            UIManager.Instance.ShowInformationDialog(
                Texts.Get("[ERROR]"),
                Texts.Get("[WARNING_BATTLE_LIMITATION_OTHERINFO]"),
                UIManager.Instance.CloseDialog,
                false,
                Align.Center
            );
            return;
        }
        APIConnection
            .RequestShowOtherUser(UserId)
            .Subscribe(answer =>
                UIManager.Instance.OpenDialog<Social.OtherPlayerDetailDialogUIScript>(
                    new() { ["apiResponse"] = answer },
                    false
                )
            )
            .AddTo(this);
    }
}

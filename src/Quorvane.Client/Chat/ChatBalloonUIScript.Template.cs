/*
 * Lays out a balloon of the chat log in one of eight looks, and the log row that holds one of
 * each. The row's Template calls Build once per look; Build stores the look before the registry
 * gets the balloon, and the balloon's own Template reads it to choose buttons, pill and plate.
 * Afterwards ActivateBalloon switches which balloon of the row is visible, and GetBalloon hands
 * one out by its type.
 */
namespace Quorvane.Client.Chat;

// Lines of the log, as in a letter: the picture, the name in its colour, the text, and the time at the right.
public sealed partial class ChatBalloonUIScript
{
    const float PictureSize = 36;

    /// <summary>
    /// Has to be set before Template runs, because the layout is decided there from it; changing it
    /// later would not rebuild the nodes.
    /// </summary>
    BalloonType _look;

    internal static ChatBalloonUIScript Build(BalloonType look) =>
        TemplateRegistry.Build(new ChatBalloonUIScript { _look = look });

    bool IsMine => _look is BalloonType.Mine or BalloonType.RPMine or BalloonType.PrivateRoomMine;

    protected override Node Template()
    {
        _name = Text().Bold().Plain().Sized(18);
        _message = Paragraph().Plain().Colored(Color.White).Sized(22);
        _time = Caption().Sized(12).Colored(Theme.Mist).Set(label => label.Alignment = Align.Right);
        _avatar = Picture().Size(PictureSize);
        // Info shows its text alone. The name, time and picture are still made, but hidden,
        // because SetBalloonInfo writes to them whatever the look. Both buttons stay null, so
        // OnCreate binds no taps.
        if (_look == BalloonType.Info)
            return Row(_message.Colored(Theme.Mist).Grow(), Hidden(_name), Hidden(_time), Hidden(_avatar)).Pad(8, 2);

        var picture = Tappable(Disc(Theme.Dusk, PictureSize, _avatar)).Named("Picture");
        ButtonThumbnail = picture;
        var voice = _look is BalloonType.RPMine or BalloonType.RPOthers;
        var room = _look is BalloonType.PrivateRoomMine or BalloonType.PrivateRoomOthers;
        var text = Column(
                Row(_name, room ? Pill("[CHAT_PRIVATE_ROOM]", Theme.Teal) : null).Gap(Theme.SmallGap),
                _message
            )
            .Gap(2)
            .Grow();
        // A null entry is a piece this look lacks. The voice button's field is assigned inside the
        // list, for the two RP looks only, and stays null for the others.
        var line = Row(
                picture,
                text,
                voice ? _buttonVoice = IconButton(Icons.Sound, Theme.Teal, 40).Named("Voice") : null,
                _time.Wide(56)
            )
            .Gap(Theme.SmallGap)
            .Pad(6, 2);
        // Lines of other people also get a plate, but with alpha 0, so it shows no colour.
        return _look == BalloonType.OperationInfo
            ? Plate(Theme.Gold.WithAlpha(0.28f), Theme.Radius, line).Bordered(Theme.Gold, 2)
            : Plate(IsMine ? Theme.Teal.WithAlpha(0.22f) : Color.White.WithAlpha(0), Theme.Radius, line);
    }

    static Node Hidden(Component part) => part.Node.Hidden();
}

/// <summary>A row of the chat log. It holds one balloon of each look and shows one.</summary>
public sealed class ChatBalloonUnitUIScript : Component
{
    public ChatBalloonUIScript balloonMine = null!;
    public ChatBalloonUIScript balloonOthers = null!;
    public ChatBalloonUIScript rpBalloonMine = null!;
    public ChatBalloonUIScript rpBalloonOthers = null!;
    public ChatBalloonUIScript privateRoomBalloonMine = null!;
    public ChatBalloonUIScript privateRoomBalloonOthers = null!;
    public ChatBalloonUIScript infoBalloon = null!;
    public ChatBalloonUIScript balloonOperation = null!;

    /// <summary>
    /// The order must match the numbers of BalloonType, since GetBalloon uses the type as an index:
    /// PrivateRoomMine is 4 and finds the fifth entry, privateRoomBalloonMine. A look added to one
    /// needs the same place in the other.
    /// </summary>
    ChatBalloonUIScript[] All =>
        [
            balloonMine,
            balloonOthers,
            rpBalloonMine,
            rpBalloonOthers,
            privateRoomBalloonMine,
            privateRoomBalloonOthers,
            infoBalloon,
            balloonOperation,
        ];

    /// <summary>
    /// Gives null for a value outside 0 to 7 instead of throwing.
    /// </summary>
    public ChatBalloonUIScript? GetBalloon(BalloonType type) => All.ElementAtOrDefault((int)type);

    public void ActivateBalloon(BalloonType type)
    {
        // Hiding all of them first means the caller needn't know which was shown; an unknown type
        // leaves the row blank.
        foreach (var balloon in All)
            balloon.SetActive(false);
        GetBalloon(type)?.SetActive(true);
    }

    // A row as made shows one balloon, as every filled row does, so that its height is that of one message.
    protected override Node Template() =>
        Column(
                balloonMine = ChatBalloonUIScript.Build(BalloonType.Mine),
                Unshown(balloonOthers = ChatBalloonUIScript.Build(BalloonType.Others)),
                Unshown(rpBalloonMine = ChatBalloonUIScript.Build(BalloonType.RPMine)),
                Unshown(rpBalloonOthers = ChatBalloonUIScript.Build(BalloonType.RPOthers)),
                Unshown(privateRoomBalloonMine = ChatBalloonUIScript.Build(BalloonType.PrivateRoomMine)),
                Unshown(privateRoomBalloonOthers = ChatBalloonUIScript.Build(BalloonType.PrivateRoomOthers)),
                Unshown(infoBalloon = ChatBalloonUIScript.Build(BalloonType.Info)),
                Unshown(balloonOperation = ChatBalloonUIScript.Build(BalloonType.OperationInfo))
            )
            .Gap(0);

    static Node Unshown(ChatBalloonUIScript balloon) => balloon.Node.Hidden();
}

/*
 * Lays out the dialog on another player: the figure with a panel of six look slots over it, the
 * player's texts, the blocks for equipment, status and records, and a grid of six action buttons.
 * Building the tree also assigns the node fields, in the middle of the expressions, so Template
 * has to run before Init or a setter touches them. Most texts and slots start empty or neutral and
 * are filled later from the API response. ToggleButton and Action build the buttons and hand back
 * the parts that change afterwards; PaintToggleButton recolours the two that have an on state.
 */
namespace Quorvane.Client.Social;

public sealed partial class OtherPlayerDetailDialogUIScript
{
    /// <summary>
    /// Both button builders use this height, so the six actions match in their grid whichever of
    /// the two made them.
    /// </summary>
    const float ActionHeight = 64;
    /// <summary>
    /// Serves twice: as the size of the look slots in Template and as the size SetThumbnail scales
    /// each tile to. Three slots with two gaps of 4 take 3 * 72 + 2 * 4 = 224 of the 240-wide
    /// panel; at the inherited SlotSize of 92 they would need 284 and run over its edge.
    /// </summary>
    const float LookSize = 72;

    /// <summary>Room for a few lines of introduction beside the figure; a longer one scrolls.</summary>
    const float CommentHeight = 120;

    /// <summary>
    /// In a stack a later child lies over an earlier one, so the look panel covers the figure and
    /// the toggle stays on top of both. The toggle starts on with the text [AVATAR_OFF], the same
    /// pairing OnChangedToggle writes. _textComment and _buttonClose must be created here, since
    /// the inherited blocks do not make them, yet SetPlayerInfo and Init use them without a null
    /// check.
    /// </summary>
    protected override Node Template() =>
        Dialog(
            title: "[PLAYER_DETAIL]",
            width: DialogWide,
            body: Column(
                    Row(
                            Stack(
                                _avatar = FigureArea(),
                                _equipment = Plate(
                                        Theme.Sand,
                                        Theme.Radius,
                                        Grid(
                                                3,
                                                _placeholderWeaponAvatar = Slot(LookSize),
                                                _placeholderHeadAccessoryAvatar = Slot(LookSize),
                                                _placeholderUpperBodyAvatar = Slot(LookSize),
                                                _placeholderUpperAccessoryAvatar = Slot(LookSize),
                                                _placeholderLowerBodyAvatar = Slot(LookSize),
                                                _placeholderLowerAccessoryAvatar = Slot(LookSize)
                                            )
                                            .Set(grid => grid.Spacing = new(4, 30))
                                            .At(Align.Top, 0, -40)
                                    )
                                    .Size(240, FigureHeight),
                                _avatarEquipmentToggle = Chip(_textAvatarEquipmentToggle = Text("[AVATAR_OFF]"))
                                    .Set(toggle => toggle.IsOn = true)
                                    .At(Align.BottomRight, -6, 6)
                            ),
                            Column(
                                    PlayerBlock(),
                                    Row(_imageLoginIcon = Disc(Theme.Muted, 16), _textLoginState = Caption("[OFFLINE]"))
                                        .Gap(Theme.SmallGap),
                                    Well(
                                            _textRankingNum = Text(),
                                            StatRow("[BATTLE_POWER]", _textPowerNum = Text().Figures(FigureForm.Plain))
                                        )
                                        .Gap(2)
                                        .Pad(Theme.Gap, Theme.SmallGap),
                                    Scroll(_textComment = Note().Plain()).AtMost(height: CommentHeight)
                                )
                                .Gap(Theme.SmallGap)
                                .Grow()
                        )
                        .Gap(Theme.Gap),
                    EquipmentSlots(),
                    StatusBlock(),
                    RecordBlock(),
                    Grid(
                            3,
                            _buttonFollow = ToggleButton(
                                out _imageFollowButton,
                                out _textFollow,
                                out _imageFollowButtonFilter,
                                Icons.Heart
                            ),
                            _buttonFollower = Action(
                                "[FRIEND_REMOVE_FOLLOWER]",
                                Icons.Minus,
                                out _imageFollowerButtonFilter
                            ),
                            _buttonBlackList = ToggleButton(
                                out _imageBlackListButton,
                                out _textBlackList,
                                out _imageBlackListButtonFilter,
                                Icons.Lock
                            ),
                            _buttonSecretChat = Action("[SECRET_CHAT]", Icons.Chat, out _imageSecretChatButtonFilter),
                            _buttonGroupInvitation = Action(
                                "[GROUP_INVITATION]",
                                Icons.People,
                                out _imageGroupInvitationButtonFilter
                            ),
                            _buttonMove = Action("[MOVE_TO_PLAYER]", Icons.Map, out _imageMoveButtonFilter)
                        )
                        .Gap(Theme.SmallGap)
                )
                .Gap(Theme.Gap),
            buttons: [_buttonClose = NightButton("[CLOSE]")]
        );

    /// <summary>A button whose face turns light while its state is on, such as following.</summary>
    static Button ToggleButton(out Box face, out Label label, out Node filter, VectorShape icon)
    {
        // Drawn in the off state: this is the same colour as _spriteButtonDarkImage, which
        // PaintToggleButton puts back when the state ends.
        face = Plate(Theme.Dusk, Theme.Radius).Fill();
        // Left without text because the wording depends on the state; SetFollowButton and
        // SetBlackButtonStatus write it.
        label = Text().Bold().Colored(Color.White);
        filter = Filter();
        // The filter comes last in the stack so that it veils face, icon and label together;
        // placed earlier, it would leave the parts after it at full strength.
        return Tappable(
            Stack(face, Row(Icon(icon, 26).Colored(Color.White), label).Gap(6).Centered(), filter).Tall(ActionHeight)
        );
    }

    /// <summary>
    /// Makes a button whose text and colours stay fixed. It hands out just the filter, which the
    /// caller has to keep and pass to SetEnabled together with this same button.
    /// </summary>
    static Button Action(string text, VectorShape icon, out Node filter)
    {
        // Starts hidden, so a new button looks enabled until SetEnabled says otherwise.
        filter = Filter();
        return Tappable(
            Stack(
                    Plate(Theme.Night, Theme.Radius).Fill(),
                    Row(Icon(icon, 26).Colored(Color.White), Text(text).Bold().Colored(Color.White)).Gap(6).Centered(),
                    filter
                )
                .Tall(ActionHeight)
        );
    }

    // Lies over a disabled button, so that it reads as one that cannot be pressed now.
    static Node Filter() => Plate(Theme.Paper.WithAlpha(0.6f), Theme.Radius).Fill().Hidden().Named("Filter");

    /// <summary>
    /// Changes colours and nothing else; the callers write the text, and SetEnabled handles the
    /// filter and whether the button can be pressed.
    /// </summary>
    void PaintToggleButton(Box face, Label label, bool isOn)
    {
        // Face and label colours go in pairs, Gold with Ink while on and Dusk with white while
        // off, so a change to one side needs a look at the other.
        face.Color = isOn ? _spriteButtonLightImage : _spriteButtonDarkImage;
        label.Color = isOn ? Theme.Ink : Color.White;
    }
}

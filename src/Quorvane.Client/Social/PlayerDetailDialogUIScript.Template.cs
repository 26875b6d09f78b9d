/*
 * Builds the blocks that player dialogs share. Each method returns a subtree and, on the way,
 * assigns the nodes inside it to the fields that the setters of this class or a subclass write to
 * later. A template should therefore place each block once: a second call would point the fields
 * at the new copy and leave the first one unfilled.
 */
namespace Quorvane.Client.Social;

// The pieces that both kinds of player dialog lay out, each in its own place.
public abstract partial class PlayerDetailDialogUIScript
{
    /// <summary>
    /// Leaves room for the equipment row: six slots of 92 with five gaps of 6 take 582.
    /// </summary>
    protected const float DialogWide = 680;
    /// <summary>
    /// Shared by the figure area and any panel laid over it, so switching between the two does not
    /// move the layout. FigurePosition is tuned to this height and has to change with it.
    /// </summary>
    protected const float FigureHeight = 330;
    /// <summary>
    /// Both the default size of a slot and the size SetEquipmentThumbNail scales tiles to; the two
    /// have to agree for a tile to fill its slot.
    /// </summary>
    protected const float SlotSize = 92;

    /// <summary>Name, title, rank, player id and job.</summary>
    protected Node PlayerBlock(Node? trailing = null) =>
        Column(
                Row(_textPlayerName = Heading().Plain().Wrapped().Grow(), trailing).Gap(Theme.SmallGap),
                // Never squeezed below its plate, which would then stand over the name above it.
                _userTitleParent = Row().AtLeast(height: Progression.UserTitleUIScript.Height).Named("UserTitle"),
                Row(
                        Caption("[RANK]"),
                        _textRankNum = Text().Bold().Figures(FigureForm.Plain),
                        Caption("[PLAYER_ID]"),
                        // An id is a code, written as it is given, not a count.
                        _textPlayerId = Text().Bold().Figures(FigureForm.Plain)
                    )
                    .Gap(Theme.SmallGap),
                Row(_imageJobIcon = Picture().Size(36), _textJobName = Text()).Gap(Theme.SmallGap)
            )
            .Gap(4);

    /// <summary>The figure stands on the bottom of this area.</summary>
    protected Node FigureArea() =>
        Plate(Theme.Sand, Theme.Radius, _avatarParent = Area().At(Align.Top, 0, -20).Named("Avatar"))
            .Clipped()
            .Size(240, FigureHeight);

    /// <summary>
    /// The order here is the order on screen. SetEquipmentThumbNail finds each slot by its field,
    /// so the slots can be rearranged without touching it.
    /// </summary>
    protected Node EquipmentSlots() =>
        EvenRow(
                _placeholderEquipmentWeapon = Slot(),
                _placeholderEquipmentUpperBody = Slot(),
                _placeholderEquipmentLowerBody = Slot(),
                _placeholderEquipmentHeadAccessory = Slot(),
                _placeholderEquipmentUpperAccessory = Slot(),
                _placeholderEquipmentLowerAccessory = Slot()
            )
            .Gap(6);

    /// <summary>
    /// An empty stack of fixed size, so the row keeps its shape before the tiles are created
    /// inside.
    /// </summary>
    protected static Node Slot(float size = SlotSize) => Stack().Size(size).Named("Slot");

    /// <summary>
    /// The labels start empty and SetStatus writes all eight without a null check, so a dialog that
    /// calls it must have laid out this block. The pairing of caption and label is made here alone.
    /// </summary>
    protected Node StatusBlock() =>
        Well(
                Grid(
                        2,
                        StatRow("[STATUS_HP]", _textHpNum = Text().Figures(FigureForm.Plain)),
                        StatRow("[STATUS_CRITICAL]", _textCriticalNum = Text().Figures(FigureForm.Plain)),
                        StatRow("[STATUS_PHYSICAL_ATTACK]", _textPhysicsAttackNum = Text().Figures(FigureForm.Plain)),
                        StatRow("[STATUS_HIT]", _textHitNum = Text().Figures(FigureForm.Plain)),
                        StatRow("[STATUS_PHYSICAL_DEFENSE]", _textPhysicsDefenseNum = Text().Figures(FigureForm.Plain)),
                        StatRow("[STATUS_AVOIDANCE]", _textAvoidanceNum = Text().Figures(FigureForm.Plain)),
                        StatRow("[STATUS_MAGIC_ATTACK]", _textMagicAttackNum = Text().Figures(FigureForm.Plain)),
                        StatRow("[STATUS_MAGIC_DEFENSE]", _textMagicDefenseNum = Text().Figures(FigureForm.Plain))
                    )
                    .Set(grid => grid.Spacing = new(24, 2))
            )
            .Pad(Theme.Gap, Theme.SmallGap);

    /// <summary>Registration date, fishing, followers and growth grade.</summary>
    protected Node RecordBlock() =>
        Well(
                Grid(
                        2,
                        StatRow("[PROFILE_REGISTER_DATE]", _dateValueText = Text()),
                        StatRow(
                            "[PROFILE_FOLLOWER_NUM]",
                            _followerNumValueText = Verbatim("--").Figures(FigureForm.Plain)
                        ),
                        StatRow("[PROFILE_FISHING_RANK]", _fishingRankValueText = Verbatim("--")),
                        StatRow("[PROFILE_GROWTH_GRADE]", _growthGradeValueText = Text()),
                        StatRow(
                            "[PROFILE_FISHING_EXPERT_POINT]",
                            _fishingExpertPointValueText = Verbatim("--").Figures(FigureForm.Plain)
                        )
                    )
                    .Set(grid => grid.Spacing = new(24, 2))
            )
            .Pad(Theme.Gap, Theme.SmallGap);
}

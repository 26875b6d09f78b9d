/*
 * Lays out the player's own profile: figure and ranking texts at the top, then the introduction
 * with its edit button, the equipment, the status and the records. The introduction field is built
 * non-interactable, because editing starts with a tap on the edit button, which the handler set in
 * Init answers by unlocking it.
 */
namespace Quorvane.Client.Social;

public sealed partial class ProfileDialogUIScript
{
    const int IntroductionLimit = 60;

    /// <summary>
    /// Builds the tree and, in the same pass, assigns the controls to their fields. Those fields
    /// are declared as null!, so Init can use them only once this has run.
    /// </summary>
    protected override Node Template() =>
        Dialog(
            title: "[PROFILE]",
            width: DialogWide,
            body: Column(
                    Row(
                            FigureArea(),
                            Column(
                                    PlayerBlock(),
                                    _textComment = Note().Plain().Hidden(),
                                    Well(
                                            _textRanking = Text(),
                                            _textBattlePower = Text().Bold(),
                                            _textMaxBattlePower = Caption()
                                        )
                                        .Gap(2)
                                        .Pad(Theme.Gap, Theme.SmallGap)
                                )
                                .Gap(Theme.SmallGap)
                                .Grow()
                        )
                        .Gap(Theme.Gap),
                    Section("[PROFILE_INTRODUCTION]", _buttonEdit = SecondaryButton("[EDIT]", Icons.Edit).Small()),
                    _inputIntroduction = TextInput("[PROFILE_INTRODUCTION_PLACEHOLDER]", IntroductionLimit, lines: 2)
                        .Set(field => field.Interactable = false),
                    EquipmentSlots(),
                    StatusBlock(),
                    RecordBlock()
                )
                .Gap(Theme.Gap),
            buttons: [_buttonClose = NightButton("[CLOSE]")]
        );
}

/*
 * Builds the board's layout and holds the references that the window's logic works with. The
 * assignments inside the template expression fill these fields, so an element taken out of the
 * layout leaves its field null for Init. The player's own post stands at the top with its buttons,
 * followed by the filters and the list of other posts. Nearly all visibility is decided later by
 * the logic, according to scene, ownership and post state.
 */
namespace Quorvane.Client.Party;

public sealed partial class BattleTogetherBoardUIScript
{
    BattleTogetherBoardScrollController _scrollController = null!;
    BattleTogetherInformationPanel _panel = null!;
    Button _buttonUpdateList = null!;
    /// <summary>
    /// Covers the refresh button in a battle, where the list cannot be refreshed.
    /// </summary>
    Node _imageHideUpdateList = null!;
    /// <summary>
    /// Shares a row with edit and delete. The logic hides all three first and then shows either
    /// this one, the other two or none.
    /// </summary>
    Button _buttonPost = null!;
    Button _buttonDelete = null!;
    Button _buttonEdit = null!;
    Button _buttonBattlePowerLimit = null!;
    Button _buttonFixedJob = null!;
    Button _buttonQuestRestriction = null!;
    Label _textBattlePowerLimit = null!;
    Label _textFixedJob = null!;
    Label _textQuestRestriction = null!;
    /// <summary>
    /// Shown whenever there is no live post, including when a room is known but not posted.
    /// </summary>
    Node _objNotRecruitYet = null!;
    Label _textNotRecruitYet = null!;
    /// <summary>
    /// Hidden as a whole in a battle, where no other posts are listed.
    /// </summary>
    Node _objFilter = null!;
    Label _textRecruitWarning = null!;
    Label _textRemainTime = null!;
    /// <summary>
    /// A node and not a label: its text is fixed in the template and only its visibility changes.
    /// </summary>
    Node _textBattleWarning = null!;

    /// <summary>
    /// Makes a button with a fixed caption above a value. The value label is handed out so that the
    /// current filter can be written into it later.
    /// </summary>
    static Button FilterButton(string caption, out Label value) =>
        RaisedButton(Color.White, Column(Caption(caption), value = Text().Bold()).Gap(2).Aligned(Align.Center));

    protected override Node Template()
    {
        // The post and the notice occupy the same place and are switched separately by the logic.
        var ownPost = Stack(
            _panel = Embed<BattleTogetherInformationPanel>(),
            _objNotRecruitYet = Well(
                    Column(Icon(Icons.Flag, 48).Colored(Theme.Muted), _textNotRecruitYet = Message())
                        .Gap(Theme.SmallGap)
                        .Aligned(Align.Center)
                )
                .AtLeast(height: 160)
        );
        // As tall as the player's post and the others' posts below it, which are often few or none.
        return LowWindow(
                title: default,
                body: Column(
                    Section("[MY_RECRUITMENT]", _textRemainTime = Text().Bold().Colored(Theme.Coral)),
                    ownPost,
                    _textRecruitWarning = Paragraph().Colored(Theme.Coral).Centered(),
                    Row(
                            _buttonPost = PrimaryButton("[RECRUIT_POST]", Icons.Flag),
                            _buttonEdit = SecondaryButton("[RECRUIT_CHANGE]", Icons.Edit),
                            _buttonDelete = DangerButton("[RECRUIT_DELETE]", Icons.Trash)
                        )
                        .Gap(Theme.SmallGap)
                        .Centered(),
                    Section(
                        "[OTHER_RECRUITMENTS]",
                        Stack(
                            _buttonUpdateList = IconButton(Icons.Refresh, Theme.Teal),
                            _imageHideUpdateList = Plate(Theme.Scrim, Theme.Radius).Fill().Hidden()
                        )
                    ),
                    _objFilter = EvenRow(
                            _buttonBattlePowerLimit = FilterButton("[FILTER_BATTLE_POWER]", out _textBattlePowerLimit),
                            _buttonFixedJob = FilterButton("[FILTER_JOB]", out _textFixedJob),
                            _buttonQuestRestriction = FilterButton("[FILTER_QUEST]", out _textQuestRestriction)
                        )
                        .Gap(Theme.SmallGap),
                    _textBattleWarning = Callout("[RECRUIT_IN_BATTLE_NOTE]").Hidden(),
                    VariableList(_scrollController = new()).FitsRows()
                )
            )
            .UnderRibbon();
    }
}

/*
 * Builds the window's node tree and keeps references to the nodes that the rest of the class fills
 * in. Template joins a scrolling column of facts, score attack, rewards and drops to the condition
 * list, footer and departure row below it. Each section method assigns its fields while building,
 * so none of them can be used until Template has run. Nodes that depend on the quest start hidden
 * or disabled and are switched on once its data has been read.
 */
namespace Quorvane.Client.Quest;

public sealed partial class QuestDetailUIScript
{
    /// <summary>
    /// Passed to QuestKit.SmallCells for the cell that becomes _skipItemParent, where
    /// SetSkipItemThumbnail places the ticket.
    /// </summary>
    readonly float _skipItemThumbnailScale = 0.65f;

    Label _textQuestTitle = null!;
    Button _helpButton = null!;
    Button _hintButton = null!;
    Button _optionButton = null!;
    Node _titleUpperInfoObj = null!;
    Label _titleUpperInfoText = null!;
    Box _titleUpperLineImage = null!;
    Button _fixEquipmentDetail = null!;

    // The two lines under the title note, drawn as colours: a quest that lends its gear, and a capped quest.
    static readonly Color _tutorialLineBase = Theme.GoodText;
    static readonly Color _battleCapLineBase = Theme.Dark;

    Node _titleFooterBackgroundObj = null!;
    Node _titleFooterEmptyBackObj = null!;
    Node _timeLimitObj = null!;
    Label _timeLimitText = null!;
    Node _battlePeopleObj = null!;
    Label _battlePeopleText = null!;
    Button _masteryButton = null!;
    Node _masteryNormalTextContainer = null!;
    Node _masteryCompleteTextContainer = null!;

    // The mastery button's text, as the button is pressed and as it rests.
    static readonly Color _masteryPressedColor = Theme.Muted;
    static readonly Color _masteryNormalColor = Theme.TextOn(Theme.Dusk);

    Button _clearRewardDetailButton = null!;
    Node _rewardPlaceholder = null!;
    Node _completeStamp = null!;
    Node _dropRewardMessageTextObj = null!;
    Button _dropRewardDetailButton = null!;
    Node _dropRewardListContainer = null!;
    Node _reachedRewardObj = null!;
    Button _scoreAttackDetail = null!;
    Node _scoreAttackNextRewardContainer = null!;
    Label _scoreAttackNextScore = null!;
    Node _scoreAttackRewardListConatiner = null!;
    /// <summary>
    /// Not built with the template: it stays null until ShowNextPointReward finds no point reward
    /// left above the player's score.
    /// </summary>
    Node? _scoreAttackCompleteSlot;
    Node _contionListParent = null!;

    Node _detailFooter = null!;
    Node _battleAlonePrefsObj = null!;
    Button _challengeConditionButton = null!;
    Label _textChallengeCondition = null!;
    Node _skipAndStartAloneContainer = null!;
    Node _challengeConditionContainer = null!;
    Button _skipModeChallengeConditionButton = null!;
    Label _textSkipModeChallengeCondition = null!;
    Node _skipItemParent = null!;
    Label _skipItemRequireNum = null!;
    Button _skipButton = null!;
    Node _skipButtonDisableObject = null!;
    Label _openConditionText = null!;

    Node _departureContainer = null!;
    Button _battleSelectButton = null!;
    Label _battleSelectText = null!;
    Button _departureButton = null!;

    /// <summary>What is shown while the quest's conditions are not met.</summary>
    readonly List<Node> _unachievedObjectList = [];
    /// <summary>
    /// Starts as DeparturePointer builds it; SetTutorialTapGuide decides whether it shows.
    /// </summary>
    Node _tapGuideContent = null!;

    /// <summary>
    /// The field assignments sit inside the argument lists, so building the tree is also what fills
    /// the fields. A node taken out here leaves its field null, and the code that later uses it
    /// would throw.
    /// </summary>
    protected override Node Template() =>
        Window(
                title: _textQuestTitle = Text(),
                corner: Row(
                        _hintButton = IconButton(Icons.Info),
                        _optionButton = IconButton(Icons.Gear),
                        _helpButton = IconButton(Icons.Help)
                    )
                    .Gap(Theme.SmallGap),
                body: Column(
                        Scroll(Column(Facts(), ScoreAttack(), Rewards(), Drops()).Gap(12)).Grow(),
                        _contionListParent = Stack(),
                        _detailFooter = Footer(),
                        _departureContainer = Departure()
                    )
                    .Gap(12)
            )
            .UnderRibbon();

    /// <summary>
    /// The strip above the tiles stays hidden until CheckTitleUpperInfo finds lent gear or a battle
    /// power cap. In the row below, ShowTimeLimitAndPlayers shows either the time tile or the blank
    /// area, so that the row keeps a cell in that place when the quest has no time limit.
    /// </summary>
    Node Facts() =>
        Column(
                _titleUpperInfoObj = Row(
                        (
                            _titleUpperLineImage = Strip(
                                    _battleCapLineBase,
                                    _titleUpperInfoText = Text().Sized(Theme.CaptionSize).Bold()
                                )
                                .Rounded(Theme.SmallGap)
                                .Pad(12, 2)
                                .Centered()
                        ).Grow(),
                        _fixEquipmentDetail = QuietButton("[DETAIL]").Small().Hidden()
                    )
                    .Hidden(),
                EvenRow(
                    _titleFooterBackgroundObj = Stack(
                        _timeLimitObj = StatTile("[QUEST_TIME_LIMIT]", _timeLimitText = Figure())
                    ),
                    _titleFooterEmptyBackObj = Area().Hidden(),
                    _battlePeopleObj = StatTile("[QUEST_PLAYERS]", _battlePeopleText = Figure()).Hidden(),
                    _masteryButton = RaisedButton(
                            Theme.Dusk,
                            _masteryNormalTextContainer = Text("[QUEST_TRAINING]").Bold(),
                            _masteryCompleteTextContainer = Text("[QUEST_TRAINING_COMPLETE]").Bold()
                        )
                        .Tall(Theme.ButtonHeight)
                )
            )
            .Gap(12);

    /// <summary>
    /// The whole part starts visible and BindScoreAttack hides it for other quest categories. The
    /// inner row with the next score waits for ShowNextPointReward, which shows it just when a
    /// reward is still to be reached.
    /// </summary>
    Node ScoreAttack() =>
        _reachedRewardObj = Part(
            Section("[QUEST_POINT_REWARD]", _scoreAttackDetail = QuietButton("[QUEST_RANKING]").Small()),
            _scoreAttackNextRewardContainer = Row(
                    _scoreAttackNextScore = Figure().Figures(FigureForm.Plain),
                    _scoreAttackRewardListConatiner = Cells()
                )
                .Hidden()
        );

    /// <summary>
    /// The cells and the stamp share one stack, so the stamp takes the place of the thumbnails once
    /// no next reward is left.
    /// </summary>
    Node Rewards() =>
        Part(
            Section("[QUEST_NEXT_REWARD]", _clearRewardDetailButton = QuietButton("[DETAIL]").Small()),
            Stack(_rewardPlaceholder = Cells(), _completeStamp = Stamp())
        );

    /// <summary>
    /// The field holds the heading and the cells together, so SetDropRewardItem hides the complete
    /// part by switching this one node when there are no drops.
    /// </summary>
    Node Drops() =>
        _dropRewardMessageTextObj = Part(
            Section("[QUEST_MAY_DROP]", _dropRewardDetailButton = QuietButton("[DETAIL]").Small()),
            _dropRewardListContainer = Cells()
        );

    /// <summary>
    /// Two layouts lie in one stack: the condition button alone, shown at first, and the row that
    /// adds the skip, hidden at first. Each has its own condition button and label, so a change to
    /// the condition text has to reach both labels.
    /// </summary>
    Node Footer() =>
        Stack(
            _battleAlonePrefsObj = Stack(_challengeConditionButton = MethodButton(out _textChallengeCondition)),
            _skipAndStartAloneContainer = Column(
                    _openConditionText = Caption().Justify(Align.Right),
                    Row(
                            _challengeConditionContainer = Stack(
                                    _skipModeChallengeConditionButton = MethodButton(
                                        out _textSkipModeChallengeCondition
                                    )
                                )
                                .Grow(),
                            QuestKit.SmallCells(out _skipItemParent, _skipItemThumbnailScale),
                            _skipItemRequireNum = Text().Bold(),
                            // Sand, as the way of joining others beside it: both are minor actions on the sheet.
                            _skipButton = QuietButton("[SKIP]")
                                .Small()
                                .Wide(144)
                                .Set(button => button.Interactable = false)
                                .Holding(_skipButtonDisableObject = Padlock())
                        )
                        .Gap(Theme.SmallGap)
                )
                .Gap(4)
                .Hidden()
        );

    /// <summary>
    /// The padlock is registered through Unachieved, so UpdateContents can show it with the other
    /// nodes of that list when the conditions are not met. The pointer is held by the same button
    /// but is not in the list, as it follows the tutorial instead.
    /// </summary>
    Node Departure() =>
        Row(
            _battleSelectButton = SecondaryButton(_battleSelectText = Text("[QUEST_FIND_ROOM]")).Wide(232),
            _departureButton = PrimaryButton("[QUEST_DEPART]")
                .Grow()
                .Holding(Unachieved(Padlock()), _tapGuideContent = DeparturePointer())
        );

    /// <summary>
    /// The pointer on the departure reaches up into it from below, between the frame's Back and Close: from above, its
    /// hand would lie over the skip and the clears it waits for. Its tip taps from halfway up the button, so that drawn
    /// back between its taps it still rests on it.
    /// </summary>
    static Node DeparturePointer()
    {
        // The half turn makes the hand point upwards from its place at the button's lower edge.
        var pointer = QuestKit.TapGuide().At(Align.BottomLeft, 110, 44);
        pointer.Rotation = 180;
        return pointer;
    }

    /// <summary>
    /// Returns the node it was given, so that registering it fits inside the tree expression. It
    /// runs once per node while the template is built; a call on each refresh would lengthen the
    /// list.
    /// </summary>
    Node Unachieved(Node node)
    {
        _unachievedObjectList.Add(node);
        return node;
    }

    /// <summary>
    /// Hands the label out beside the button, because the caller stores both and the label's text
    /// changes later without the button being rebuilt.
    /// </summary>
    static Button MethodButton(out Label text) => QuietButton(text = Text(), Icons.Swap).Small();

    /// <summary>
    /// Hidden when built. The skip button's padlock is switched by DisableSkipButton and
    /// SetSkipButton, the departure's through _unachievedObjectList.
    /// </summary>
    static Node Padlock() => Disc(Theme.Ink, 36, Icon(Icons.Lock, 22)).At(Align.TopRight, 6, 8).Hidden();

    static Node Part(params ReadOnlySpan<Node?> children) => Column(children).Gap(4);

    static Node Cells() => Row().Gap(12);

    /// <summary>
    /// Hidden until UpdateContents finds that NextRewards returns an empty list.
    /// </summary>
    static Node Stamp() =>
        Strip(
                Theme.Sand,
                Disc(Theme.Gold, 44, Icon(Icons.Crown, 28).Colored(Theme.Ink)),
                Text("[QUEST_REWARDS_COMPLETE]").Bold()
            )
            .Centered()
            .Hidden();
}

/*
 * Shows one difficulty as a tab that lights itself and reports to its owner. Init sets the label
 * and binds the tap, and both a tap and a call from the owner go through OnTabTapped. Only
 * switching on invokes the action, which lets the owner switch the other tabs off from inside that
 * action without starting it again.
 */
namespace Quorvane.Client.Party;

/// <summary>One difficulty of the participation plan's quests. Event zones name every tab alike and take no taps.</summary>
[ResourcePath("UI/Parts/BattleTogetherBoard/Parts-ParticipationPlanTab")]
public sealed class ParticipationPlanTabUIScript : Component
{
    /// <summary>
    /// Holds at most one tap subscription; assigning a new one disposes the one before.
    /// </summary>
    readonly SerialDisposable _tap = new();
    Button _buttonTab = null!;
    Node _imageTabOn = null!;
    Label _textDifficultyName = null!;
    Action<QuestDifficulty> _onTabAction = null!;
    QuestDifficulty _difficulty;
    ZoneType _zoneType;

    public QuestDifficulty Difficulty => _difficulty;

    /// <summary>
    /// The zone is tested first, so Hard in an event zone still gives the event name.
    /// </summary>
    public static string GetDifficultyName(QuestDifficulty difficulty, ZoneType zoneType) =>
        Texts.Get(
            zoneType == ZoneType.Event
                ? "[EVENT_QUEST]"
                : difficulty switch
                {
                    QuestDifficulty.None => "[ALL_MSG]",
                    QuestDifficulty.Normal => "[QUEST_SELECT_TAB_NORMAL]",
                    QuestDifficulty.Hard => "[QUEST_SELECT_TAB_HARD]",
                    QuestDifficulty.Expert => "[QUEST_SELECT_TAB_EXPERT]",
                    _ => "",
                }
        );

    public void Init(QuestDifficulty difficulty, ZoneType zoneType, Action<QuestDifficulty> action)
    {
        (_difficulty, _zoneType, _onTabAction) = (difficulty, zoneType, action);
        _textDifficultyName.Text = GetDifficultyName(difficulty, zoneType);
        // Cleared before the branch, so a tab that is initialised again for an event zone keeps no
        // earlier tap handler.
        _tap.Disposable = null;
        var isEvent = zoneType == ZoneType.Event;
        _buttonTab.Interactable = !isEvent;
        if (isEvent)
            _imageTabOn.SetActive(false);
        else
            _tap.Disposable = _buttonTab.OnTap(() => OnTabTapped(true));
    }

    public void OnTabTapped(bool isOn)
    {
        // An event tab is never lit, but switching it on from code still reports its difficulty,
        // which is how the list of an event zone gets filled.
        if (_zoneType != ZoneType.Event)
            _imageTabOn.SetActive(isOn);
        if (isOn)
            _onTabAction(_difficulty);
    }

    protected override void OnDestroy() => _tap.Dispose();

    protected override Node Template() =>
        _buttonTab = Tappable(
            Plate(
                    Theme.Sand,
                    Theme.Pill,
                    _imageTabOn = Plate(Theme.Teal, Theme.Pill).Fill().Hidden(),
                    _textDifficultyName = Text().Bold().Centered().Fill(Theme.Gap, 0, Theme.Gap, 0)
                )
                .AtLeast(160, Theme.ControlHeight)
        );
}

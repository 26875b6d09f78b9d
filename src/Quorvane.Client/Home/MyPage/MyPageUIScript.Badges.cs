/*
 * Brings the my page's badges, counters and matched-quest button up to date. The methods read
 * Player, stored settings and the fields filled from the page data answer, and write the result
 * straight to the widgets, so they can be repeated whenever something changed. Opening the page,
 * the server's answers and closed dialogs all lead here. CheckOmakaseQuest differs in that it does
 * nothing until _isAfterApi is set.
 */
using System.Globalization;

namespace Quorvane.Client.Home;

public sealed partial class MyPageUIScript
{
    /// <summary>
    /// Shown as the maximum when the ticket lookup finds no row.
    /// </summary>
    const int DefaultOmakaseTicketMax = 3;

    /// <summary>
    /// Can be null; the badge methods treat that like having nothing to receive.
    /// </summary>
    static ReceivableMissionCountInfo? GeneralMissions => Player.GetMissionCountInfo(MissionCategoryType.General);

    public void CheckPanelMissionBadge()
    {
        if (!Player.ShowPanelMission)
        {
            _panelMissionAnimator.SetTrigger("stop");
            _panelMissionBadge.SetActive(false);
            return;
        }
        _panelMissionBadge.SetActive(true);
        // The pattern fails both for absent mission info and for a count of zero, so either one
        // stops the waving.
        if (GeneralMissions is not { panelMissionCount: > 0 and var count })
        {
            _panelMissionAnimator.SetTrigger("stop");
            return;
        }
        _panelMissionAnimator.SetTrigger("loop");
        _panelMissionBadge.SetText($"{count}");
        _panelMissionBadge.PlayFlashingLoop();
    }

    /// <summary>Redraws the present badge and the three seed counts.</summary>
    public void UpdateLatestPresentNum()
    {
        var most = ConfigData.Instance.maxPresentNumber;
        // With a limit of 99, 98 presents read as 98, while 99 or more read as 99+.
        _presentBadge.SetFlashing(
            Player.PresentCount > 0,
            Player.PresentCount < most ? $"{Player.PresentCount}" : $"{most}+"
        );
        ShowReinforcementPoints();
    }

    void ShowReinforcementPoints()
    {
        var points = Player.UserReinforcementPointInfo;
        (_weaponPointText.Text, _armorPointText.Text, _accesoryPointText.Text) = (
            points.weapon.Digits(),
            points.armor.Digits(),
            points.accessory.Digits()
        );
    }

    /// <summary>What the present box's closing brings up to date.</summary>
    void OnPresentBoxClosed()
    {
        UpdateLatestPresentNum();
        _myPageAppealIconList.ForEach(icon => icon.UpdateIconState());
        var footer = UI.FindWindow<FooterUIScript>()!;
        footer.UpdateGrowthBadge();
        footer.UpdateShopBadge();
        CheckOmakaseQuest();
    }

    /// <summary>
    /// The comparison is strict, so a follower whose time equals the stored one is not announced
    /// again.
    /// </summary>
    void CheckFollowBadge() => _newFollowerBadge.SetActive(PlayerPrefsUtil.GetLastFollowedTime() < _lastFollowedTime);

    /// <summary>
    /// With no mission info the comparison with null is false, which leaves the badge off.
    /// </summary>
    void SetMissionBadge() =>
        _missionBadge.SetFlashing(GeneralMissions?.normalMissionCount > 0, $"{GeneralMissions?.normalMissionCount}");

    void SetNoticeBadge()
    {
        _newNoticeBadge.SetActive(
            IsNewer(_latestCommonNoticeDisplayDate, PlayerPrefsUtil.GetLatestCommonNoticeDate())
                || IsNewer(_latestBugNoticeDisplayDate, PlayerPrefsUtil.GetLatestBugNoticeDate())
        );

        // A stored date that is absent or unreadable gives false, and so does a null latest date.
        // A player without a stored date therefore gets no badge from that kind of notice.
        static bool IsNewer(DateTime? latest, string? seen) =>
            DateTime.TryParse(seen, CultureInfo.InvariantCulture, DateTimeStyles.RoundtripKind, out var date)
            && date < latest;
    }

    void CheckOmakaseQuest()
    {
        // The required power is still zero before the answer, so an earlier check would present
        // the button as open to everyone.
        if (!_isAfterApi)
            return;
        // In a private room the button goes away altogether, whatever the player's power.
        if (RoomlinkConnection.Instance.netBase is ZoneNet { zoneInfo.isPrivateRoom: true })
        {
            _omakaseQuestButton.SetActive(false);
            return;
        }
        _omakaseQuestButton.SetActive(true);
        var requiredPower = _omakaseQuestRequiredPower;
        if (Player.MaxBattlePower < requiredPower)
        {
            _omakaseQuestDisableImage.SetActive(true);
            _omakaseQuestRestrictText.Text = Texts.Get("[REQUIRED_BATTLE_POWER__LINE_BREAK_FORMAT]", requiredPower);
            _omakaseNumContainer.SetActive(false);
            return;
        }
        _omakaseQuestDisableImage.SetActive(false);
        var ticket = Player.GetOmakaseQuestTicketInfo();
        // Without ticket info the count is 0 and id 0 is looked up; if that finds no row, the
        // label reads 0/3.
        var most =
            MasterRecord.GetMasterOf<QuestTicketMB>().Get(ticket?.ticketId ?? 0)?.maxCount ?? DefaultOmakaseTicketMax;
        _omakaseNumContainer.SetActive(true);
        _omakaseQuestItemNum.Text =
            _omakaseQuestItemNum.FigureText(ticket?.count ?? 0) + "/" + _omakaseQuestItemNum.FigureText(most);
        _omakaseQuestBadge.SetFlashing(ticket?.count > 0);
    }

    public override void Back(WindowInfo info) { }

    public override void Close(WindowInfo info) { }
}

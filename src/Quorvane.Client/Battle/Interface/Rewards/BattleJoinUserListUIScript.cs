/*
 * Lists the players of a finished battle and runs the list's animation through to a single
 * onComplete. CreateContents makes a row for each player and writes the zone or discoverer bonus
 * in the corner. The entrance then reports "start", and OnCompletedAnimation either plays the
 * rows' effects, skips them, or finishes at once when there are no rows. A row that completes sets
 * off the corner's own effect, whose "effect" report ends the whole. SkipAnimation reaches the
 * same end early, and isJoinUserAnimationFinished keeps it from happening twice.
 */
using System.Globalization;

namespace Quorvane.Client.Battle;

/// <summary>The players who fought together, with the bonus that each brought.</summary>
[ResourcePath("UI/Parts/Quest/JoinUserList/Parts-BattleResultJoinUserList")]
public sealed class BattleJoinUserListUIScript : Component
{
    /// <summary>
    /// Players fall into groups 0 to 4 by the remainder of their id: 1234567 % 5 puts that player
    /// in group 2.
    /// </summary>
    const int PlayerGroups = 5;
    const string Finished = nameof(AnimationFinishedHandler.OnAnimationFinished);

    /// <summary>The token that a raid's discoverer or challenger earns, shown beside the bonus.</summary>
    const string DiscovererBonusItem = "UI/Image/Material/FellowshipToken";

    readonly List<BattleJoinUserItemUIScript> battleJoinUserList = [];
    Image imageBonusItem = null!;
    Label textZoneBonus = null!;
    Label textZoneBonusValue = null!;
    Node _rows = null!;
    Node textJoinUserNone = null!;
    Animator _animator = null!;
    AnimationFinishedHandler _handler = null!;
    Action onComplete = null!;
    bool isJoinUserAnimationFinished;
    /// <summary>
    /// Set only for a battle with players and no raid progress; otherwise it stays false.
    /// </summary>
    bool isChapter;
    BattleResultInfo? result;
    Color bonusColorNormal = Theme.Gold;
    Color bonusColorRaid = Theme.Ice;

    /// <param name="onComplete">Runs once, when the animation is over or skipped.</param>
    public void CreateContents(BattleResultInfo result, Action onComplete)
    {
        this.result = result;
        this.onComplete = onComplete;
        isJoinUserAnimationFinished = false;
        var answer = result.EndQuestApiRes;
        var players = answer.battleJoinUserList ?? [];
        var encounter = (RaidEncountType)result.raidEncountType;
        if (players.Count > 0)
        {
            // The zone's bonus belongs to battles without raid progress. A zone with no row in the
            // book counts as not being a chapter.
            if (answer.raidProgressInfo == null)
            {
                isChapter = MasterRecord.GetMasterOf<ZoneMB>().Get(result.ZoneId)?.type == ZoneType.Chapter;
                if (isChapter)
                    ShowBonus("[ZONE_BONUS]", $"+{BonusFigures.Percent(ZoneBonusRate(result.ZoneId))}%", bonusColorNormal);
                else
                    textZoneBonus.Text = "";
            }
            // Rows follow the order of the answer. Whether a row is a raid row depends on the
            // encounter type, not on the raid progress tested above.
            foreach (var player in players)
            {
                var row = UIManager.Instance.CreateContent<BattleJoinUserItemUIScript>(_rows);
                row.SetItemInfo(
                    player,
                    isChapter,
                    encounter != RaidEncountType.None,
                    answer.fellowsBonusBaseCount,
                    OnRowDone
                );
                battleJoinUserList.Add(row);
            }
        }
        else
        {
            textZoneBonus.Text = textZoneBonusValue.Text = "";
            textJoinUserNone.SetActive(true);
        }
        // Comes after the zone bonus because both use the same two labels: a count of 3 replaces
        // whatever stood there with "+3" in the raid colour.
        if (answer.discovererBonusCount >= 1)
        {
            imageBonusItem.SetActive(true);
            var name = encounter == RaidEncountType.Abyss ? "[CHALLENGER_BONUS]" : "[DISCOVERER_BONUS]";
            ShowBonus(name, $"+{answer.discovererBonusCount}", bonusColorRaid);
        }

        _handler.OnAnimationFinishedCallback = OnCompletedAnimation;
    }

    public void SkipAnimation()
    {
        if (isJoinUserAnimationFinished)
            return;
        // Has to come before the rows are skipped: it sets the finished flag, so the rows' reports
        // reach OnRowDone without setting off the corner effect.
        PlayFinishAnimation();
        battleJoinUserList.ForEach(row => row.SkipAnimation());
    }

    /// <summary>
    /// Completes at once rather than waiting, since the "Finish" state sends no event.
    /// </summary>
    public void PlayFinishAnimation()
    {
        _animator.SetTrigger("Finish");
        OnCompletedAllAnimation();
    }

    public void PlayJoinUsersEffect() => battleJoinUserList.ForEach(row => row.PlayEffect());

    /// <summary>
    /// Looks for the row that matches the zone, the player's group and today's weekday, counted
    /// from 0 for Sunday to 6 for Saturday. With no such row the rate is 1.
    /// </summary>
    static double ZoneBonusRate(long zoneId)
    {
        var playerId = long.Parse(ApplicationContext.UserData.UserInfo.playerId, CultureInfo.InvariantCulture);
        var day = (int)APIConnection.CurrentTime.DayOfWeek;
        return MasterRecord
                .GetMasterOf<ZoneBonusRateMB>()
                .Find(row =>
                    row.zoneId == zoneId && row.playerGroupNo == playerId % PlayerGroups && row.openingDay == day
                )
                ?.bonusRate
            ?? 1;
    }

    void ShowBonus(string name, string value, Color color)
    {
        (textZoneBonus.Text, textZoneBonusValue.Text) = (Texts.Get(name), value);
        textZoneBonus.Color = textZoneBonusValue.Color = color;
    }

    /// <summary>
    /// Receives both reports of the list's animator and ignores other names. With no rows nobody
    /// would call OnRowDone, so that case finishes directly; a battle with neither a chapter nor
    /// raid progress has no effect to play and is skipped to its end.
    /// </summary>
    public void OnCompletedAnimation(string name)
    {
        if (name == "effect")
            OnCompletedAllAnimation();
        else if (name != "start")
            return;
        else if (battleJoinUserList.Count == 0)
            PlayFinishAnimation();
        else if (isChapter || result!.EndQuestApiRes.raidProgressInfo != null)
            PlayJoinUsersEffect();
        else
            SkipAnimation();
    }

    /// <summary>
    /// Each row calls this as it completes, so the first one to do so starts the corner effect
    /// without waiting for the others.
    /// </summary>
    void OnRowDone()
    {
        if (!isJoinUserAnimationFinished)
            _animator.SetTrigger("Effect");
    }

    /// <summary>
    /// The flag is set before the callback, so a call made from inside it returns at once.
    /// </summary>
    public void OnCompletedAllAnimation()
    {
        if (isJoinUserAnimationFinished)
            return;
        isJoinUserAnimationFinished = true;
        onComplete();
    }

    protected override Node Template()
    {
        // The frame starts transparent and is brought in by the entrance.
        var frame = Frame(
                "[JOIN_USER_TITLE]",
                Scroll(
                    _rows = Column().Gap(Theme.SmallGap),
                    textJoinUserNone = Caption("[JOIN_USER_NONE]").Centered().Hidden()
                ),
                corner: Row(
                        imageBonusItem = Picture(DiscovererBonusItem).Size(40).Hidden(),
                        textZoneBonus = Text().Bold(),
                        textZoneBonusValue = Heading()
                    )
                    .Gap(Theme.SmallGap)
            )
            .With(new CanvasGroup { Alpha = 0 });
        // The animator and handler sit on the outer stack while the keys move the frame inside it.
        // "Finish" repeats the end values, so a skip during the entrance still leaves the frame
        // visible and in place.
        return Stack(frame)
            .With(out _handler)
            .Node.Animated(
                out _animator,
                // The list plays its entrance as soon as it is made, and reports it with "start".
                new AnimatorGraph()
                    .State("Start")
                    .Key(frame, "alpha", "0 0, .2 1")
                    .Key(frame, "y", "0 -80, .35 0 outBack")
                    .Event(0.45f, Finished, "start")
                    .State("Effect", on: "Effect")
                    .Key(textZoneBonusValue, "scale", "0 1, .12 1.4, .35 1 outBack")
                    .Event(0.35f, Finished, "effect")
                    .State("Finish", on: "Finish")
                    .Key(frame, "alpha", "1")
                    .Key(frame, "y", "0")
                    .Key(textZoneBonusValue, "scale", "1")
            );
    }
}

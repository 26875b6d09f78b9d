using System.Globalization;

namespace Quorvane.Client.Ranking;

/// <summary>The player's standing in a score attack: the quest, its power cap, the rank and the high score.</summary>
[ResourcePath("UI/Parts/Ranking/Parts-EventRankingStatsForScoreAttack")]
public sealed class EventRankingStatsPanelForScoreAttackUIScript : Component
{
    Label _questTitleText = null!;
    Node _participatingObj = null!;
    Node _battlePowerCapObj = null!;
    Label _battlePowerCapText = null!;
    Label _currentRankingText = null!;
    Label _currentScoreText = null!;

    public void SetContents(
        QuestMB questMB,
        List<RankingRewardMI> rankingRewardList,
        int myRanking,
        int myScore,
        bool isJoinClass
    )
    {
        _questTitleText.Text = questMB.title;
        _participatingObj.SetActive(isJoinClass);
        EventRankingStats.ShowCap(questMB, _battlePowerCapObj, _battlePowerCapText);
        if (myRanking < 1)
        {
            _currentRankingText.Text = _currentScoreText.Text = Texts.Get("[NONE]");
            return;
        }
        _currentRankingText.Text =
            myRanking > EventRankingRewards.MaxBottom(rankingRewardList)
                ? Texts.Get("[OUT_OF_RANGE]")
                : Texts.Get("[RANKING_NUM]", myRanking);
        _currentScoreText.Text = _currentScoreText.FigureText(myScore) + Texts.Get("[PT]");
    }

    protected override Node Template() =>
        EventRankingStats.Frame(
            out _questTitleText,
            out _battlePowerCapObj,
            out _battlePowerCapText,
            _participatingObj = Pill("[SCORE_ATTACK_PARTICIPATING]", Theme.Teal).Hidden().Node,
            EventRankingStats.Stat("[EVENT_RANKING_MY_RANK]", out _currentRankingText),
            EventRankingStats.Stat("[EVENT_RANKING_MY_SCORE]", out _currentScoreText)
        );
}

/// <summary>The player's standing in a raid: the quest, its power cap, the level cleared and when, in how long.</summary>
[ResourcePath("UI/Parts/Ranking/Parts-EventRankingStatsForRaid")]
public sealed class EventRankingStatsPanelForRaidUIScript : Component
{
    Label _questTitleText = null!;
    Node _battlePowerCapObj = null!;
    Label _battlePowerCapText = null!;
    Label _currentClearLevelText = null!;
    Label _timeText = null!;

    /// <param name="rankingRewardList">Not shown: the panel gives no rank.</param>
    public void SetContents(
        QuestMB questMB,
        List<RankingRewardMI> rankingRewardList,
        int clearLevel,
        int clearTime,
        DateTime clearDateTime
    )
    {
        EventRankingStats.ShowQuest(questMB, _questTitleText, _battlePowerCapObj, _battlePowerCapText);
        _currentClearLevelText.Text = clearLevel < 1 ? "-" : clearLevel.ToString(CultureInfo.InvariantCulture);
        var (time, date) = clearTime < 1 ? ("-", "-") : EventRankingStats.ClearTexts(clearTime, clearDateTime);
        _timeText.Text = Texts.Get("[CLEAR_TIME_AND_CLEAR_TIME]", time, date);
    }

    protected override Node Template() =>
        EventRankingStats.Frame(
            out _questTitleText,
            out _battlePowerCapObj,
            out _battlePowerCapText,
            null,
            EventRankingStats.Stat("[RANKING_EVENT_CLEAR_LEVEL]", out _currentClearLevelText),
            Column(
                    Caption("[EVENT_RANKING_CLEAR_RECORD]").Colored(Theme.Mist),
                    _timeText = Paragraph().Sized(Theme.CaptionSize + 2).Colored(Color.White)
                )
                .Gap(2)
                .Grow()
        );
}

/// <summary>What the two statistics panels share.</summary>
public static class EventRankingStats
{
    public const float Height = 212;

    /// <summary>
    /// The quest's title and, when it caps battle power, the cap. The panel's column is centred, so without the cap
    /// line the title comes down to the middle by itself.
    /// </summary>
    public static void ShowQuest(QuestMB questMB, Label title, Node capObj, Label capText)
    {
        title.Text = questMB.title;
        ShowCap(questMB, capObj, capText);
    }

    /// <summary>The battle-power cap of the quest, when it has one.</summary>
    public static void ShowCap(QuestMB questMB, Node capObj, Label capText)
    {
        var condition = questMB.challengeCondition;
        capObj.SetActive(condition.hasBattlePowerLimiterCondition);
        if (condition.hasBattlePowerLimiterCondition)
            capText.Text = Texts.Get("[BATTLE_POWER_CAP]", condition.battleBowerLimiter);
    }

    /// <summary>
    /// The clear time as minutes, seconds and tenths, and the clear date in the device's time zone. Server dates
    /// arrive as the server's wall clock, which is nine hours ahead of universal time.
    /// </summary>
    public static (string Time, string Date) ClearTexts(int clearTime, DateTime clearDateTime)
    {
        var minutes = clearTime / 60000;
        var seconds = clearTime / 1000 - minutes * 60;
        var tenths = clearTime % 1000 / 100;
        var time = string.Format(CultureInfo.InvariantCulture, "{0:00}:{1:00}.{2:0}", minutes, seconds, tenths);
        var local = ServerClock.DeviceTimeFromServerTime(clearDateTime);
        return (time, local.ToString("yyyy/MM/dd HH:mm:ss", CultureInfo.InvariantCulture));
    }

    public static Box Frame(out Label title, out Node capObj, out Label capText, Node? mark, Node first, Node second)
    {
        capObj = Row(Icon(Icons.Shield, 22).Colored(Theme.Gold), capText = Caption().Colored(Theme.Mist))
            .Gap(6)
            .Hidden()
            .Node;
        return Plate(
                Theme.Night,
                Theme.Radius,
                Column(
                        Row(title = Kit.Title().Colored(Color.White).Wrapped().Grow(), mark).Gap(Theme.SmallGap),
                        capObj,
                        Row(first, second).Gap(Theme.Gap)
                    )
                    .Gap(Theme.SmallGap)
                    .Justify(Align.Center)
                    .Pad(Theme.Gap, Theme.Gap, 72, Theme.Gap)
                    .Fill()
            )
            .Tall(Height);
    }

    public static Node Stat(string caption, out Label value) =>
        Column(Caption(caption).Colored(Theme.Mist), value = Figure().Colored(Theme.Gold).Figures(FigureForm.Plain))
            .Gap(2)
            .Grow();
}

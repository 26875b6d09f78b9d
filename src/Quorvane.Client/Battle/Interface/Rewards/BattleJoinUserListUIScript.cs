using System.Globalization;

namespace Quorvane.Client.Battle;

/// <summary>The players who fought together, with the bonus that each brought.</summary>
[ResourcePath("UI/Parts/Quest/JoinUserList/Parts-BattleResultJoinUserList")]
public sealed class BattleJoinUserListUIScript : Component
{
    const int PlayerGroups = 5;
    const string Finished = nameof(AnimationFinishedHandler.OnAnimationFinished);

    readonly List<BattleJoinUserItemUIScript> _battleJoinUserList = [];
    Image _imageBonusItem = null!;
    Label _textZoneBonus = null!;
    Label _textZoneBonusValue = null!;
    Node _rows = null!;
    Node _textJoinUserNone = null!;
    Animator _animator = null!;
    AnimationFinishedHandler _handler = null!;
    Action? _onComplete;
    bool _showsBonuses;
    Color _bonusColorNormal = Theme.Gold;
    Color _bonusColorRaid = Theme.Ice;

    bool IsFinished => _onComplete == null;

    /// <summary>A factor such as 1.3 as whole percent above 1. It is rounded first, as 1.3 is stored a little short.</summary>
    public static int BonusPercent(double rate) => (int)Math.Floor(Math.Round((rate - 1) * 100, 3));

    /// <param name="onComplete">Runs once, when the animation is over or skipped.</param>
    public void CreateContents(BattleResultInfo result, Action onComplete)
    {
        _onComplete = onComplete;
        var answer = result.EndQuestApiRes;
        var players = answer.battleJoinUserList ?? [];
        var encounter = (RaidEncountType)result.raidEncountType;
        var isChapter =
            answer.raidProgressInfo == null
            && MasterRecord.GetMasterOf<ZoneMB>().Get(result.ZoneId)?.type == ZoneType.Chapter;
        _showsBonuses = isChapter || answer.raidProgressInfo != null;

        _textJoinUserNone.SetActive(players.Count == 0);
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
            _battleJoinUserList.Add(row);
        }
        if (answer.discovererBonusCount >= 1)
        {
            _imageBonusItem.Sprite = BattleJoinUserItemUIScript.BonusItem(isRaidEvent: true);
            _imageBonusItem.SetActive(true);
            var name = encounter == RaidEncountType.Abyss ? "[CHALLENGER_BONUS]" : "[DISCOVERER_BONUS]";
            ShowBonus(name, $"+{answer.discovererBonusCount}", _bonusColorRaid);
        }
        else if (isChapter && players.Count > 0)
            ShowBonus("[ZONE_BONUS]", $"+{BonusPercent(ZoneBonusRate(result.ZoneId))}%", _bonusColorNormal);

        _handler.OnAnimationFinishedCallback = OnCompletedAnimation;
        _animator.SetTrigger("Start");
    }

    public void SkipAnimation()
    {
        if (IsFinished)
            return;
        PlayFinishAnimation();
        _battleJoinUserList.ForEach(row => row.SkipAnimation());
    }

    public void PlayFinishAnimation()
    {
        _animator.SetTrigger("Finish");
        OnCompletedAllAnimation();
    }

    public void PlayJoinUsersEffect() => _battleJoinUserList.ForEach(row => row.PlayEffect());

    static double ZoneBonusRate(long zoneId)
    {
        long.TryParse(ApplicationContext.UserData.UserInfo.playerId, CultureInfo.InvariantCulture, out var playerId);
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
        (_textZoneBonus.Text, _textZoneBonusValue.Text) = (Texts.Get(name), value);
        _textZoneBonus.Color = _textZoneBonusValue.Color = color;
    }

    void OnCompletedAnimation(string name)
    {
        if (name == "effect")
            OnCompletedAllAnimation();
        else if (name != "start")
            return;
        else if (_battleJoinUserList.Count == 0)
            PlayFinishAnimation();
        else if (_showsBonuses)
            PlayJoinUsersEffect();
        else
            SkipAnimation();
    }

    void OnRowDone()
    {
        if (!IsFinished)
            _animator.SetTrigger("Effect");
    }

    void OnCompletedAllAnimation()
    {
        (var onComplete, _onComplete) = (_onComplete, null);
        onComplete?.Invoke();
    }

    protected override Node Template()
    {
        var frame = Frame(
                "[JOIN_USER_TITLE]",
                Scroll(
                    _rows = Column().Gap(Theme.SmallGap),
                    _textJoinUserNone = Caption("[JOIN_USER_NONE]").Centered()
                ),
                corner: Row(
                        _imageBonusItem = Picture().Size(40).Hidden(),
                        _textZoneBonus = Text().Bold(),
                        _textZoneBonusValue = Heading()
                    )
                    .Gap(Theme.SmallGap)
            )
            .With(new CanvasGroup { Alpha = 0 });
        return Stack(frame)
            .With(out _handler)
            .Node.Animated(
                out _animator,
                new AnimatorGraph()
                    .State("Rest")
                    .State("Start", on: "Start")
                    .Key(frame, "alpha", "0 0, .2 1")
                    .Key(frame, "y", "0 -80, .35 0 outBack")
                    .Event(0.45f, Finished, "start")
                    .State("Effect", on: "Effect")
                    .Key(_textZoneBonusValue, "scale", "0 1, .12 1.4, .35 1 outBack")
                    .Event(0.35f, Finished, "effect")
                    .State("Finish", on: "Finish")
                    .Key(frame, "alpha", "1")
                    .Key(frame, "y", "0")
                    .Key(_textZoneBonusValue, "scale", "1")
            );
    }
}

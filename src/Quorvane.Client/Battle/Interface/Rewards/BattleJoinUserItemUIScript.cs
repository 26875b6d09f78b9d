/*
 * Fills one player's row and moves it through its animation to a resting state with either a
 * follow button or a "following" label. SetItemInfo writes the contents and fires the first
 * trigger: a chapter or raid row shows its bonus and waits for PlayEffect, while a plain row goes
 * straight to its finish. The effect calls back twice, first to swap in the final bonus and then
 * to complete the row; SkipAnimation makes the same two calls itself. Completion arms the follow
 * button and tells the owner, once for each SetItemInfo.
 */
namespace Quorvane.Client.Battle;

/// <summary>One player of the party: portrait, rank, name, bonus and a follow button.</summary>
[ResourcePath("UI/Parts/Quest/JoinUserList/Parts-JoinUserItem")]
public sealed class BattleJoinUserItemUIScript : Component
{
    /// <summary>
    /// The material whose thumbnail stands beside the bonus on a raid row.
    /// </summary>
    const long RaidMaterialId = 10;

    Image _avatarImage = null!;
    Image _bonusItemImage = null!;
    Label _textRank = null!;
    Label _textName = null!;

    /// <summary>The rank gap over the bonus of a chapter or raid row; a raid row names its join bonus here.</summary>
    Label textRankBonus1 = null!;

    /// <summary>The rank gap beside the name, on a row that brings no chapter or raid bonus.</summary>
    Label textRankBonus2 = null!;
    Label textBonusItemValue = null!;
    Button _followButton = null!;
    Animator _animator = null!;
    AnimationFinishedHandler _handler = null!;
    BattleFriendInfo _battleJoinUser = new();
    FriendInfo _friend = new();
    bool isChapter;
    bool isRaidEvent;
    Action _onComplete = null!;
    /// <summary>
    /// Keeps the button from being wired, and the owner from being told, twice when a skip and the
    /// animation's own end both arrive.
    /// </summary>
    bool isFinishAllAnimation;

    /// <summary>A chapter or raid row brings a bonus of its own, which its animation shows.</summary>
    bool HasBonus => isChapter || isRaidEvent;

    public void SetItemInfo(
        BattleFriendInfo battleJoinUser,
        bool isChapter,
        bool isRaidEvent,
        int bonusBaseValue,
        Action onCompleteAniamtion
    )
    {
        (_battleJoinUser, this.isChapter, this.isRaidEvent, _onComplete) = (
            battleJoinUser,
            isChapter,
            isRaidEvent,
            onCompleteAniamtion
        );
        isFinishAllAnimation = false;
        // The local player's own entry comes without a profile.
        FriendInfo? other = battleJoinUser.friendInfo;
        var avatar = other == null ? ApplicationContext.UserData.GetAvatarInfo() : (AvatarInfo)other.thumbnail;
        // The local player counts as followed, so the row ends on the label and offers no follow
        // button.
        _friend =
            other
            ?? new()
            {
                rankLevel = 1,
                isFollowing = true,
                userName = avatar.userName,
            };

        _avatarImage.Sprite = new(AvatarThumbnailManager.Instance.CreateUserThumbnail(avatar, 200));
        // X is set to -1 rather than negated, so filling the row again keeps the picture mirrored.
        _avatarImage.Node.LocalScale = _avatarImage.Node.LocalScale with { X = -1 };
        _textRank.Text = Texts.Get("[RANK_NUM]", _friend.rankLevel);
        _textName.Text = _friend.userName;
        // Outside a raid both labels get the same text, and the animation state decides which one
        // is seen.
        if (isRaidEvent)
            textRankBonus1.Text = Texts.Get("[JOIN_BONUS]");
        else
            textRankBonus1.Text = textRankBonus2.Text = Texts.Get(
                "[RANK_DIFF_BONUS]",
                BonusFigures.Percent(battleJoinUser.rankBonusRate)
            );
        // The starting figure; UpdateBonusCount later replaces it with the player's own count on a
        // bonus row.
        textBonusItemValue.SetFigure(bonusBaseValue);
        if (!isRaidEvent)
            _bonusItemImage.Sprite = SpriteAt(ConfigData.Instance.accessorySeedPath);
        else if (MasterRecord.GetMasterOf<MaterialItemMB>().Get(RaidMaterialId) is { } material)
            _bonusItemImage.Sprite = SpriteAt(material.thumbnailPath);
        // Set before the trigger, so that the handler has its receiver when the animation reports.
        _handler.OnAnimationFinishedCallback = OnCompletedAllAnimation;
        _animator.SetTrigger(HasBonus ? "Start" : FinishTrigger(_friend.isFollowing));
    }

    /// <summary>
    /// The trigger names must match the states that Template builds from "InFollow" and "Follow".
    /// </summary>
    public void PlayEffect() => _animator.SetTrigger(_friend.isFollowing ? "EffectInFollow" : "EffectFollow");

    /// <summary>
    /// The count is updated by hand because a skip passes over the event that would do it. A row
    /// without a bonus has been in its finish state since SetItemInfo, so it needs no trigger.
    /// </summary>
    public void SkipAnimation()
    {
        UpdateBonusCount();
        if (HasBonus)
            _animator.SetTrigger(FinishTrigger(_friend.isFollowing));
        OnCompletedAllAnimation("");
    }

    /// <summary>
    /// A followed player on a chapter row gives "FinishInFollow"; one not followed on a plain row
    /// gives "FinishFollowOnly", whose state also shows the rank gap beside the name.
    /// </summary>
    string FinishTrigger(bool isFollowing) =>
        (isFollowing ? "FinishInFollow" : "FinishFollow") + (HasBonus ? "" : "Only");

    public void UpdateBonusCount()
    {
        if (HasBonus)
            textBonusItemValue.SetFigure(_battleJoinUser.fellowsBonusCount);
    }

    /// <summary>
    /// The text is not used: the animation passes "effect" and a skip passes an empty one.
    /// </summary>
    public void OnCompletedAllAnimation(string text)
    {
        if (isFinishAllAnimation)
            return;
        isFinishAllAnimation = true;
        // A blacklisted player's button is disabled and gets no tap action. For others the
        // server's answer picks the finish state, which swaps the button for the label once the
        // player is followed.
        if (ApplicationContext.UserData.blackListUserIds.Contains(_friend.userId))
            _followButton.ChangeInteractableRecursively(false);
        else
            _followButton.OnTap(
                () =>
                    APIConnection
                        .RequestFollowUser(_friend.userId)
                        .Subscribe(answer => _animator.SetTrigger(FinishTrigger(answer.isFollowing)))
                        .AddTo(this),
                sound: null
            );
        _onComplete();
    }

    protected override Node Template()
    {
        var bonus = Column(
                textRankBonus1 = Caption().Centered(),
                Row(_bonusItemImage = Picture().Size(36), textBonusItemValue = Heading().Figures(FigureForm.Plain))
                    .Gap(4)
                    .Centered()
            )
            .Gap(0)
            .Wide(160)
            .Hidden();
        var following = Text("[FOLLOWING]").Sized(Theme.CaptionSize).Bold().Colored(Theme.GoodText).Centered().Hidden();
        _followButton = SecondaryButton("[FOLLOW]").Small().Hidden();
        textRankBonus2 = Caption().Colored(Theme.Gold).Hidden();

        // The row rests until SetItemInfo fires a trigger; "Start" does no more than show the
        // bonus column.
        var graph = new AnimatorGraph().State("Rest").State("Start", on: "Start").Key(bonus, "active", "1");
        foreach (
            var (name, shown) in (ReadOnlySpan<(string, Node)>)[("InFollow", following), ("Follow", _followButton)]
        )
        {
            // The figure changes at 0.25 s, when the bonus is at its largest, and the row reports
            // at 0.55 s, when it is back to size.
            graph
                .State($"Effect{name}", on: $"Effect{name}", then: $"Finish{name}")
                .Key(bonus, "scale", "0 1, .25 1.25 inQuad, .55 1 outBack")
                .Event(0.25f, nameof(UpdateBonusCount))
                .Event(0.55f, nameof(AnimationFinishedHandler.OnAnimationFinished), "effect");
            // Each finish state sets its values outright, so a skip in mid-swell still ends at
            // scale 1 with just one of button and label shown.
            foreach (var state in (ReadOnlySpan<string>)[$"Finish{name}", $"Finish{name}Only"])
                graph
                    .State(state, on: state)
                    .Key(bonus, "scale", "1")
                    .Key(shown == following.Node ? _followButton : following, "active", "0")
                    .Key(shown, "active", "1")
                    .Key(textRankBonus2, "active", state.EndsWith("Only") ? "1" : "0");
        }
        // Button and label share one slot of fixed size, so swapping them does not move the rest
        // of the row.
        return CardRow(
                Portraits.Round(72, out _avatarImage),
                Column(_textRank = Caption(), _textName = Text().Bold().Plain(), textRankBonus2).Gap(0).Grow(),
                bonus,
                Stack(_followButton, following).Size(124, Theme.ControlHeight)
            )
            .Gap(12)
            .Pad(12, 8)
            .With(out _handler)
            .Node.Animated(out _animator, graph);
    }
}

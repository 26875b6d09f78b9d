namespace Quorvane.Client.Progression;

/// <summary>
/// Shows the rewards of the missions just received, until a tap. Unbuilt: the reveal of the mission panels' own screen
/// is still to come; this one shows the rewards at once.
/// </summary>
[ResourcePath("UI/Parts/Mission/Parts-PanelMissionClearAnimation")]
public sealed class PanelMissionClearAnimation : Component
{
    Button _screenButton = null!;
    Node _rewardParent = null!;
    Action? _onComplete;

    public void Init() => _screenButton.OnTap(Finish, Sfx.Tap, ButtonClickIntent.OnlyOneTap);

    public void SetMissionRewardInfo(List<RewardItemMI> rewards, Action onComplete)
    {
        if (rewards.Count == 0)
        {
            onComplete();
            return;
        }
        _onComplete = onComplete;
        foreach (var reward in rewards)
            RewardThumbnailUIScript.Create(_rewardParent, CommonItemData.Conversion(reward), detailEnabled: false);
        Sfx.Play("Sound/SE/Common/SE_System_000092_ShuurenHirameki");
    }

    void Finish()
    {
        var done = _onComplete;
        _onComplete = null;
        done?.Invoke();
    }

    Node Template() =>
        _screenButton = Tappable(
                Scrim(
                    Panel(
                            Theme.Paper,
                            Kit.Title("[MISSION_REWARD_RECEIVED]").Centered(),
                            _rewardParent = Grid(4).Gap(Theme.SmallGap).Centered(),
                            Caption("[FISHING_TAP_TO_GO_ON]").Centered()
                        )
                        .Gap(Theme.Gap)
                        .Rounded(Theme.FrameRadius)
                        .Bordered(Theme.Gold, 6)
                        .Wide(600)
                        .At(Align.Center)
                )
            )
            .Fill();
}

namespace Quorvane.Client.Ranking;

/// <summary>Stays open under the screens that follow it, since the way back counts the windows.</summary>
public sealed class ScoreAttackResultUIScript : UnbuiltWindow
{
    public override void BackButton()
    {
        var param = UIManager.Instance.currentWindowInfo!.param;
        if (param.Get<BattleResultInfo>("battleResultInfo") is { IsWin: true })
            UIManager.Instance.OpenWindow<ClearRewardAndJoinUserUIScript>(param);
        else
            param.Get<Action>("callBack")?.Invoke();
    }
}

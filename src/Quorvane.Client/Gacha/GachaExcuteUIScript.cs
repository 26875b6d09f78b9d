namespace Quorvane.Client.Gacha;

/// <summary>The draw presentation, not built yet: it makes the draw's plan and hands it straight to the result screen.</summary>
public sealed class GachaExcuteUIScript : UnbuiltWindow
{
    protected override void Continue(ParamTable param)
    {
        var box = param.Get<GachaBoxInfo>("gachaBoxInfo");
        var detail = param.Get<GachaBoxDetailInfo>("gachaBoxDetailInfo");
        var result = param.Get<GachaResultInfo>("resultDrawGacha");
        var plan = result != null && detail != null ? new GachaAnimationInfo(result, detail, box) : null;
        UIManager.Instance.OpenWindow<GachaResultUIScript>(
            new()
            {
                ["gachaBoxInfo"] = box,
                ["gachaBoxDetailInfo"] = detail,
                ["resultDrawGacha"] = result,
                ["quorvaAnimationInfoList"] = plan?.QuorvaInfoList ?? [],
            }
        );
    }
}

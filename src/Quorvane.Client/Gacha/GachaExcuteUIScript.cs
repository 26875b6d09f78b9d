namespace Quorvane.Client.Gacha;

/// <summary>The draw presentation, not built yet: it hands the draw straight on to the result screen.</summary>
public sealed class GachaExcuteUIScript : UnbuiltWindow
{
    protected override void Continue(ParamTable param) =>
        UIManager.Instance.OpenWindow<GachaResultUIScript>(
            new()
            {
                ["gachaBoxInfo"] = param.GetValueOrDefault("gachaBoxInfo"),
                ["gachaBoxDetailInfo"] = param.GetValueOrDefault("gachaBoxDetailInfo"),
                ["resultDrawGacha"] = param.GetValueOrDefault("resultDrawGacha"),
            }
        );
}

/// <summary>The screen that shows what a draw gave.</summary>
public sealed class GachaResultUIScript : UnbuiltWindow;

namespace Quorvane.Client.Party;

/// <summary>Unbuilt: shows no amounts yet, but takes the received reward into the cache as the finished dialog will.</summary>
public sealed class HelperRewardReceiveDialogUIScript : UnbuiltDialog
{
    public override void Init(DialogInfo info)
    {
        base.Init(info);
        var held = ApplicationContext.UserData;
        if (info.param.Get<MaterialItemInfo>("materialItem", forcedIgnore: true) is { itemCount: > 0 } material)
        {
            if (held.MaterialItemList.Find(item => item.itemId == material.itemId) is { } owned)
                owned.itemCount += material.itemCount;
            else if (!(info.param.ContainsKey("isPresent") && info.param.GetBool("isPresent")))
                held.MaterialItemList.Add(new() { itemId = material.itemId, itemCount = material.itemCount });
        }
        held.HelperRewardInfo ??= new();
        held.HelperRewardInfo.helperRewardId = 0;
    }

    protected override void Continue(ParamTable param) =>
        param.Get<Action>("closeCallback", forcedIgnore: true)?.Invoke();
}

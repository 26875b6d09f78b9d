namespace Quorvane.Client.UI;

public sealed partial class UIManager
{
    ToastCombatPower? _toastCombatPower;

    /// <summary>
    /// Tells of the last change of the player's battle power, if it was one; a toast still showing gives way to the
    /// new one, and with no change it is only removed.
    /// </summary>
    public void ShowCombatToast(bool forcedInvisibleNewRecord)
    {
        DisableCombatToast();
        var player = ApplicationContext.UserData;
        if (player.BattlePower == player.PreBattlePower)
            return;
        _toastCombatPower = CreateContent<ToastCombatPower>(currentDialogInfo == null ? windowParent : dialogParant);
        // The battle result's ribbon fills the top; its buttons leave room above them.
        if (this.FindWindow<BattleResultUIScript>() != null)
            _toastCombatPower.StandAbove(ResultButtons.ToastBottom);
        _toastCombatPower.Display(forcedInvisibleNewRecord);
        if (
            currentWindowInfo?.FindParent<ZoneUIScript>()?.component is ZoneUIScript zone
            && player.UseBattlePowerOnHeader
        )
            zone.zoneHeader!.SetBattlePower(player.BattlePower);
    }

    public void DisableCombatToast()
    {
        _toastCombatPower?.Disable();
        _toastCombatPower = null;
    }

    /// <summary>Stocks the raid monster that a search has found and plays its appearance.</summary>
    public void ShowRaidEffect(RaidMonsterStockInfo stockInfo, Node? parent)
    {
        ApplicationContext.UserData.RaidStockInfo = stockInfo;
        SoundManager.Instance.BGM.Stop(true);
        Sfx.Play("Sound/SE/Common/SE_System_000089_TansakuNormal");
        parent ??= windowParent;
        var effect = ResourceManager
            .Instance.LoadAsset<NodeTemplate>(ConfigData.Instance.raidEffectPath)!
            .Instantiate(parent);
        effect.SetLayerRecursively(parent.Layer);
        effect.Add<RaidEffectUIScript>();
    }
}

namespace Quorvane.Client.UI;

public sealed partial class UIManager
{
    ToastCombatPower? _toastCombatPower;

    /// <summary>The setting of the battle power last told of, so that no later screen tells of it again.</summary>
    int _toldBattlePowerSetting = -1;

    /// <summary>
    /// Tells of the last change of the player's battle power, if it was one and has not been told of yet: a second
    /// screen that follows the same change (a battle's rank and its training) leaves the toast as it counts or has
    /// counted, rather than counting from the old figure again.
    /// </summary>
    public void ShowCombatToast(bool forcedInvisibleNewRecord = false)
    {
        var player = ApplicationContext.UserData;
        if (_toldBattlePowerSetting == player.BattlePowerSettings)
            return;
        DisableCombatToast();
        if (player.BattlePower == player.PreBattlePower)
            return;
        _toldBattlePowerSetting = player.BattlePowerSettings;
        _toastCombatPower = CreateContent<ToastCombatPower>(currentDialogInfo == null ? windowParent : dialogParant);
        // The battle result's ribbon fills the top; its buttons leave room above them.
        if (FindWindow<BattleResultUIScript>() != null)
            _toastCombatPower.StandAbove(BattleResultUIScript.ToastBottom);
        _toastCombatPower.Display(forcedInvisibleNewRecord);
    }

    public void DisableCombatToast()
    {
        _toastCombatPower?.Disable();
        _toastCombatPower = null;
    }

    /// <summary>Stocks the raid monster that a search has found and plays its appearance.</summary>
    public void ShowRaidEffect(RaidMonsterStockInfo stockInfo, Node? parent = null)
    {
        ApplicationContext.UserData.RaidStockInfo = stockInfo;
        SoundManager.Instance.BGM.Stop();
        Sfx.Play("Sound/SE/Common/SE_System_000089_TansakuNormal");
        parent ??= windowParent;
        var effect = ResourceManager
            .Instance.LoadAsset<NodeTemplate>(ConfigData.Instance.raidEffectPath)
            ?.Instantiate(parent);
        effect?.SetLayerRecursively(parent.Layer);
        effect?.Add<RaidEffectUIScript>();

        // It is the effect that closes the dialog of the search.
        if (effect == null)
            CloseAllDialog();
    }
}

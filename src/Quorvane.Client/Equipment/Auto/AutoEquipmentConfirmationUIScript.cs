namespace Quorvane.Client.Equipment;

/// <summary>
/// Confirms automatic equipping of one group of slots and, on decide, works out the items and saves the record. The
/// record is worked out on a copy of the worn one, so that the cache changes only with the server's answer.
/// </summary>
[ResourcePath("UI/Dialog/Dialog-AutoEquipConfirmation")]
public sealed partial class AutoEquipmentConfirmationUIScript : DialogBase
{
    long _userJobId;
    int _unlockedHighClassSupportWeaponSlotNumber;
    UnlockEquipmentSlotMB? _unlockedEquipmentData;
    Action? _updateEquipmentChangeWindow;
    AvatarInfo? _prevAvatarInfo;

    static UserData Held => ApplicationContext.UserData;

    protected override void OnCreate()
    {
        _userJobId = Held.UserEquipmentInfo.jobId;
        _unlockedEquipmentData = AutoEquipmentRules.UnlockedAt(
            MasterRecord.GetMasterOf<UnlockEquipmentSlotMB>().GetAll(),
            Held.Rank.level
        );
        _unlockedHighClassSupportWeaponSlotNumber = AutoEquipmentRules.UnlockedHighClassSlots(Held.MaxBattlePower);
        _cancel.OnTap(UIManager.Instance.CloseDialog, Sfx.Cancel);
    }

    public override void Init(DialogInfo info)
    {
        var param = info.param;
        _prevAvatarInfo = Held.GetAvatarInfo();
        _updateEquipmentChangeWindow = param.Get<Action>("autoEquipmentComplete", forcedIgnore: true);
        var attribute = param.GetEnum<ElementAffinity>("selectedAttribute");
        _decideButtonLabel.Text = Texts.Get("[DECIDE]");
        var isHighClass = param.ContainsKey("isHighClass") && param.GetBool("isHighClass");
        if (param.GetBool("isMain"))
            Bind("[AUTO_EQUIPMENT_CONFIRMATION_BODY_MAIN]", attribute, rules => rules.AutoSetMainEquipment());
        else if (isHighClass)
            Bind(
                "[AUTO_EQUIPMENT_CONFIRMATION_BODY_HIGH_CLASS_SUPPORT]",
                attribute,
                rules => rules.AutoSetHighClassSupportEquipment()
            );
        else
            Bind("[AUTO_EQUIPMENT_CONFIRMATION_BODY_SUPPORT]", attribute, rules => rules.AutoSetSupportEquipment());
    }

    // Each decide starts again from the worn record, and sends even when nothing was placed.
    void Bind(string body, ElementAffinity attribute, Action<AutoEquipmentRules> fill)
    {
        _body.Text = Texts.Get(body);
        _decide.OnTap(
            () =>
            {
                var record = EquipmentChanges.Draft();
                fill(
                    new(
                        record,
                        Held.UserEquipmentItemInfoList,
                        attribute,
                        _unlockedEquipmentData,
                        _unlockedHighClassSupportWeaponSlotNumber
                    )
                );
                UpdateEquipmentApi(record);
            },
            intent: ButtonClickIntent.IntervalTap
        );
    }

    void UpdateEquipmentApi(UserEquipmentInfo record)
    {
        record.jobId = _userJobId;
        EquipmentChanges.Send(record).Subscribe(OnAnswer, EquipmentChanges.ShowFailure).AddTo(this);
    }

    void OnAnswer(UpdateEquipmentApiResponse res)
    {
        var noRecord = EquipmentChanges.Take(res);
        if (!(SystemTutorialUtil.GetSystemTutorial() != null && Held.TutorialInfo.type == TutorialType.System1))
            UIManager.Instance.ShowCombatToast(noRecord);
        Held.SetMissionCountInfo(res.receivableMissionCountInfo);
        Held.UserAppearanceEquipmentInfo.IsFishReleasing = false;
        if (SceneLoader.loadedController is ZoneGameController zone)
        {
            var next = Held.GetAvatarInfo();
            if (zone.SendEquippedState(_prevAvatarInfo, next))
                zone.localPlayer?.SetAvatarAnimation(next, true, true, AvatarAssetType.Zone);
        }
        UIManager.Instance.CloseDialog(this);
        _updateEquipmentChangeWindow?.Invoke();
    }
}

/*
 * Runs the confirmation from opening to the server's answer. OnCreate reads the books, the job and
 * the unlocked slots that the Fill methods depend on. Init then picks one group from the
 * parameters and binds its message and fill to the decide button. A tap fills _record and sends
 * it, and OnAnswer takes the answer, refreshes the avatar in a zone, closes the dialog and calls
 * back the window that asked.
 */
namespace Quorvane.Client.Equipment;

/// <summary>
/// Confirms automatic equipping of one group of slots and, on decide, works out the items and saves the record. The
/// record is worked out on a copy of the worn one, so that the cache changes only with the server's answer.
/// </summary>
[ResourcePath("UI/Dialog/Dialog-AutoEquipConfirmation")]
public sealed partial class AutoEquipmentConfirmationUIScript : DialogBase
{
    CachedRecords<EquipmentItemMB> _equipmentItemMB = null!;
    JobMB? _jobMB;
    long _userJobId;
    int _unlockedHighClassSupportWeaponSlotNumber;
    UnlockEquipmentSlotMB? _unlockedEquipmentData;
    Action? _updateEquipmentChangeWindow;
    int _slotIndex;
    AvatarInfo? _prevAvatarInfo;

    // What a decide fills and sends: a copy of the worn record (see the summary).
    UserEquipmentInfo _record = new();

    static UserData Held => ApplicationContext.UserData;

    protected override void OnCreate()
    {
        _equipmentItemMB = MasterRecord.GetMasterOf<EquipmentItemMB>();
        _userJobId = Held.UserEquipmentInfo.jobId;
        _jobMB = MasterRecord.GetMasterOf<JobMB>().Get(_userJobId);
        // Worked out once, on creation, so the slot counts do not follow a rank or battle power
        // that changes while the dialog is open.
        _unlockedEquipmentData = UnlockedAt(
            MasterRecord.GetMasterOf<UnlockEquipmentSlotMB>().GetAll(),
            Held.Rank.level
        );
        _unlockedHighClassSupportWeaponSlotNumber = UnlockedHighClassSlots(Held.MaxBattlePower);
        _cancel.OnTap(UIManager.Instance.CloseDialog, Sfx.Cancel);
    }

    public override void Init(DialogInfo info)
    {
        var param = info.param;
        // Must be read before any update is sent, since OnAnswer compares it with the avatar after
        // the change.
        _prevAvatarInfo = Held.GetAvatarInfo();
        _slotIndex = 0;
        _updateEquipmentChangeWindow = param.Get<Action>("autoEquipmentComplete", forcedIgnore: true);
        var attribute = param.GetEnum<ElementAffinity>("selectedAttribute");
        _decideButtonLabel.Text = Texts.Get("[DECIDE]");
        // The key is optional and counts as false when absent. isMain is tested first, so it wins
        // when both are set.
        var isHighClass = param.HasKey("isHighClass") && param.GetBool("isHighClass");
        if (param.GetBool("isMain"))
            AutoSetMainEquipment(attribute);
        else if (isHighClass)
            AutoSetHighClassSupportEquipment(attribute);
        else
            AutoSetSupportEquipment(attribute);
    }

    public override void Open(DialogInfo info) { }

    public override void Back(DialogInfo info) { }

    public override void Close(DialogInfo info) { }

    public void AutoSetMainEquipment(ElementAffinity attribute) =>
        Bind("[AUTO_EQUIPMENT_CONFIRMATION_BODY_MAIN]", () => FillMainEquipment(attribute));

    public void AutoSetSupportEquipment(ElementAffinity attribute) =>
        Bind("[AUTO_EQUIPMENT_CONFIRMATION_BODY_SUPPORT]", () => FillSupportEquipment(attribute));

    public void AutoSetHighClassSupportEquipment(ElementAffinity attribute) =>
        Bind("[AUTO_EQUIPMENT_CONFIRMATION_BODY_HIGH_CLASS_SUPPORT]", () => FillHighClassSupportEquipment(attribute));

    // Each decide starts again from the worn record, and sends even when nothing was placed.
    void Bind(string body, Func<UserEquipmentInfo> fill)
    {
        _body.Text = Texts.Get(body);
        _decide.OnTap(
            () =>
            {
                // The returned record can be ignored, because the fill leaves the same object in
                // _record, from where it is sent.
                fill();
                UpdateEquipmentApi();
            },
            intent: ButtonClickIntent.IntervalTap
        );
    }

    void UpdateEquipmentApi()
    {
        APIConnection
            .RequestUpdateEquipment(_userJobId, _record)
            .Subscribe(OnAnswer, EquipmentChanges.ShowFailure)
            .AddTo(this);
    }

    void OnAnswer(UpdateEquipmentApiResponse res)
    {
        // Comes first, so that the avatar read further down is the one after the change.
        var noRecord = EquipmentChanges.Take(res);
        // The toast is held back only when a system tutorial exists and its type is System1.
        if (!(SystemTutorialUtil.GetSystemTutorial() != null && Held.TutorialInfo.type == TutorialType.System1))
            UIManager.Instance.ShowCombatToast(noRecord);
        Held.SetMissionCountInfo(res.receivableMissionCountInfo);
        Held.UserAppearanceEquipmentInfo.IsFishReleasing = false;
        if (SceneLoader.loadedController is ZoneGameController zone)
        {
            var next = Held.GetAvatarInfo();
            // The local player's look is rebuilt only when SendEquippedState returns true for the
            // old and new avatar.
            if (zone.SendEquippedState(_prevAvatarInfo, next))
                zone.localPlayer!.SetAvatarAnimation(next, true, true, AvatarAssetType.Zone, callback: null);
        }
        // Closes this dialog by reference before the callback, so the callback runs with the
        // confirmation already told to close.
        UIManager.Instance.CloseDialog(this);
        _updateEquipmentChangeWindow?.Invoke();
    }
}

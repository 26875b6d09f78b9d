/*
 * Runs the job picker. Init creates one list item per job row, wires the buttons and picks the
 * player's current job; a tap on an item comes back through UpdateJobInfo, which redraws the
 * details for that job. The pick is held in _currentChoosingJobMB, which the description and
 * change buttons read when tapped. The change button is disabled while the pick is the job the
 * player had at Init, and otherwise leads on to the equipment selection window.
 */
namespace Quorvane.Client.Progression;

/// <summary>Every job, with the stats and weapon types of the one picked; the way on to a weapon and the change.</summary>
[ResourcePath("UI/Contents/Content-JobChange")]
public sealed partial class JobChangeUIScript : WindowBase
{
    /// <summary>
    /// Filled once in Init; UpdateJobInfo walks it to move the choosing mark.
    /// </summary>
    readonly List<JobListScrollItem> _jobListScrollItemList = [];
    /// <summary>
    /// A pool that only grows: icons are hidden and reused from one pick to the next, never
    /// destroyed here.
    /// </summary>
    readonly List<JobAvailableWeaponIconPartsUIScript> _availableWeaponIconPartsList = [];
    /// <summary>
    /// The player's job as Init found it; the change button is judged against this and not against
    /// the live player data.
    /// </summary>
    JobMB? _beforeJobMB;
    /// <summary>
    /// Null until the UpdateJobInfo call in Init; both button handlers rely on it being set.
    /// </summary>
    JobMB? _currentChoosingJobMB;

    static UIManager Ui => UIManager.Instance;
    static UserData Player => ApplicationContext.UserData;

    public override void Init(WindowInfo info)
    {
        var jobs = MasterRecord.GetMasterOf<JobMB>();
        _beforeJobMB = jobs.Get(Player.UserEquipmentInfo.jobId);
        foreach (var row in jobs.GetAll())
        {
            var item = _templateJobListScrollItem.Instantiate<JobListScrollItem>(_scrollContentParent);
            item.Node.SetLayerRecursively(_scrollContentParent.Layer);
            _jobListScrollItemList.Add(item);
            // The item hands its own row back on a tap, so UpdateJobInfo needs no lookup.
            item.CreateScrollItem(row, UpdateJobInfo);
        }
        _buttonJobDescription.OnTap(DisplayJobDescription);
        // The parameters are built at the moment of the tap, so they carry the latest pick and the
        // weapon then in slot 0. The weapon list must hold at least one entry.
        _buttonJobChange.OnTap(() =>
            Ui.OpenWindowAsync<JobChangeEquipmentSelectUIScript>(
                new()
                {
                    ["jobId"] = (object)_currentChoosingJobMB!.id,
                    ["slotType"] = SlotType.Weapon,
                    ["selectedEquipmentId"] = (object)Player.UserEquipmentInfo.weaponIdList[0],
                    ["weaponSlotIndex"] = 0,
                },
                false
            )
        );
        // Runs after the loop, because it sets the mark on the items made there. The player's job
        // id must have a row, as the job is used without a null check.
        UpdateJobInfo(_beforeJobMB!);
        // Never over a dialog that waits for the player, such as the way back after a lost link; a later visit explains.
        if (Ui.currentDialogInfo == null)
            SystemTutorialUtil.CheckAndStartSpotTutorial(SpotTutorialType.JobChange, null);
    }

    public override void Open(WindowInfo info)
    {
        // The footer is configured only when this window sits beneath one.
        if (info.FindParent<FooterUIScript>() != null)
            FooterBelow.Configure(ContentOperator.OperationType.BOTH, FooterUIScript.FooterState.Enablement);
        ZoneTitle.Set(info, "[JOB_CHANGE]");
    }

    public override void Back(WindowInfo info) { }

    public override void Close(WindowInfo info) { }

    public void UpdateJobInfo(JobMB jobMB)
    {
        _currentChoosingJobMB = jobMB;
        // Setting each item, not just the new one, also clears the mark of the earlier pick.
        foreach (var item in _jobListScrollItemList)
            item.Choosing.SetActive(item.JobMB == jobMB);
        _imageJobIcon.Sprite = SpriteAt(jobMB.iconPath);
        _textJobName.Text = jobMB.name;
        var stat = AttributeCalculator.Compute(Player.Rank.level, jobMB);
        _textHp.Text = Stat(EffectStatType.MaxHitPoint, stat.maxHitPoint);
        _textPhysicsAttack.Text = Stat(EffectStatType.PhysicalPower, stat.physicalPower);
        _textPhysicsDefense.Text = Stat(EffectStatType.PhysicalResist, stat.physicalResist);
        _textHit.Text = Stat(EffectStatType.HitRating, stat.hitRating);
        _textCritical.Text = Stat(EffectStatType.CriticalChance, stat.critChance);
        _textMagicAttack.Text = Stat(EffectStatType.SpellPower, stat.spellPower);
        _textMagicDefense.Text = Stat(EffectStatType.SpellResist, stat.spellResist);
        _textAvoidance.Text = Stat(EffectStatType.EvasionRating, stat.evasionRating);
        // Hiding all icons first lets the loop show just what it needs: after a job with three
        // weapon types, one with two reuses icons 0 and 1 and leaves icon 2 hidden.
        foreach (var icon in _availableWeaponIconPartsList)
            icon.Node.SetActive(false);
        // A type id without a row takes no icon, so the icons of the others stay in order with nothing between.
        var k = 0;
        foreach (var id in jobMB.weaponTypeIdList ?? [])
        {
            if (MasterRecord.GetMasterOf<WeaponTypeMB>().Get(id) is not { } type)
                continue;
            // Here k counts the icons shown so far and not the position in the id list. With two
            // icons in the pool and a third type to show, k is 2, so one icon is added and the
            // index below is valid.
            if (k >= _availableWeaponIconPartsList.Count)
            {
                var icon = _templateAvailableWeaponIconParts.Instantiate<JobAvailableWeaponIconPartsUIScript>(
                    _horizonGroupParent
                );
                icon.Node.SetLayerRecursively(_horizonGroupParent.Layer);
                _availableWeaponIconPartsList.Add(icon);
            }
            var part = _availableWeaponIconPartsList[k++];
            part.Node.SetActive(true);
            part.CreateIcon(type, true, 1);
        }
        // The player's own job can be viewed but not changed to: the button is disabled and shaded
        // together.
        var isCurrent = jobMB == _beforeJobMB;
        _buttonJobChange.Interactable = !isCurrent;
        _imageJobChangeButtonFilter.SetActive(isCurrent);

        static string Stat(EffectStatType type, double value) =>
            TextUtil.ChangeStatusEnumToString(type, value, false, false, false);
    }

    public void DisplayJobDescription() =>
        Ui.ShowInformationDialog(
            _currentChoosingJobMB!.name,
            _currentChoosingJobMB.display,
            () => Ui.CloseDialog(),
            false,
            Align.Center
        );
}

/*
 * Announces a claimed qualification reward. Init reads its parameters one by one: an equipment id
 * fills the equipment part, plays the jingle and shows the owned count, a qualification id gives
 * the heading, and the present flag chooses the closing message. SetEquipmentInfo looks up the
 * equipment row and fills the placeholders. Template must have run before either, since it creates
 * those placeholders and the hidden stars.
 */
namespace Quorvane.Client.Progression;

/// <summary>
/// The celebration of a claimed qualification: its name, the reward equipment with its stars, slot, element and level
/// range, how many the player now owns, and where the reward went.
/// </summary>
[ResourcePath("UI/Dialog/Dialog-JobQualificationComplete")]
public sealed class JobQualificationCompleteDialogUIScript : DialogBase
{
    /// <summary>
    /// Played only when an equipment id was passed, and cut short by the OK button.
    /// </summary>
    const string Jingle = "Sound/SE/Common/SE_System_000122_JobQualification";

    Button _buttonOK = null!;
    Label _textQualificationName = null!;
    Label _textEquipmentName = null!;
    Label _textPossession = null!;
    Label _textEquipmentLevel = null!;
    Node _placeholderElementIcon = null!;
    Node _placeholderEquipmentIcon = null!;
    Node _thumbnailPlaceholder = null!;
    /// <summary>
    /// Filled by Template with hidden stars, of which SetEquipmentInfo shows as many as the rarity
    /// calls for.
    /// </summary>
    readonly List<Node> _imageRarityList = [];
    Label _textReceiveMessage = null!;

    public override void Init(DialogInfo info)
    {
        // The pattern both tests and unboxes: a missing, null or non-long value skips the
        // equipment details, the jingle and the count. The parameter dictionary itself must be
        // there.
        if (info.param!.GetValueOrDefault("receiveEquipmentId") is long equipmentId)
        {
            SetEquipmentInfo(equipmentId);
            Sfx.Play(Jingle);
            // The qualification panel records a directly granted item in the player data before it
            // opens this dialog, so the count is taken after that update.
            var count = ItemUtil.GetItemPossessionNum(
                new RewardItemMI { type = RewardType.EquipmentItem, itemId = equipmentId },
                out _
            );
            _textPossession.Text = Texts.Get("[POSSESSION_NUMBER_COLON_NUM]", count);
        }
        // The id may be absent, but one that is given must have a row, since its name is read
        // without a check.
        if (info.param!.GetValueOrDefault("completeQualificationId") is long qualificationId)
            _textQualificationName.Text = MasterRecord.GetMasterOf<JobQualificationMB>().Get(qualificationId)!.name;
        // Only an isPresent that is true selects the present message; false, null or a missing key
        // gives the box message. The panel sets it to true when the server's answer held no
        // equipment item.
        _textReceiveMessage.Text = Texts.Get(
            info.param!.GetValueOrDefault("isPresent") is true
                ? "[JOB_QUALIFICATION_COMPLETE_MESSAGE_PRESENT]"
                : "[JOB_QUALIFICATION_COMPLETE_MESSAGE_BOX]"
        );
        _buttonOK.OnTap(
            () =>
            {
                // Stopping comes before the tap sound, or the tap would be cut off along with the
                // jingle. The button's own sound is null because the handler plays it here.
                SoundManager.Instance.SFX.Stop();
                Sfx.Play(Sfx.Tap);
                UIManager.Instance.CloseDialog();
            },
            sound: null
        );
    }

    public override void Open(DialogInfo info) { }

    public override void Back(DialogInfo info) { }

    public override void Close(DialogInfo info) { }

    public void SetEquipmentInfo(long equipmentId)
    {
        // An unknown id is logged and leaves the equipment part blank; Init then still plays the
        // jingle and writes the count.
        if (MasterRecord.GetMasterOf<EquipmentItemMB>().Get(equipmentId) is not { } row)
        {
            QuorvaLogger.LogError("Could not take the equipment master row");
            return;
        }
        var ui = UIManager.Instance;
        // Drawn from the master row and not from an owned item, so the level has to be supplied,
        // here 1.
        ui.CreateContent<EquipmentItemThumbnail>(_thumbnailPlaceholder)
            .CreateFromMasterData(
                row,
                dummyLevel: 1,
                genderType: GenderType.None,
                showFavIcon: false,
                enableDetailByButtonHold: true,
                displayComboSearchInDetail: true
            );
        // The rarity's numeric value is the number of stars: a value of 3 shows indexes 0 to 2,
        // and 0 shows none. It must not exceed the number of stars Template creates.
        for (var k = 0; k < (int)row.rarity; k++)
            _imageRarityList[k].SetActive(true);
        ui.CreateContent<EquipmentIconUIScript>(_placeholderEquipmentIcon).Init(row.slot, row.typeId);
        ui.CreateContent<ElementIconUIScript>(_placeholderElementIcon).Init(row.elementAffinity);
        _textEquipmentName.Text = row.name;
        // The text takes the range from level 1 to the row's initial limit; a limit of 20 passes 1
        // and 20.
        _textEquipmentLevel.Text = Texts.Get("[LV_NUM]", 1, row.initialLevelLimit);
    }

    protected override Node Template()
    {
        var stars = Row().Gap(2);
        // This count is the upper bound for the rarity loop in SetEquipmentInfo, so the two must
        // be changed together.
        for (var k = 0; k < 4; k++)
        {
            var star = Icon(Icons.Star, 26).Colored(Theme.Gold).Hidden().Node;
            star.SetParent(stars.Node);
            // Stars join the list in the order they join the row, so a list index matches a place
            // in the row.
            _imageRarityList.Add(star);
        }
        // The thumbnail and the two icon placeholders are left empty with fixed sizes;
        // SetEquipmentInfo creates their content.
        return Dialog(
            title: "[JOB_QUALIFICATION_COMPLETE]",
            body: Column(
                    _textQualificationName = Heading().Centered(),
                    Row(
                            _thumbnailPlaceholder = Area().Size(120),
                            Column(
                                    stars,
                                    _textEquipmentName = Text().Bold(),
                                    Row(
                                            _placeholderEquipmentIcon = Stack().Size(56),
                                            _placeholderElementIcon = Stack().Size(64, 72),
                                            Column(
                                                    _textEquipmentLevel = Caption(),
                                                    _textPossession = Caption().Colored(Theme.Muted)
                                                )
                                                .Gap(2)
                                                .Grow()
                                        )
                                        .Gap(Theme.SmallGap)
                                )
                                .Gap(4)
                                .Grow()
                        )
                        .Gap(Theme.Gap),
                    _textReceiveMessage = Message()
                )
                .Gap(Theme.SmallGap),
            buttons: [_buttonOK = PrimaryButton("[OK]")]
        );
    }
}

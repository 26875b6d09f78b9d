/*
 * Draws one row of the set list and reports taps on it. SetData binds the row to a set or to a
 * free number and can run many times on the same row, so it replaces the texts, the two thumbnails
 * and the tap handler of the binding before. SetThumbnail fills each placeholder, making its cell
 * the first time and drawing into the same cell afterwards. The owner supplies Tapped, which
 * receives what the row was bound to.
 */
namespace Quorvane.Client.Equipment;

/// <summary>One set number of the list: its job, name, battle power and two of its items, or a free number.</summary>
[ResourcePath("UI/Parts/Button/Button-SelectSetEquipment")]
public sealed class SetEquipmentSelectButton : Component
{
    /// <summary>
    /// The height that the list reserves for a row. The button itself is lower by Theme.SmallGap,
    /// which leaves the space between rows.
    /// </summary>
    public const float Height = 128;
    /// <summary>
    /// Used both to scale the cell and to size its placeholder, so the two must change together.
    /// </summary>
    const float ThumbnailScale = 0.8f;

    Button _button = null!;
    Label _setNumberText = null!;
    Label _jobNameText = null!;
    Label _setNameText = null!;
    Label _battlePowerText = null!;
    Node _battlePowerObj = null!;
    Node _notRegisteredObj = null!;
    Node _weaponPlaceholder = null!;
    Node _upperBodyPlaceholder = null!;
    /// <summary>
    /// The tap subscription of the present binding, kept so that the next SetData can end it.
    /// </summary>
    IDisposable? _click;

    /// <summary>What a tap does: the set number, the name shown, whether a set is saved there, and the set.</summary>
    public Action<int, string, bool, UserEquipmentDeckInfo?>? Tapped;

    public void SetData(DisplayDeckButtonInfo info)
    {
        var deck = info.deckInfo;
        if (deck != null)
        {
            _jobNameText.Text = MasterRecord.GetMasterOf<JobMB>().Get(deck.jobId)?.name ?? "";
            // A recycled row would otherwise keep the name of the set it showed before; the detail names it so too.
            _setNameText.Text = string.IsNullOrEmpty(deck.deckName)
                ? Texts.Get("[SET_EQUIPMENT_NOT_SET_NAME]")
                : deck.deckName;
            // Written only for a saved set: a free number leaves the old figure in place, since
            // the node around it is hidden.
            _battlePowerText.SetFigure(info.battlePower);
            _battlePowerObj.SetActive(true);
            _notRegisteredObj.SetActive(false);
            // The first weapon stands for the set. A missing or empty weapon list gives id 0, the
            // same value that a free number passes below.
            SetThumbnail(_weaponPlaceholder, SlotType.Weapon, deck.weaponIdList?.ElementAtOrDefault(0) ?? 0);
            SetThumbnail(_upperBodyPlaceholder, SlotType.UpperBody, deck.upperBodyId);
        }
        else
        {
            _battlePowerObj.SetActive(false);
            _notRegisteredObj.SetActive(true);
            _jobNameText.Text = Texts.Get("[JOB_TITLE]");
            _setNameText.Text = Texts.Get("[SET_EQUIPMENT_NOT_SET_NAME]");
            SetThumbnail(_weaponPlaceholder, SlotType.Weapon, 0);
            SetThumbnail(_upperBodyPlaceholder, SlotType.UpperBody, 0);
        }
        _setNumberText.Text = Texts.Get("[SET_NO]", info.setNumber);
        // Without this, a reused row would also run the handlers of the sets it showed before.
        _click?.Dispose();
        // Copied at binding, so the tap hands on the name as shown, including the placeholder text
        // of an unnamed set.
        var name = _setNameText.Text;
        // Tapped is read when the tap comes, not here, so the owner may set it after SetData but
        // must do so before a tap.
        _click = _button.OnTap(() => Tapped!(info.setNumber, name, info.isRegistered, deck));
    }

    /// <summary>Shows an item in a placeholder; a recycled row draws its cell again rather than making a new one.</summary>
    public static void SetThumbnail(Node placeHolder, SlotType type, long userEquipmentId)
    {
        var thumbnail = placeHolder.GetInChildren<EquipmentItemThumbnail>();
        if (thumbnail == null)
        {
            thumbnail = UIManager.Instance.CreateContent<EquipmentItemThumbnail>(placeHolder);
            // Done once, when the cell is made; later redraws reuse the scaled cell with its
            // button already hidden.
            thumbnail.Node.LocalScale = new(ThumbnailScale, ThumbnailScale);
            thumbnail.HideButton();
        }
        // An id that is not among the held items, such as that of an item since given up, draws
        // the blank cell of its slot and logs nothing.
        if (ApplicationContext.UserData.UserEquipmentItemInfoList.GetValueOrDefault(userEquipmentId) is not { } item)
        {
            thumbnail.CreateAsBlank(type);
            return;
        }
        if (MasterRecord.GetMasterOf<EquipmentItemMB>().Get(item.equipmentItemId) is not { } row)
        {
            QuorvaLogger.LogError("EquipmentItemMB is Null. MasterEquipmentItemId : " + item.equipmentItemId);
            thumbnail.CreateAsBlank(type);
            return;
        }
        thumbnail.CreateFromUserData(row, item, false, GenderType.None, false, false, null, true);
    }

    protected override Node Template() =>
        _button = Tappable(
                Strip(
                        Theme.Paper,
                        Column(
                                _setNumberText = Caption().Bold(),
                                _jobNameText = Text().Bold(),
                                _setNameText = Heading().Plain()
                            )
                            .Gap(2)
                            .Grow(),
                        Stack(
                                _battlePowerObj = Row(
                                        Icon(Icons.Sword, 28).Colored(Theme.Gold),
                                        _battlePowerText = Figure().Figures(FigureForm.Plain).Colored(Theme.Ink)
                                    )
                                    .Gap(4),
                                _notRegisteredObj = Caption("[SET_EQUIPMENT_NOT_REGISTERED]").Hidden()
                            )
                            .Wide(170),
                        _weaponPlaceholder = Stack().Size(Theme.TileSize * ThumbnailScale),
                        _upperBodyPlaceholder = Stack().Size(Theme.TileSize * ThumbnailScale)
                    )
                    .Rounded(Theme.Radius)
                    .Bordered(Theme.Line, 2)
                    .Gap(Theme.SmallGap)
            )
            .Tall(Height - Theme.SmallGap);
}

/*
 * Leaves the listing to a MaterialItemListGenerator and steers it with a single filter preset.
 * Init derives the preset from the stored option, and the option dialog later calls ReflectOption
 * with the saved choice, which swaps the preset without reopening the window. The list reports its
 * count back through an observable, and UpdateInformation uses that to show or hide the empty
 * message.
 */
namespace Quorvane.Client.Items;

/// <summary>The player's treasures, the materials that exchanges take, with the stored choice to hide those held zero times.</summary>
[ResourcePath("UI/Contents/Content-TreasureList")]
public sealed class TreasureListUIScript : WindowBase
{
    const string ContentName = "Quorvane.UI.TreasureListUIScript";

    Button _optionButton = null!;
    Node _noEquipmentText = null!;
    MaterialItemListGenerator _itemList = null!;
    ContentOperator? _contentOperator;

    static UIManager Ui => UIManager.Instance;

    public override void Init(WindowInfo info)
    {
        _optionButton.OnTap(() =>
            Ui.OpenDialog<TreasureListOptionDialogUIScript>(
                new() { ["reflectOption"] = (Action<bool>)ReflectOption },
                false
            )
        );
        var hideZero = PlayerPrefsUtil.GetTreasureDisplayOptionHideZero();
        _itemList.Init(
            new EquipmentThumbnailOption { defaultCaptionAndSort = CaptionAndSortType.PossessionNumber },
            ContentName,
            [Preset(hideZero)]
        );
        // Subscribed after the list's Init, and bound to this window through AddTo so that the
        // subscription does not outlive it.
        _itemList.TotalCountAsObservable!.Subscribe(UpdateInformation).AddTo(this);
    }

    public override void Open(WindowInfo info)
    {
        _contentOperator = Ui.CreateContent<ContentOperator>(Node).Fill();
        _contentOperator.Init(
            ContentOperator.OperationType.BOTH,
            () => Ui.CloseWindow(true, false),
            () => Ui.CloseAllWindow(isForce: false, openLastWindow: true),
            false
        );
        ZoneTitle.Set(info, "[TREASURE_LIST]");
    }

    /// <summary>
    /// Drops only the operator, which Open creates afresh. The list is kept, and Close is what
    /// disposes of it.
    /// </summary>
    public override void Back(WindowInfo info) => DestroyOperator();

    public override void Close(WindowInfo info)
    {
        DestroyOperator();
        _itemList.Dispose();
    }

    /// <summary>
    /// Only changes the display. The dialog has already stored the preference before it calls this.
    /// </summary>
    public void ReflectOption(bool hideZero) => _itemList.ChangeFilter([Preset(hideZero)]);

    /// <summary>
    /// The count comes from the list, so with zero-held treasures hidden the message can appear
    /// even though treasure kinds exist.
    /// </summary>
    public void UpdateInformation(int count) => _noEquipmentText.SetActive(count == 0);

    static FilterType Preset(bool hideZero) => hideZero ? FilterType.WithoutPossessionZero : FilterType.None;

    void DestroyOperator()
    {
        _contentOperator?.Node.Destroy();
        _contentOperator = null;
    }

    protected override Node Template() =>
        Window(
                title: "[TREASURE_LIST]",
                body: Stack(
                    _itemList = Embed<MaterialItemListGenerator>(),
                    _noEquipmentText = Message("[NO_TREASURE]").Colored(Theme.Muted).Hidden()
                ),
                buttons: [_optionButton = SecondaryButton("[TREASURE_LIST_OPTION]", Icons.Gear).Small()]
            )
            .UnderRibbon();
}

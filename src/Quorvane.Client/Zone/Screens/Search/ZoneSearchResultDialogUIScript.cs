/*
 * Books the outcome of a spot search into the shared player data and lists the rewards in a
 * dialog. Init does the booking from the server's answer, before the player confirms anything;
 * rewards pass one by one through CreateScroll. OK and the back button both end in OnClickAction,
 * which hides the dialog and hands the raid stock on.
 */
namespace Quorvane.Client.Zone;

/// <summary>Applies and shows what the search of one spot gave.</summary>
[ResourcePath("UI/Dialog/Dialog-ZoneSearchResult")]
public sealed class ZoneSearchResultDialogUIScript : DialogBase
{
    Button _okButton = null!;
    Node _content = null!;

    /// <summary>The dimmed sheet behind the dialog, which goes on blocking taps while a raid monster appears.</summary>
    Box _backScreenImage = null!;

    Node _bgImage = null!;
    ZoneSearchExecApiResponse _searchApiResponse = null!;
    ZoneUIScript? _zoneUIScript;

    protected override void OnCreate()
    {
        base.OnCreate();
        (_backScreenImage, _bgImage) = (Node.Get<Box>()!, Node.Find(nameof(Frame))!);
    }

    public override void Init(DialogInfo info)
    {
        var answer = _searchApiResponse = info.param.Get<ZoneSearchExecApiResponse>("apiRes")!;
        _okButton.OnTap(OnClickAction);
        // Stays null when the current window is not the zone; CreateScroll then skips redrawing
        // the header.
        _zoneUIScript = UIManager.Instance.currentWindowInfo?.component as ZoneUIScript;
        SearchRewards.AddEquipment(answer.equipmentItemList);
        SearchRewards.Convert(answer.rewardItemList, answer.addedPresentList).ForEach(CreateScroll);
        // Takes the server's remaining points as they are instead of subtracting locally. With 1
        // point left the spots stay as they are; at 0 they are shut.
        ApplicationContext.UserData.ZoneSearchPoint = answer.zoneSearchPoint;
        if (answer.zoneSearchPoint.total == 0)
            SearchRewards.ShutSpots(ZoneItemProperty.AnimType.Get);
    }

    public override void Open(DialogInfo info) { }

    public override void Back(DialogInfo info) { }

    public override void Close(DialogInfo info) { }

    public override void BackButton()
    {
        // Once leaving has begun, a further press must not start it again.
        if (BackButtonDisabled)
            return;
        Sfx.Play(Sfx.Cancel);
        OnClickAction();
    }

    void CreateScroll(CommonItemData itemData)
    {
        // Apply books the reward and its result decides whether a row is shown for it.
        if (SearchRewards.Apply(itemData))
            UIManager
                .Instance.CreateContent<ZoneSearchResultScrollItem>(_content)
                .CreateScrollItem(itemData, itemData.itemCount);

        // The header is drawn again for every gem reward, also for gems sent to the present box, which change no balance.
        if (itemData.type == RewardType.Currency)
            _zoneUIScript?.zoneHeader!.SetCurrency(ApplicationContext.UserData.currency);
    }

    void OnClickAction()
    {
        // Set first, so that the back button is dead while Leave is at work. The sheet is only
        // made transparent, not deactivated, and closing is passed to Leave as an action for it to
        // call.
        BackButtonDisabled = true;
        _backScreenImage.Alpha = 0;
        _bgImage.SetActive(false);
        SearchRewards.Leave(_searchApiResponse.raidStockInfo, UIManager.Instance.CloseDialog);
    }

    protected override Node Template()
    {
        var list = Scroll().Gap(Theme.SmallGap).AtMost(height: 640);
        // CreateScroll adds its rows here, so the template has to be built before Init runs.
        _content = list.Content!;
        return Dialog(title: "[SEARCH_RESULT]", body: list, buttons: [_okButton = PrimaryButton("[OK]")]);
    }
}

/// <summary>One reward of a search.</summary>
[ResourcePath("UI/Parts/Zone/ZoneSearch/Parts-ZoneSearchResultItem")]
public sealed class ZoneSearchResultScrollItem : GenericItemUIScript;

/*
 * Runs the footer window from opening to closing. Init wires the toggles, publishes the return and
 * close bar in the window's parameter table, enters page mode, opens the first page and registers
 * for campaign badges; Close cancels a waiting page, deregisters and normally gives the zone back.
 * A tap goes through AddObservable, which clears the windows above and opens the group's page,
 * while SetGroup only marks a toggle. ChangePage leads on to the screens deeper inside a group.
 */
namespace Quorvane.Client.Home;

/// <summary>
/// The bar of five page groups over the zone. While it is open the zone is in page mode, and it lends its return and
/// close buttons to the windows above it.
/// </summary>
[ResourcePath("UI/Parts/Zone/Parts-ZoneFooter")]
public sealed partial class FooterUIScript : WindowBase
{
    const float PageCameraDrop = 1.3f;
    const float PageZoomRatio = 2.34f;

    /// <summary>
    /// False while SetGroup changes toggles in code, so that their change events are not taken for
    /// taps and open no page. It stays false while the bar is hidden by None.
    /// </summary>
    bool _enableButtons;
    /// <summary>
    /// The zone's zoom ratio from the moment page mode was entered, given back on leaving it.
    /// </summary>
    float _cameraZoomRatio;
    ToggleGroup _toggleGroup = null!;
    Toggle _myPageButton = null!;
    Toggle _equipmentButton = null!;
    Toggle _growthButton = null!;
    Toggle _gachaButton = null!;
    Toggle _shopButton = null!;
    BadgeUIPartsScript _growthBadge = null!;
    Node _shopBadgeObj = null!;
    BadgeUIPartsScript _shopRedBadge = null!;
    Node _shopOrangeBadgeObj = null!;
    Node _newObj = null!;
    Node _gachaBadgeObj = null!;

    /// <summary>The return and close bar lent to the pages; the gacha's draw and the lessons reach it.</summary>
    internal ContentOperator? _operator;

    public enum Group
    {
        None,
        MyPage,
        Equipment,
        Growth,
        Gacha,
        Shop,
    }

    public enum MypageTransitionType
    {
        None,
        Friend,
        Avatar,
    }

    public enum EquipmentTransitionType
    {
        None,
        JobChange,
    }

    public enum GrowthTransitionType
    {
        None,
        Reinforce,
        LimitBreak,
        EquipmentSell,
        EquipmentCombine,
        StatusLeaf,
        MonsterTraining,
    }

    public enum ShopTransitionType
    {
        None,
        PassportShop,
        DailyPurchaseMission,
    }

    public enum FooterState
    {
        None,
        Enablement,
    }

    static UIManager UI => UIManager.Instance;

    public override void Init(WindowInfo info)
    {
        SetCameraSize(UI.GetCameraOrthographicSize(UIManager.DEFAULT_ORTHOGRAHPICSIZE));
        _pendingPage.AddTo(this);
        AddObservable<MyPageUIScript>(Group.MyPage, _myPageButton, info, Open<MyPageUIScript>);
        AddObservable<EquipmentMenuUIScript>(Group.Equipment, _equipmentButton, info, Open<EquipmentMenuUIScript>);
        AddObservable<EquipmentGrowingMenuUIScript>(
            Group.Growth,
            _growthButton,
            info,
            Open<EquipmentGrowingMenuUIScript>
        );
        AddObservable<GachaGroupUIScript>(
            Group.Gacha,
            _gachaButton,
            info,
            () =>
            {
                UI.IndicationBadgeHandler.NoticedObserve(IndicationBadgeType.Gacha);
                Open<GachaGroupUIScript>();
            }
        );
        AddObservable<ShopUIScript>(Group.Shop, _shopButton, info, Open<ShopUIScript>);
        _operator = UI.CreateContent<ContentOperator>();
        // Fills the table, creating it if there is none, before OpenFirstPage puts windows on top
        // that reach the init action through FooterBelow.
        PublishOperator(info, _operator);
        SetDisplayPageMode(true);
        OpenFirstPage(info.param);
        // Registering calls back at once when the campaign has already started, so the handlers
        // can run inside Init and need the badge fields in place.
        UI.IndicationBadgeHandler.RegistObserver(IndicationBadgeType.Gacha, OnGachaBadgeEventHandler);
        UI.IndicationBadgeHandler.RegistObserver(IndicationBadgeType.ItemShop, OnShopBadgeEventHandler);
    }

    public override void Open(WindowInfo info)
    {
        UpdateGrowthBadge();
        UpdateShopBadge();
        DisplayShopBadgeByPurchaseMission();
    }

    public override void Close(WindowInfo info)
    {
        // A page still waiting for the content check would otherwise open after the footer has
        // closed.
        _pendingPage.Disposable = null;
        // The observer is found by delegate equality. The same method on the same instance
        // compares equal, so the delegate given in Init need not be kept.
        UI.IndicationBadgeHandler.DeregistObserver(IndicationBadgeType.Gacha, OnGachaBadgeEventHandler);
        UI.IndicationBadgeHandler.DeregistObserver(IndicationBadgeType.ItemShop, OnShopBadgeEventHandler);
        SetCameraSize(UIManager.DEFAULT_ORTHOGRAHPICSIZE);
        // With this key in the table, the avatar view and the disabled input outlast the footer.
        if (!info.param.HasKey("shouldSkipDisplayPageMode"))
            SetDisplayPageMode(false);
        _operator!.Node.Destroy();
    }

    /// <summary>Marks a group's toggle without opening its page; <see cref="Group.None"/> hides the bar.</summary>
    public void SetGroup(Group group)
    {
        _enableButtons = false;
        if (group != Group.None)
            foreach (var each in Enum.GetValues<Group>().Skip(1))
                ToggleOf(each).IsOn = each == group;
        else
            _toggleGroup.SetAllTogglesOff();
        SetActive(group != Group.None);
        _enableButtons = group != Group.None;
    }

    /// <summary>Closes in on the player's avatar, alone and with the zone's input off, or gives the zone back.</summary>
    public void SetDisplayPageMode(bool isPage)
    {
        var camera = CameraController.Instance;
        // Outside a zone, or without a local player, there is no avatar to close in on, so the
        // other players' layer is switched on whichever mode was asked for.
        if (
            RoomlinkConnection.Instance.netBase is not ZoneNet
            || SceneLoader.loadedController is not ZoneGameController { localPlayer: { } player } zone
        )
        {
            camera.SwitchLayer(CameraController.CameraType.Main, true, LayerMaskUtil.PlayerOtherLayer);
            return;
        }
        var input = player.Node.Get<ZonePlayerInput>()!;
        if (isPage)
        {
            input.DisableInput();
            // Must be read before the ratio is overwritten below. Entering twice without leaving
            // in between would store 2.34 here and lose the zone's own ratio.
            _cameraZoomRatio = camera.ZoomRatio;
            camera.SwitchLayer(CameraController.CameraType.Main, false, LayerMaskUtil.PlayerOtherLayer);
            // An avatar at height 2 gives an offset of 2 - 1.3 = 0.7.
            camera.OffsetY = player.Node.Position.Y - PageCameraDrop;
            // Both limits and the ratio get the same value, which leaves no range to zoom in.
            camera.MinZoomRatio = camera.MaxZoomRatio = camera.ZoomRatio = PageZoomRatio;
            player.SetVisibleCharacterName(false);
        }
        else
        {
            input.EnableInput();
            camera.SwitchLayer(CameraController.CameraType.Main, true, LayerMaskUtil.PlayerOtherLayer);
            camera.OffsetY = 0;
            (camera.MinZoomRatio, camera.MaxZoomRatio) = zone.GetCameraZoomRatioRange();
            // The range is given back first, since the saved ratio may lie outside the limits of
            // page mode, which are both 2.34.
            camera.ZoomRatio = _cameraZoomRatio;
            player.SetVisibleCharacterName(true);
            // Other players' names come back only when the stored setting is 0; the player's own
            // name is shown above regardless of it.
            if (PlayerPrefsUtil.GetOtherUserNameHidden() == 0)
            {
                var ownId = ApplicationContext.UserData.UserInfo.id;
                foreach (var other in zone.CreatedPlayerInfoList.Where(other => other.userId != ownId))
                    other.SetVisibleCharacterName(true);
            }
        }
        foreach (var fieldObject in FieldObject.FieldObjectList)
            fieldObject.SwitchDisplayPageMode(isPage);
    }

    static void SetCameraSize(float size)
    {
        CameraController.Instance.SetOrthographicSize(size);
        CameraController.Instance.SetOrtoSizeAllCamera(size);
    }

    /// <summary>A group's page, with no parameters, over the footer that stays in sight.</summary>
    static void Open<T>()
        where T : WindowBase => UI.OpenWindowAsync<T>(null, previousActive: true);

    /// <summary>Opens the group's page by <paramref name="action"/> when its toggle is turned on, unless it is shown.</summary>
    void AddObservable<T>(Group group, Toggle toggle, WindowInfo info, Action action)
        where T : WindowBase =>
        toggle
            .OnValueChangedAsObservable()
            .Where(isOn => isOn && _enableButtons && UI.currentWindowInfo is { component: not T })
            .Subscribe(_ =>
            {
                // The filter lets through only a toggle that goes on. The one that goes off in the
                // same tap, a change made by SetGroup, and a tap on the group whose page is
                // already the current window end there, as does a tap without a current window.
                Sfx.Play(Sfx.Tap);
                // Clears what stands over the footer, so the new page takes its place and does not
                // pile up on it.
                info.child?.DestoryRecursively();
                // Equipment and growth open without using the pending slot, so an earlier wait,
                // say for the shop, has to be cancelled here or its page would open over theirs.
                _pendingPage.Disposable = null;
                if (group is Group.Equipment or Group.Growth)
                    OpenPage();
                else
                    AfterContentCheck(OpenPage);

                void OpenPage()
                {
                    action();
                    UpdateGrowthBadge();
                    UpdateShopBadge();
                }
            })
            .AddTo(this);

    void PublishOperator(WindowInfo info, ContentOperator bar)
    {
        // Return closes a single window, while close first destroys everything above the footer
        // and then closes once more.
        Action back = () => UI.CloseWindow(true, false);
        Action close = () =>
        {
            info.child?.DestoryRecursively();
            UI.CloseWindow(true, false);
        };
        // The bar takes the actions that stand in the table now, since a page may have put its own there.
        Action<ContentOperator.OperationType, FooterState> init = (type, state) =>
        {
            bar.Init(
                type,
                info.param.Get<Action>("return")!,
                info.param.Get<Action>("close")!,
                existsFooter: state == FooterState.Enablement
            );
            // For a state other than Enablement the footer is only hidden; it stays open below the
            // page and can be shown again by the next call.
            SetActive(state == FooterState.Enablement);
        };
        (info.param ??= [])["return"] = back;
        (info.param ??= [])["close"] = close;
        (info.param ??= [])["init"] = init;
        (info.param ??= [])["contentoperator"] = bar;
        (info.param ??= [])["updateGrowthBadgeMethod"] = (Action)UpdateGrowthBadge;
    }

    void OpenFirstPage(ParamTable? param)
    {
        // A missing or wrongly typed group falls back to my page. SetGroup with Shop and
        // directTransition true marks the shop and goes on to ChangePage; without
        // directTransition, a group other than my page is only marked and no page opens here.
        var group = param?.GetValueOrDefault("SetGroup") as Group? ?? Group.MyPage;
        var isDirect = param?.GetValueOrDefault("directTransition") is true;
        if (group == Group.MyPage)
        {
            SetGroup(group);
            // SetGroup marks the toggle with the handlers blocked, so the page has to be opened
            // separately.
            AfterContentCheck(Show);
        }
        else
        {
            ChatManager.Instance.HideUI();
            SetGroup(group);
            if (isDirect)
                ChangePage(group, param);
        }

        void Show()
        {
            // For my page the chat is hidden only once the content check has passed; the other
            // groups hide it at once.
            ChatManager.Instance.HideUI();
            if (isDirect)
            {
                // My page goes underneath first, so that the screen ChangePage opens has it to
                // return to.
                UI.StackWindow<MyPageUIScript>(param, false);
                ChangePage(group, param);
            }
            else
                UI.OpenWindowAsync<MyPageUIScript>(param, previousActive: true);
        }
    }
}

/*
 * Runs the deck window, where the player selects a slot, saves the current look into it or puts
 * its look on. Init pads the player state's deck lists, then fills the grid for the current tab; a
 * tap on a cell comes back through SelectAvatarDeck or SelectAppearanceDeck, which set the buttons
 * and the ring. Overwriting goes through a dialog that calls a Refresh method, and loading goes
 * through a confirmation to an Apply method and on to UpdateAvatar. The methods share the current
 * tab, one selected number per tab and the player state itself.
 */
namespace Quorvane.Client.Avatar;

/// <summary>The two kinds of saved look, by their tab.</summary>
public enum DeckType
{
    /// <summary>
    /// The values 0 and 1 index the window's tab arrays, so they must stay consecutive from zero.
    /// </summary>
    Avatar,
    Appearance,
}

/// <summary>
/// Thirty saved bodies and thirty saved outfits: a selected slot is overwritten with the current look or taken on.
/// The server keeps the decks; the window patches the player state from its answers and rebuilds the zone avatar.
/// </summary>
[ResourcePath("UI/Contents/Content-AvatarDeck")]
public sealed partial class AvatarDeckUpdateUIScript : WindowBase
{
    DeckType _currentTab = DeckType.Avatar;
    /// <summary>
    /// Zero means that nothing is selected, since deck numbers start at 1. Each tab has its own
    /// number, so a selection survives a visit to the other tab.
    /// </summary>
    int _selectedAvatarDeckNo;
    int _selectedAppearanceDeckNo;
    ContentOperator? _contentOperator;

    static UIManager UI => UIManager.Instance;
    static UserData Held => ApplicationContext.UserData;

    /// <summary>The player state's decks by number, read anew at each use: an apply or a save replaces a record there.</summary>
    static List<UserAvatarDeckInfo> _userAvatarDeckList =>
        [.. Held.UserAvatarDeckInfoList.OrderBy(deck => deck.deckNo)];

    /// <summary>
    /// The list is a sorted copy but its records are shared with the player state. Once
    /// CompleteDeckLists has run, index 0 holds deck 1, which the cell callbacks rely on.
    /// </summary>
    static List<UserAppearanceEquipmentDeckInfo> _userAppearanceDeckList =>
        [.. Held.UserAppearanceEquipmentDeckInfoList.OrderBy(deck => deck.deckNo)];

    public override void Init(WindowInfo info)
    {
        // This must come before FillList, whose callbacks index the lists up to the maximum count
        // and would run past the end of a shorter one.
        CompleteDeckLists();
        HighlightTab(_currentTab);
        FillList(_currentTab);
        foreach (var tab in new[] { DeckType.Avatar, DeckType.Appearance })
            _tabs[(int)tab]
                .OnTap(
                    () =>
                    {
                        // HighlightTab and FillList work from the tab they are given, not from
                        // _currentTab, which the overwrite and load buttons read later.
                        HighlightTab(tab);
                        FillList(tab);
                        _currentTab = tab;
                    },
                    intent: ButtonClickIntent.IntervalTap
                );
        _overwriteButton.OnTap(OpenRegistration);
        _loadButton.OnTap(ConfirmApply);
    }

    public override void Open(WindowInfo info)
    {
        // Without a footer among the parents the whole chain is skipped, the call included.
        info.FindParent<FooterUIScript>()
            ?.param.Get<Action<ContentOperator.OperationType, FooterUIScript.FooterState>>("init")
            !.Invoke(ContentOperator.OperationType.BOTH, FooterUIScript.FooterState.None);
        // Open may run again while the operator exists; the footer is then set up anew but no
        // second operator is created.
        if (_contentOperator != null)
            return;
        _contentOperator = UI.CreateContent<ContentOperator>();
        _contentOperator.Init(
            ContentOperator.OperationType.BOTH,
            () => UI.CloseWindow(true, false),
            () => UI.CloseAllWindow(false, true),
            false
        );
    }

    public override void Back(WindowInfo info) { }

    /// <summary>
    /// Relies on Open having run, as the operator is null until then.
    /// </summary>
    public override void Close(WindowInfo info) => _contentOperator!.Node.Destroy();

    /// <summary>Gives the player state a deck, empty where none is saved, under every number from 1 to 30.</summary>
    void CompleteDeckLists()
    {
        // Blank decks go straight into the player state's own list. If only decks 2 and 5 are
        // saved, 1, 3, 4 and 6 to 30 are appended after them, so the list is no longer in number
        // order and readers sort it. A second call adds nothing.
        var bodies = Held.UserAvatarDeckInfoList;
        for (var i = 1; i <= ConstUserAvatarDeck.MAX_COUNT; i++)
        {
            if (!bodies.Exists(deck => deck.deckNo == i))
                bodies.Add(new() { deckNo = i });
        }
        var outfits = Held.UserAppearanceEquipmentDeckInfoList;
        for (var i = 1; i <= ConstUserAppearanceEquipmentDeck.MAX_COUNT; i++)
        {
            if (!outfits.Exists(deck => deck.deckNo == i))
                outfits.Add(new() { deckNo = i });
        }
    }

    /// <summary>
    /// Only the highlight over each tab is switched; the tab's plain look stays beneath it.
    /// </summary>
    void HighlightTab(DeckType tab)
    {
        for (var i = 0; i < _tabImages.Length; i++)
            _tabImages[i]?.SetActive(i == (int)tab);
    }

    void FillList(DeckType tab)
    {
        // One scroll serves both tabs, so the previous tab's content is cleared before it is set
        // up with the other callback.
        _poolScroll.Clear();
        if (tab == DeckType.Avatar)
        {
            _poolScroll.Init<AvatarDeckPanel>(ConstUserAvatarDeck.MAX_COUNT, UpdateAvatarCell);
            // Null means that no cell was tapped: the buttons and the ring are worked out again
            // from the number this tab remembers.
            SelectAvatarDeck(null);
        }
        else
        {
            _poolScroll.Init<AvatarDeckPanel>(ConstUserAppearanceEquipmentDeck.MAX_COUNT, UpdateAppearanceCell);
            SelectAppearanceDeck(null);
        }
        // Each fill starts from the edge of the list, so one tab's scroll position does not carry
        // over to the other.
        _poolScroll.ChangeScrollPositionEdge(true);
    }

    /// <summary>
    /// Called by the scroll whenever a cell is to show an index. Indexes start at 0 and decks at 1,
    /// so index 4 shows deck 5.
    /// </summary>
    void UpdateAvatarCell(int index, AvatarDeckPanel cell)
    {
        var decks = _userAvatarDeckList;
        // An index past the last deck, 30 or more, hides the cell; the next valid index turns it
        // on again.
        if (index > ConstUserAvatarDeck.MAX_COUNT - 1)
        {
            cell.SetActive(false);
            return;
        }
        cell.SetActive(true);
        var deck = decks[index];
        cell.SetAvatarDeckInfo(deck, SelectAvatarDeck);
        // Set after the binding, because a recycled cell still has the ring state of its former
        // deck.
        cell.SetSelected(deck.deckNo == _selectedAvatarDeckNo);
        // Runs after the binding, which is what requests the head picture. The outfit callback
        // requests none and so has no such call.
        AvatarThumbnailManager.Instance.CreateAll();
    }

    void UpdateAppearanceCell(int index, AvatarDeckPanel cell)
    {
        var decks = _userAppearanceDeckList;
        if (index > ConstUserAppearanceEquipmentDeck.MAX_COUNT - 1)
        {
            cell.SetActive(false);
            return;
        }
        cell.SetActive(true);
        var deck = decks[index];
        cell.SetAppearanceDeckInfo(deck, SelectAppearanceDeck);
        cell.SetSelected(deck.deckNo == _selectedAppearanceDeckNo);
    }

    /// <summary>
    /// With a deck, records it as the selection; with null, looks up the remembered one. Loading
    /// needs a registered deck of matching gender, while overwriting needs only a selection.
    /// </summary>
    void SelectAvatarDeck(UserAvatarDeckInfo? tapped)
    {
        if (tapped != null)
        {
            _selectedAvatarDeckNo = tapped.deckNo;
            _loadButton.ChangeInteractableRecursively(
                tapped.GetIsAvatarDeckRegistered() && !tapped.GetIsUnMatchedGenderDeck()
            );
            _confirmButtonBase.SetActive(true);
        }
        else
        {
            // With the number still 0 nothing is found, so the load button is disabled and the
            // whole button row hidden.
            var deck = _userAvatarDeckList.Find(deck => deck.deckNo == _selectedAvatarDeckNo);
            _loadButton.ChangeInteractableRecursively(
                deck != null && deck.GetIsAvatarDeckRegistered() && !deck.GetIsUnMatchedGenderDeck()
            );
            _confirmButtonBase.SetActive(deck != null);
        }
        MarkSelected(_selectedAvatarDeckNo);
    }

    /// <summary>
    /// Works as SelectAvatarDeck does, but an outfit only has to be registered to be loaded; gender
    /// is not tested here.
    /// </summary>
    void SelectAppearanceDeck(UserAppearanceEquipmentDeckInfo? tapped)
    {
        if (tapped != null)
        {
            _selectedAppearanceDeckNo = tapped.deckNo;
            _loadButton.ChangeInteractableRecursively(tapped.GetIsAppearanceDeckRegistered());
            _confirmButtonBase.SetActive(true);
        }
        else
        {
            var deck = _userAppearanceDeckList.Find(deck => deck.deckNo == _selectedAppearanceDeckNo);
            _loadButton.ChangeInteractableRecursively(deck != null && deck.GetIsAppearanceDeckRegistered());
            _confirmButtonBase.SetActive(deck != null);
        }
        MarkSelected(_selectedAppearanceDeckNo);
    }

    void MarkSelected(int deckNo)
    {
        // Inactive cells are included so that none of them comes back with an old ring.
        foreach (var panel in _scrollContent.GetAllInChildren<AvatarDeckPanel>(includeInactive: true))
            panel.SetSelected(panel.DeckNo == deckNo);
    }

    void OpenRegistration()
    {
        if (_currentTab == DeckType.Avatar)
        {
            // With no selection there is nothing to overwrite, and no dialog opens.
            if (_userAvatarDeckList.Find(deck => deck.deckNo == _selectedAvatarDeckNo) is not { } deck)
                return;
            // Both kinds use the same dialog and differ in the keys passed. The cast fixes the
            // delegate type stored under the key, which has to match what is read back.
            UI.OpenDialogAsync<SetAvatarRegistrationDialogUIScript>(
                new()
                {
                    ["avatarDeckInfo"] = deck,
                    ["updatedAvatarDeckCallback"] = (Action<UserAvatarDeckInfo>)RefreshAvatarDeck,
                },
                false
            );
            return;
        }
        if (_userAppearanceDeckList.Find(deck => deck.deckNo == _selectedAppearanceDeckNo) is not { } outfit)
            return;
        UI.OpenDialogAsync<SetAvatarRegistrationDialogUIScript>(
            new()
            {
                ["appearanceDeckInfo"] = outfit,
                ["updatedAppearanceDeckCallback"] = (Action<UserAppearanceEquipmentDeckInfo>)RefreshAppearanceDeck,
            },
            false
        );
    }

    /// <summary>
    /// Called back with the deck after an overwrite. The cell is drawn from the argument, but
    /// SelectAvatarDeck(null) reads the player state, so the saved deck must already be there for
    /// the load button to come on for a slot that was empty.
    /// </summary>
    void RefreshAvatarDeck(UserAvatarDeckInfo updated)
    {
        CompleteDeckLists();
        CellOf(_selectedAvatarDeckNo)?.SetAvatarDeckInfo(updated, SelectAvatarDeck);
        SelectAvatarDeck(null);
        // This binding did not go through UpdateAvatarCell, so the requested portrait needs its
        // own CreateAll.
        AvatarThumbnailManager.Instance.CreateAll();
    }

    void RefreshAppearanceDeck(UserAppearanceEquipmentDeckInfo updated)
    {
        CompleteDeckLists();
        CellOf(_selectedAppearanceDeckNo)?.SetAppearanceDeckInfo(updated, SelectAppearanceDeck);
        SelectAppearanceDeck(null);
    }

    /// <summary>
    /// Gives null when no cell found shows the deck, as after scrolling away. Callers then skip the
    /// redraw, since the cell is bound from the player state when it next appears.
    /// </summary>
    AvatarDeckPanel? CellOf(int deckNo) =>
        _scrollContent.GetAllInChildren<AvatarDeckPanel>().Find(panel => panel.DeckNo == deckNo);

    void ConfirmApply()
    {
        var isAvatar = _currentTab == DeckType.Avatar;
        var number = isAvatar ? _selectedAvatarDeckNo : _selectedAppearanceDeckNo;
        // The lookup assumes a selected deck. That holds because the load button's row is shown
        // only once one has been found.
        var name = isAvatar
            ? _userAvatarDeckList.Find(deck => deck.deckNo == number)!.name
            : _userAppearanceDeckList.Find(deck => deck.deckNo == number)!.name;
        UI.ShowTwoButtonDialog(
            Texts.Get("[APPLY_SET_EQUIPMENT_CONFIRMATION_TITLE]"),
            Texts.Get("[APPLY_AVATAR_DECK_CONFIRMATION_BODY]", DeckLabels.TwoFigures(number), Literal.Of(name ?? "")),
            isAvatar ? ApplyAvatarDeck : ApplyAppearanceDeck,
            null,
            false
        );
    }

    // Each apply runs from the confirmation's yes, and closes the confirmation, the top dialog, once the deck has been
    // applied.
    void ApplyAvatarDeck()
    {
        APIConnection
            .RequestApplyAvatarDeck(_selectedAvatarDeckNo)
            .Subscribe(answer =>
            {
                // The answer's record replaces the local one with the same number, so later reads
                // of the list see the server's version.
                var decks = Held.UserAvatarDeckInfoList;
                var index = decks.FindIndex(deck => deck.deckNo == answer.deckInfo.deckNo);
                if (index >= 0)
                    decks[index] = answer.deckInfo;
                // Must be taken before the voice and the body are overwritten below, or the old
                // and new looks would be the same.
                var previous = Held.GetAvatarInfo();
                var deck = answer.deckInfo;
                // The voice is kept in the profile and not with the body parts, so it is copied
                // separately.
                Held.ProfileInfo.voiceTypeId = deck.voiceTypeId;
                Held.UserAvatarInfo = new()
                {
                    hairId = deck.hairId,
                    hairColorId = deck.hairColorId,
                    skinColorId = deck.skinColorId,
                    makeupId = deck.makeupId,
                    eyeId = deck.eyeId,
                    eyeColorId = deck.eyeColorId,
                    eyebrowId = deck.eyebrowId,
                    earId = deck.earId,
                    mouthId = deck.mouthId,
                    gender = deck.gender,
                };
                UpdateAvatar(previous);
                UI.CloseDialog();
            })
            .AddTo(this);
    }

    void ApplyAppearanceDeck()
    {
        APIConnection
            .RequestApplyAppearanceDeck(_selectedAppearanceDeckNo)
            .Subscribe(answer =>
            {
                var decks = Held.UserAppearanceEquipmentDeckInfoList;
                var index = decks.FindIndex(deck => deck.deckNo == _selectedAppearanceDeckNo);
                if (index >= 0)
                    decks[index] = answer.deckInfo;
                // As with bodies, the old look is read before the equipment is replaced.
                var previous = Held.GetAvatarInfo();
                var deck = answer.deckInfo;
                // All six items are copied, including the two accessories the cell does not draw,
                // along with the hair flag.
                Held.UserAppearanceEquipmentInfo = new()
                {
                    weaponId = deck.weaponId,
                    upperBodyId = deck.upperBodyId,
                    lowerBodyId = deck.lowerBodyId,
                    headAccessoryId = deck.headAccessoryId,
                    upperAccessoryId = deck.upperAccessoryId,
                    lowerAccessoryId = deck.lowerAccessoryId,
                    isHairDisabled = deck.isHairDisabled,
                };
                UpdateAvatar(previous);
                UI.CloseDialog();
            })
            .AddTo(this);
    }

    /// <summary>Dresses the zone avatar in the applied look, tells the room what changed and flags the editor.</summary>
    void UpdateAvatar(AvatarInfo previous)
    {
        var next = Held.GetAvatarInfo();
        // Needs a loaded zone with a local player; in any other scene the cast throws.
        var zone = (ZoneGameController)SceneLoader.loadedController!;
        var player = zone.localPlayer!;
        // With this flag set, the old look takes its weapon from what the zone avatar is wearing
        // instead of from the player state. It is read before SetAvatarAnimation hands the avatar
        // its new look, and the flag is cleared so that this happens once.
        if (Held.UserAppearanceEquipmentInfo.IsFishReleasing)
        {
            Held.UserAppearanceEquipmentInfo.IsFishReleasing = false;
            previous.weaponId = player.currentAvatarInfo!.weaponId;
        }
        player.SetAvatarAnimation(next, true, false, AvatarAssetType.Zone, callback: null);
        zone.SendEquippedState(previous, next);
        // Leaves a mark in the parameters of the parent editor window, which must be among the
        // current window's parents.
        UI.currentWindowInfo!.FindParent<AvatarPartsUpdateUIScript>()!.param!["deckInfoApplied"] = true;
    }
}

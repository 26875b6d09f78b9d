/*
 * Plays the ways a reward reaches a player through the game's own dialogs: presents received in
 * bulk or by condition, mission receipts, equipment sold or stocked, and the thumbnails that
 * picture them. A journey usually builds its rewards with Reward or OneOfEach, has the local
 * server post them through Send, opens a dialog and taps through it as a player would. Client and
 * server hold separate states, so receipts that go through the server are followed by a comparison
 * of the two. The sheets nested at the end are bare dialogs that serve as canvases for thumbnails,
 * and the static constructor registers them before a journey can open one.
 */
using Quorvane.Client.Api;
using Quorvane.Client.Avatar;
using Quorvane.Client.Equipment;
using Quorvane.Client.Fishing;
using Quorvane.Client.Items;
using Quorvane.Client.Master;
using Quorvane.Client.Progression;
using Quorvane.Client.Title;
using Quorvane.Client.UI;
using Quorvane.Contracts.Api;
using Quorvane.Contracts.Master;
using Quorvane.LocalServer.Players;
using static Quorvane.Client.UI.Kit;

namespace Quorvane.Journeys.Items;

static class RewardJourneys
{
    static UIManager UI => UIManager.Instance;

    /// <summary>
    /// Leaves nothing in the box at the end, so a kind that the receipt could not take, or that the
    /// client failed to count, shows up here.
    /// </summary>
    [Journey]
    static void EveryKindOfPresentReachesThePlayerState(Driver game)
    {
        game.EnterZone();

        // After arriving, because the zone's HUD tops up the stamina of those who cannot fish yet.
        game.OnServer(player => player.Goods.FishingStamina.current = 1);
        // The client keeps its own stamina record and recovers it by the clock, so it has to start
        // from the same value as the server's.
        ApplicationContext.UserData.FishingStamina.current = 1;
        // Two and a half intervals make two whole recoveries, and the half keeps the moment well
        // away from the edge of a third.
        game.Clock.Skip(TimeSpan.FromSeconds(ConstFishing.STAMINA_RECOVERY_INTERVAL * 2.5));
        OpenReceiveAll(game, OneOfEach());
        game.Tap("[RECEIVE_EVERYTHING]");
        game.WaitFor<ItemReceiveResultUIScript>();
        game.Tap("[CLOSE]");
        game.WaitFor<PresentBoxUIScript>();

        // One was set at the start, two recovered while the clock skipped, and three came with the
        // present, as OneOfEach gives stamina in its default case. A receipt that overwrote the
        // recovered points, or recovery that was lost on receipt, would give another sum.
        Assert.Equal(1 + 2 + 3, ApplicationContext.UserData.FishingStamina.current);
        Assert.Equal(0, ApplicationContext.UserData.PresentCount);
        game.AssertStateMatchesServer();
    }

    /// <summary>
    /// Each kind arrives alone into holdings one short of their limit (gemstones four short, which both kinds share):
    /// what fits is received and the rest waits in the box, and the client agrees with the server after each.
    /// </summary>
    [Journey]
    static void EachKindFillsUpToItsLimitAndTheRestWaits(Driver game)
    {
        // Filled inside the set-up below, since the voice id is read from the server's own book
        // there, and used again by the loop after arrival.
        RewardItemMI[] rewards = [];
        game.EnterZone(player =>
        {
            // Keeps the kinds and ids of OneOfEach but makes each count three, more than the
            // single free place most limited kinds are given, so that a remainder of two must stay
            // behind.
            rewards =
            [
                .. OneOfEach(player.World.Book<RPVoiceTypeMB>().GetAll()[^1].id)
                    .Select(reward => Reward(reward.type, reward.itemId, 3)),
            ];
            // The same grant fills one kind after another, so RoomFor already counts what earlier
            // turns of the loop added.
            var grant = new Grant(player);
            // The equipment limit is set by the number of items held, so one place is free without
            // adding any equipment; the loop below then adds 1 - 1 = 0 items for that kind.
            player.Equipment.Box.maxPossesionCount = player.Equipment.Items.Count + 1;
            foreach (var reward in rewards.Where(IsLimited))
            {
                // Gemstones of both ids draw on one limit. The first currency reward fills up to
                // four short of it; for the second, RoomFor then gives 4, so 4 - 4 = 0 more are
                // added and the four places stay free for both.
                var room = reward.type == RewardType.Currency ? 4 : 1;
                grant.AddWhatFits(Reward(reward.type, reward.itemId, grant.RoomFor(reward) - room));
            }
        });

        foreach (var reward in rewards)
        {
            // Kept so that the presents of this turn can be told by id from remainders that
            // earlier turns left in the box.
            var sent = Send(game, [reward]);
            // Sends nothing more: the reward is already in the box, and receiving everything does
            // not depend on the equipment list handed to the dialog.
            OpenReceiveAll(game, []);
            game.Tap("[RECEIVE_EVERYTHING]");
            game.WaitFor<ItemReceiveResultUIScript>();
            game.Tap("[CLOSE]");
            game.WaitFor<PresentBoxUIScript>();
            // The present box is still open here, and the next turn has to start from the bare
            // zone.
            UI.CloseAllDialog();

            // With four gemstone places, three of id 0 go in and leave room for 1; the three of
            // the next id then find that one place, so one goes in and 2 wait. The other limited
            // kinds have one place for three and end the same way, at (0, 2). Kinds without a
            // limit report int.MaxValue as room and leave nothing. This rests on id 0 coming first
            // in OneOfEach.
            var (roomAfter, left) = reward switch
            {
                { type: RewardType.Currency, itemId: 0 } => (1, 0),
                _ when IsLimited(reward) => (0, 2),
                _ => (int.MaxValue, 0),
            };
            // The waiting sum takes in only this turn's presents and adds up their item counts, so
            // it comes out the same whether a kind is posted as one present of three or as three
            // of one. The box count covers older remainders too.
            var (room, waiting, boxCount) = game.OnServer(player =>
                (
                    new Grant(player).RoomFor(reward),
                    player.Presents().Where(present => sent.Exists(it => it.id == present.id)).Sum(it => it.itemCount),
                    player.Presents().Count
                )
            );
            // The kind stands on both sides only so that a failure names it. The last pair sets
            // the server's whole box against the count the client shows.
            Assert.Equal(
                (reward.type, roomAfter, left, boxCount),
                (reward.type, room, waiting, ApplicationContext.UserData.PresentCount)
            );
            game.AssertStateMatchesServer();
        }

        // Decides both which kinds are filled up beforehand and which are expected to leave a
        // remainder, so the two cannot drift apart.
        static bool IsLimited(RewardItemMI reward) =>
            reward.type is not (RewardType.PremiumAvatar or RewardType.PremiumRPVoice or RewardType.UserTitle);
    }

    [Journey]
    static void ConditionsAndRoomDecideWhatIsReceived(Driver game)
    {
        // Leaves one free place, so that the condition and the lack of room each hold something
        // back.
        game.EnterZone(player => player.Equipment.Box.maxPossesionCount = player.Equipment.Items.Count + 1);
        // Three presents in all: one of 10106, which the dialog's opening choice leaves out, and
        // two of 10101, which it lets through.
        OpenReceiveAll(game, [Reward(RewardType.EquipmentItem, 10106, 1), Reward(RewardType.EquipmentItem, 10101, 2)]);
        game.Tap("[RECEIVE_CHOSEN_EQUIPMENT]");
        game.WaitFor<ConditionSpecificationDialogUIScript>();
        game.Tap("[RECEIVE]");
        game.WaitFor<ItemReceiveResultUIScript>();
        // The condition dialog asked and closes; the receive-all dialog stays beneath the result.
        Assert.IsType<ItemAllReceiveDialogUIScript>(UI.currentDialogInfo?.parent?.component);
        // Of the three presents one 10101 took the free place; the other 10101 found no room and
        // 10106 did not meet the condition, which leaves 2 in the box and no 10106 in hand.
        Assert.Equal((2, 0), (ApplicationContext.UserData.PresentCount, EquipmentItemUtil.GetItemPossessionNum(10106)));
        game.AssertStateMatchesServer();

        UI.CloseAllDialog();
        // The box of equipment is full now, so the two presents still waiting cannot be taken even
        // without a condition, and the player gets a message instead of an empty result.
        OpenReceiveAll(game, []);
        game.Tap("[RECEIVE_EVERYTHING]");
        game.WaitForText("[RECEIVABLE_ITEM_NOT_EXIST]");

        game.OnServer(player =>
        {
            // Grants straight on the server, without a present first: of five tickets three are
            // taken, and the other two become a present by themselves, 3 + 2 = 5.
            var grant = new Grant(player).Add(Reward(RewardType.QuestTicket, 1, 5), "Too many");
            Assert.Equal((3, 2), (grant.Tickets.Single().count, grant.Presents.Single().itemCount));
        });
    }

    /// <summary>
    /// The callback only records what it is handed and does not close the dialog, so one dialog can
    /// be asked three times and the lists compared.
    /// </summary>
    [Journey]
    static void AChoiceOfConditionsIsHandedOnAsACopy(Driver game)
    {
        game.EnterZone();
        List<List<BundleSelectType>> handed = [];
        var dialog = UI.OpenDialog<ConditionSpecificationDialogUIScript>(
            new()
            {
                ["callback"] = (Action<List<BundleSelectType>>)handed.Add,
                ["message"] = "",
                ["textNext"] = Texts.Get("[RECEIVE]"),
            },
            false
        );
        var oneStar = game.ControlShowing("1", dialog.Node);
        var twoStars = game.ControlShowing("2", dialog.Node);
        var fire = game.ControlShowing(Icons.Fire, dialog.Node);
        // A value left out shows its image at half intensity and its label at half alpha, without outlines.
        (Color Image, Color Label, bool Outlined) Look(Node choice) =>
            (
                choice.Get<Button>()!.TargetGraphic!.Color,
                choice.GetInChildren<Label>()!.Color,
                choice.GetAllInChildren<Outline>().All(outline => outline.Enabled)
            );
        // The first star is chosen when the dialog opens, so its image gives the full colour
        // against which the other looks are measured.
        var (chosenImage, _, _) = Look(oneStar);
        Assert.Equal((chosenImage, Color.White, true), Look(oneStar));
        Assert.Equal((chosenImage * new Color(0.5f, 0.5f, 0.5f), Color.White.WithAlpha(0.5f), false), Look(twoStars));
        // Choosing and then dropping two stars checks the look both ways and brings the choice
        // back to where it began, so the first list handed on equals the opening one.
        game.Tap(twoStars);
        Assert.Equal((chosenImage, Color.White, true), Look(twoStars));
        game.Tap(twoStars);
        // Received twice without a change in between, which should give two equal lists that are
        // still two objects; the third, after fire is dropped, shows whether the earlier ones were
        // touched.
        game.Tap("[RECEIVE]");
        game.Tap("[RECEIVE]");
        game.Tap(fire);
        game.Tap("[RECEIVE]");

        // The opening choice in the order it is handed on, the star before the elements; the
        // comparison below is by position, so the order counts.
        BundleSelectType[] start =
        [
            BundleSelectType.OneStar,
            BundleSelectType.Fire,
            BundleSelectType.Water,
            BundleSelectType.Earth,
            BundleSelectType.Wind,
            BundleSelectType.Light,
            BundleSelectType.Dark,
        ];
        // Had the dialog handed on its own working list, all three entries would be one object,
        // and the first two would have lost fire as well.
        Assert.Equal(
            [
                [.. start],
                [.. start],
                [.. start.Except([BundleSelectType.Fire])],
            ],
            handed.ConvertAll(choice => choice.ToArray())
        );
        Assert.NotSame(handed[0], handed[1]);
        Assert.Same(dialog, UI.currentDialogInfo?.component);
    }

    /// <summary>
    /// Looks at the same item from three places: the bare zone, on top of the login bonus, and
    /// inside a fishing battle.
    /// </summary>
    [Journey]
    static void AJumpIsOfferedOnlyFromTheZoneItself(Driver game)
    {
        game.EnterZone();
        var gemstones = CommonItemData.Conversion(Reward(RewardType.Currency, CurrencyIds.Paid, 1), false, false, true);
        // Opens the detail over whatever is showing, notes whether it has a jump, and waits until
        // it has gone, so that the next call cannot find the old dialog.
        bool OffersJump()
        {
            UI.OpenDialogAsync<ItemDetailDialogUIScript>(
                new() { ["commonItemData"] = gemstones, ["possessionNumber"] = 0 },
                false
            );
            var detail = game.WaitFor<ItemDetailDialogUIScript>();
            var offers = game.JumpOffered(detail.Node) != null;
            UI.CloseDialog();
            game.WaitUntilGone<ItemDetailDialogUIScript>();
            return offers;
        }

        var fromZone = OffersJump();
        UI.OpenDialog<RichLoginBonusDialogUIScript>(null, false);
        var fromLoginBonus = OffersJump();
        // Clears the login bonus away, so that the last look is decided by the fishing window
        // alone.
        UI.CloseAllDialog();
        // The parameters are boxed as objects, and a boxed int does not unbox as a long, hence the
        // suffix on the ids but not on the stamina.
        UI.OpenWindow<FishingBattleUIScript>(
            new()
            {
                ["requiredStamina"] = 1,
                ["rodId"] = 1L,
                ["lureId"] = 1L,
                ["difficultyId"] = 1L,
            },
            false
        );
        game.WaitFor<FishingBattleUIScript>();
        var fromFishing = OffersJump();
        Assert.Equal((true, false, false), (fromZone, fromLoginBonus, fromFishing));
    }

    [Journey]
    static void RewardDialogsShowTheirItems(Driver game)
    {
        game.EnterZone();
        // The presents stay in the box throughout: both dialogs only show the list they are given,
        // so it can be used twice.
        var presents = Send(game, OneOfEach());
        var confirmed = 0;
        UI.OpenDialog<RewardDialogUIScript>(
            new()
            {
                ["presentList"] = presents,
                ["isDisplayDeco"] = true,
                ["isDisplayLight"] = true,
                ["confirmCallBack"] = () =>
                {
                    confirmed++;
                },
            },
            false
        );
        // The detail opens above the reward dialog and has to be closed before the OK beneath it
        // can be tapped.
        game.Tap<CurrencyThumbnailUIScript>();
        game.WaitFor<ItemDetailDialogUIScript>();
        game.WaitForText("[GEMSTONE_PAID]");
        game.Tap("[CLOSE]");
        game.Tap("[OK]");
        // Counted rather than flagged, so that a confirmation sent twice would fail too.
        Assert.Equal(1, confirmed);

        UI.OpenDialog<RewardScrollDialogUIScript>(new() { ["presentList"] = presents }, false);
        game.Tap("[CLOSE]");
        game.WaitUntilGone<RewardScrollDialogUIScript>();
    }

    [Journey]
    static void AMissionReceiptHandsBackToItsOpener(Driver game)
    {
        game.EnterZone();
        var closed = 0;
        // Stays open beneath the result that follows; the last check of this journey depends on
        // it.
        UI.OpenDialog<ItemAllReceiveDialogUIScript>(
            new() { ["receiveType"] = ReceiveItemInfo.ReceiveType.Mission },
            false
        );
        game.Wait(1);
        // Only receiving everything can be tapped for missions. The second button is merely
        // checked for not being tappable, while the third must not be seen at all.
        Assert.Equal(
            (true, false, false),
            (
                game.CanTap("[RECEIVE_EVERYTHING]"),
                game.CanTap("[RECEIVE_EXCEPT_EQUIPMENT]"),
                game.Sees("[RECEIVE_CHOSEN_EQUIPMENT]")
            )
        );

        // Made up on the client, so the server knows nothing of these materials and a comparison
        // with it would fail here. The same item comes on two lines, to show that they are added
        // up.
        var received = new ReceiveItemInfo
        {
            receiveType = ReceiveItemInfo.ReceiveType.Mission,
            materialItemList = [new() { itemId = 1, itemCount = 3 }, new() { itemId = 1, itemCount = 4 }],
        };
        UI.OpenDialog<ItemReceiveResultUIScript>(
            new()
            {
                ["receiveItemInfo"] = received,
                ["dialogClosed"] = () =>
                {
                    closed++;
                },
            },
            false
        );
        game.Tap("[CLOSE]");
        // 3 + 4 = 7: the receipt has a single line for both, and the client's holdings have grown
        // by the same seven from a start of none.
        Assert.Equal(
            (7, 7),
            (ReceiptLine.AllOf(received).Single().Count, HeldCounts.Of(RewardType.MaterialItem, 1, MaterialSize.None))
        );
        // Closing the result told its opener once and took the receive-all dialog beneath with it,
        // so no dialog is left.
        Assert.Equal((1, null), (closed, UI.currentDialogInfo));
    }

    [Journey]
    static void EquipmentIsSoldOrStockedUnopened(Driver game)
    {
        game.EnterZone();
        // A count of two is posted as two presents of one item, each with its own id, so one can
        // be broken and the other stocked.
        var presents = Send(game, [Reward(RewardType.EquipmentItem, 10106, 2)]);
        // Worked out before the first request, because the held count is the client's and breaking
        // the present is what should raise it.
        var seeds =
            HeldCounts.Of(RewardType.WeaponPoint, 0, MaterialSize.None)
            + MasterRecord.GetMasterOf<EquipmentItemMB>().Get(10106)!.pointWhenBroken;
        game.Await(APIConnection.RequestBreakPresent(PresentBreakType.BreakEquipment, [presents[0].id]));
        // The totals come from the second answer, yet must still hold the points gained by the
        // first request, as well as the one item stocked.
        var totals = game.Await(
            APIConnection.RequestBreakPresent(PresentBreakType.ChangeEquipmentStock, [presents[1].id])
        )!;
        Assert.Equal((seeds, 1), (totals.reinforcementPoint.weapon, totals.userEquipmentStockList.Single().count));
        Assert.Empty(game.Await(APIConnection.RequestGetPresent())!.presentBoxList);
    }

    /// <summary>
    /// Asserts nothing itself; it fails when a thumbnail or row cannot be built or when a sheet
    /// does not close again.
    /// </summary>
    [Journey]
    static void ThumbnailSheets(Driver game)
    {
        game.EnterZone();
        // One item for each picture is enough. The lookup has weapons under true and whatever goes
        // in another slot under false.
        var equipment = MasterRecord
            .GetMasterOf<EquipmentItemMB>()
            .GetAll()
            .DistinctBy(row => row.imagePath)
            .ToLookup(row => row.slot == SlotType.Weapon);
        Show<RewardSheet>(EveryKindAndSize());
        Show<MaterialSheet>(
            MasterRecord
                .GetMasterOf<MaterialItemMB>()
                .GetAll()
                .Select(row => Reward(RewardType.MaterialItem, row.id, 1))
        );
        Show<WeaponSheet>(equipment[true].Select(row => Reward(RewardType.EquipmentItem, row.id, 1)));
        Show<ClothingSheet>(
            equipment[false].Select(row => Reward(RewardType.EquipmentItem, row.id, 1)),
            AddMarkedCells
        );

        var list = Column().Pad(Theme.Margin).Centered().Fill();
        list.Node.SetParent(UI.OpenDialog<RowSheet>(null, false).Node);
        list.Node.SetLayerRecursively(UI.dialogParant.Layer);
        var clearReward = new QuestRewardMI { type = RewardType.Currency, itemCount = 5 };
        // The icon's number sets how many rewards its row holds, so rows of different lengths are
        // drawn: icon 0 gets one reward, icon 2 gets three.
        foreach (var icon in Enum.GetValues<IconType>())
            Pieces
                .Make<RewardScrollItem>(list)
                .CreateClearReward(1 + (int)icon, icon, [.. Enumerable.Repeat(clearReward, 1 + (int)icon)], default);
        var presents = Send(game, [Reward(RewardType.MaterialItem, 3, 2), Reward(RewardType.StatusLeaf, 2, 1)]);
        // Changed only after sending, to have a row drawn with a time limit on it.
        presents[1].receiveDateLimit = APIConnection.CurrentTime.AddDays(3);
        foreach (var present in presents)
            UI.CreateContent<PresentScrollItem>(list).CreateScrollItem(present, (_, _) => { }, false);
        game.Wait(1);
        game.Back();

        var icons = Column().Gap(Theme.Margin).Pad(Theme.Margin).Centered().Fill();
        icons.Node.SetParent(UI.OpenDialog<IconSheet>(null, false).Node);
        AddIconViews(icons.Node);
        // Set after the icons are added, since the recursion reaches only nodes that already hang
        // below.
        icons.Node.SetLayerRecursively(UI.dialogParant.Layer);
        game.Wait(1);
        game.Back();

        // T picks the dialog by its type. Rewards past the sheet's capacity are dropped without a
        // word, so a longer EveryKindAndSize would lose its last entries, the titles, first. Cells
        // that the extra step adds come after the rewards and are not counted.
        void Show<T>(IEnumerable<RewardItemMI> rewards, Action<Node>? more = null)
            where T : Sheet
        {
            var cells = UI.OpenDialog<T>(null, false).Cells;
            foreach (var reward in rewards.Take(Sheet.Capacity))
                RewardThumbnailUIScript.Create(cells, CommonItemData.Conversion(reward, false, false, true), true);
            more?.Invoke(cells);
            // Comes once the cells are in place, those of the extra step included, and before the
            // wait in which they are drawn.
            AvatarThumbnailManager.Instance.CreateAll();
            game.Wait(1);
            game.Back();
            // The next sheet may open only when this one has gone, or the two would overlap.
            game.WaitUntilGone<T>();
        }
    }

    /// <summary>Every kind of reward, in each of its sizes, and every ticket, leaf and title.</summary>
    static IEnumerable<RewardItemMI> EveryKindAndSize()
    {
        // Three kinds of skill material in three sizes give nine entries, each with its size's
        // number as its count.
        MaterialSize[] sizes = [MaterialSize.Small, MaterialSize.Medium, MaterialSize.Large];
        return
        [
            Reward(RewardType.Currency, 0, 50),
            Reward(RewardType.Currency, CurrencyIds.Paid, 1),
            .. from type in new[]
            {
                RewardType.WeaponSkillMaterial,
                RewardType.ArmorSkillMaterial,
                RewardType.AccessorySkillMaterial,
            }
            from size in sizes
            select new RewardItemMI
            {
                // Written out instead of calling Reward, which allows a kind of skill material
                // just one size.
                type = type,
                itemSize = size,
                itemCount = (int)size,
            },
            Reward(RewardType.WeaponPoint, 0, 120),
            Reward(RewardType.ArmorPoint, 0, 80),
            Reward(RewardType.AccessoryPoint, 0, 40),
            Reward(RewardType.EquipmentItem, 10109, 1),
            Reward(RewardType.EquipmentStock, 10109, 2),
            Reward(RewardType.FishingStamina, 0, 5),
            Reward(RewardType.QuestSkipTicket, 0, 3),
            .. new long[] { 109, 207, 303, 604 }.Select(part => Reward(RewardType.PremiumAvatar, part, 1)),
            Reward(RewardType.PremiumRPVoice, MasterRecord.GetMasterOf<RPVoiceTypeMB>().GetAll()[^1].id, 1),
            .. MasterRecord
                .GetMasterOf<QuestTicketMB>()
                .GetAll()
                .Select(row => Reward(RewardType.QuestTicket, row.id, 2)),
            .. MasterRecord
                .GetMasterOf<StatusLeafMB>()
                .GetAll()
                .Select(row => Reward(RewardType.StatusLeaf, row.id, 1)),
            .. MasterRecord.GetMasterOf<UserTitleMB>().GetAll().Select(row => Reward(RewardType.UserTitle, row.id, 1)),
        ];
    }

    /// <summary>The element marks with their names, the slot marks and the profile bands.</summary>
    static void AddIconViews(Node list)
    {
        Node elements = Row().Gap(Theme.Gap).Centered();
        Node labels = Grid(3).Gap(Theme.SmallGap).Centered();
        Node slots = Row().Gap(Theme.Gap).Centered();
        foreach (var part in new[] { elements, labels, slots })
            part.SetParent(list);
        // The first value of the enum is passed over, here and for the slots below, so only the
        // values after it get an icon.
        foreach (var element in Enum.GetValues<ElementAffinity>().Skip(1))
        {
            UI.CreateContent<ElementIconUIScript>(elements).Init(element);
            UI.CreateContent<ElementIconLabelUIScript>(labels).Init(element);
        }
        // The icon call wants a weapon type whatever the slot, so the first one in the master
        // records serves for them all.
        var weaponType = MasterRecord.GetMasterOf<WeaponTypeMB>().GetAll()[0].id;
        foreach (var slot in Enum.GetValues<SlotType>().Skip(1))
            UI.CreateContent<EquipmentIconUIScript>(slots).Init(slot, weaponType);
        foreach (var isMain in new[] { true, false })
        {
            var cell = RewardThumbnailUIScript.Create(
                slots,
                CommonItemData.Conversion(Reward(RewardType.EquipmentItem, 10109, 1), false, false, true),
                true
            );
            UI.CreateContent<ThumbnailText>(cell.Node).SetLabel(isMain);
        }
    }

    static void AddMarkedCells(Node parent)
    {
        var row = MasterRecord.GetMasterOf<EquipmentItemMB>().Get(10109)!;
        // Each mark gets a cell of its own, so that marks cannot cover one another.
        Action<EquipmentItemThumbnail>[] marks =
        [
            cell => cell.SetBottomLabel("Lv.40"),
            cell => cell.SetNewIcon(true),
            cell => cell.SetSelectFilterVisible(true),
            cell => cell.SetShortageLabel(true),
            cell => cell.SetUnreleasedBattlePowerIconImage(12000),
            cell => cell.CreateAsBlank(SlotType.UpperBody),
            cell => cell.CreateReleaseButton(),
        ];
        // The position also sets the limit breaks: 5, 4, 3, 2, 1, 0 for the first six cells, and
        // for the seventh 5 - 6 = -1, which Math.Max lifts to 0.
        foreach (var (index, mark) in marks.Index())
        {
            var cell = UI.CreateContent<EquipmentItemThumbnail>(parent);
            cell.CreateFromUserData(
                row,
                new()
                {
                    level = 1,
                    limitBreakCount = Math.Max(0, 5 - index),
                    isLocked = true,
                },
                showFavIcon: true,
                enableDetailByButtonHold: true,
                genderType: GenderType.None,
                displayFavIconInDetail: false,
                onChangedLockInDetail: null,
                displayComboSearchInDetail: true
            );
            // Applied only after the cell is filled, as filling it later could undo the mark; the
            // last two marks turn a filled cell into a blank or a button.
            mark(cell);
        }
        // Abridged: one star of each kind, two stars of clothing, and a two-star weapon, which is never abridged.
        foreach (var id in new long[] { 10101, 30001, 50001, 40002, 60002, 10104 })
            RewardThumbnailUIScript.Create(
                parent,
                CommonItemData.Conversion(Reward(RewardType.EquipmentItem, id, 1), false, false, true),
                true,
                new() { ["abridgeItem"] = true }
            );
    }

    /// <summary>
    /// Fills one cell twice, first from master data and then from an owned item, and checks that
    /// nothing of the first filling decides what the cell does.
    /// </summary>
    [Journey]
    static void ARecycledCellForgetsItsLastItem(Driver game)
    {
        game.EnterZone();
        var row = MasterRecord.GetMasterOf<EquipmentItemMB>().Get(10109)!;
        var owned = new UserEquipmentItemInfo
        {
            equipmentItemId = row.id,
            level = 1,
            limitBreakCount = row.maxLimitBreakCount,
        };
        var cell = UI.CreateContent<EquipmentItemThumbnail>(UI.OpenDialog<WeaponSheet>(null, false).Cells);
        cell.CreateFromMasterData(row, true, 1, GenderType.None, false, true);
        cell.CreateFromUserData(row, owned, true, GenderType.None, false, false, null, true);
        // Switched on by hand, so that the rate text of the owned item can be waited for.
        cell.StatusRateObj.SetActive(true);
        game.WaitForText(owned.GetStatusRateText());
        game.Hold(cell, 0.5);
        game.WaitFor<EquipmentDetailDialogUIScript>();
        // The detail opened by holding must be that of the owned item; true here would mean the
        // cell still acted on its first filling.
        Assert.Equal(false, UI.currentDialogInfo!.param!["isUseMasterData"]);
    }

    /// <summary>
    /// The size of a skill material is the number of its kind less one, so no two of these kinds
    /// share a size, and renumbering either enum changes the result. The range test also relies on
    /// those kinds standing together in the enum: another put between them would be given a size
    /// too.
    /// </summary>
    static RewardItemMI Reward(RewardType type, long id, int count) =>
        new()
        {
            type = type,
            itemId = id,
            itemCount = count,
            itemLevel = 1,
            itemSize = type is >= RewardType.WeaponSkillMaterial and <= RewardType.AccessorySkillMaterial
                ? (MaterialSize)(type - 1)
                : MaterialSize.None,
        };

    /// <summary>
    /// Goes through the enum, so a kind added later joins by itself with id 0 and a count of 3
    /// unless it gets a case of its own. Currency appears twice, as id 0 in front and as id 1 from
    /// the enum. A caller that passes a voice id keeps the client's master records from being read,
    /// which matters while the player is still being set up on the server.
    /// </summary>
    static RewardItemMI[] OneOfEach(long? voiceId = null) =>
        [
            Reward(RewardType.Currency, 0, 50),
            .. Enum.GetValues<RewardType>()
                .Skip(1)
                .Select(type =>
                    type switch
                    {
                        RewardType.EquipmentItem or RewardType.EquipmentStock => Reward(type, 10109, 1),
                        RewardType.PremiumAvatar => Reward(type, 109, 1),
                        RewardType.PremiumRPVoice => Reward(
                            type,
                            voiceId ?? MasterRecord.GetMasterOf<RPVoiceTypeMB>().GetAll()[^1].id,
                            1
                        ),
                        RewardType.UserTitle => Reward(type, 5, 1),
                        RewardType.Currency
                        or RewardType.MaterialItem
                        or RewardType.QuestTicket
                        or RewardType.StatusLeaf => Reward(type, 1, 2),
                        _ => Reward(type, 0, 3),
                    }
                ),
        ];

    /// <summary>
    /// Posts the rewards to the server's box and returns the presents in the order sent. There can
    /// be more presents than rewards, since equipment is split into single items; no rewards give
    /// an empty list and leave the box as it is.
    /// </summary>
    static List<PresentBoxInfo> Send(Driver game, RewardItemMI[] rewards)
    {
        List<PresentBoxInfo> sent = [];
        game.OnServer(player =>
        {
            sent.AddRange(rewards.SelectMany(reward => player.SendPresent(reward, "With thanks from Lanternfold")));
        });
        return sent;
    }

    /// <summary>
    /// The rewards are posted before the dialog opens, because its parameters are worked out first.
    /// Only equipment sent by this very call is handed over for the choice by condition; presents
    /// already waiting are not in that list.
    /// </summary>
    static void OpenReceiveAll(Driver game, RewardItemMI[] rewards) =>
        UI.OpenDialog<ItemAllReceiveDialogUIScript>(
            new()
            {
                ["receiveType"] = ReceiveItemInfo.ReceiveType.Present,
                ["equipmentPresentBoxInfoList"] = Send(game, rewards)
                    .FindAll(present => present.type == RewardType.EquipmentItem),
            },
            false
        );

    abstract class Sheet : DialogBase
    {
        /// <summary>
        /// Ten rows of the six columns laid out in Template.
        /// </summary>
        public const int Capacity = 60;

        /// <summary>
        /// Set while Template builds the node, so it can be used only on a sheet that has been
        /// opened.
        /// </summary>
        public Node Cells = null!;

        // Rows apart far enough for the labels that hang below a cell.
        protected override Node Template() =>
            Plate(Theme.Paper, 0, Cells = Grid(6).Gap(6).Set(grid => grid.Spacing = new(6, 16)).Centered()).Fill();

        /// <summary>
        /// A sheet reads no parameters, which is why the journeys can open one with null; its
        /// content is added from outside afterwards.
        /// </summary>
        public override void Init(DialogInfo info) { }

        public override void Open(DialogInfo info) { }

        public override void Back(DialogInfo info) { }

        public override void Close(DialogInfo info) { }
    }

    /// <summary>
    /// A static constructor runs before the first use of a static member, and the journeys are
    /// static methods here, so the templates are registered by the time one of them opens a sheet.
    /// </summary>
    static RewardJourneys() => Pieces.Register(typeof(RewardJourneys));

    /// <summary>
    /// The template method and its sheet class carry the same path, here and in the pairs below; a
    /// new sheet needs both.
    /// </summary>
    [ResourcePath("UI/Dialog/Dialog-RewardSheet")]
    internal static Node RewardSheetTemplate() => TemplateRegistry.Build<RewardSheet>().Node;

    /// <summary>
    /// Adds nothing to Sheet but a type of its own, by which a sheet is opened and waited for.
    /// </summary>
    [ResourcePath("UI/Dialog/Dialog-RewardSheet")]
    sealed class RewardSheet : Sheet;

    [ResourcePath("UI/Dialog/Dialog-MaterialSheet")]
    internal static Node MaterialSheetTemplate() => TemplateRegistry.Build<MaterialSheet>().Node;

    [ResourcePath("UI/Dialog/Dialog-MaterialSheet")]
    sealed class MaterialSheet : Sheet;

    [ResourcePath("UI/Dialog/Dialog-RowSheet")]
    internal static Node RowSheetTemplate() => TemplateRegistry.Build<RowSheet>().Node;

    /// <summary>
    /// Its grid of cells stays empty: the rows hang in a column set directly on the dialog's node,
    /// as the icons do on IconSheet.
    /// </summary>
    [ResourcePath("UI/Dialog/Dialog-RowSheet")]
    sealed class RowSheet : Sheet;

    [ResourcePath("UI/Dialog/Dialog-IconSheet")]
    internal static Node IconSheetTemplate() => TemplateRegistry.Build<IconSheet>().Node;

    [ResourcePath("UI/Dialog/Dialog-IconSheet")]
    sealed class IconSheet : Sheet;

    [ResourcePath("UI/Dialog/Dialog-WeaponSheet")]
    internal static Node WeaponSheetTemplate() => TemplateRegistry.Build<WeaponSheet>().Node;

    /// <summary>
    /// Also lends its grid to the journey of the recycled cell, which needs an open dialog to hold
    /// its thumbnail.
    /// </summary>
    [ResourcePath("UI/Dialog/Dialog-WeaponSheet")]
    sealed class WeaponSheet : Sheet;

    [ResourcePath("UI/Dialog/Dialog-ClothingSheet")]
    internal static Node ClothingSheetTemplate() => TemplateRegistry.Build<ClothingSheet>().Node;

    [ResourcePath("UI/Dialog/Dialog-ClothingSheet")]
    sealed class ClothingSheet : Sheet;
}

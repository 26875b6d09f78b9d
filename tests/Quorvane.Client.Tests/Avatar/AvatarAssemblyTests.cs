/*
 * Builds avatars from AvatarInfo descriptions and checks the pictures, motion names and pooled
 * rigs that come out. Assemble turns a description into an animation asset, Show puts one on a
 * character, and the Step helpers advance time so that motions, fades and destruction take effect.
 * Two tests walk the master data itself, so a row that leads to a missing picture or motion fails
 * here. The master records and AvatarPool.Instance are shared, and LoggedFailures collects what
 * was reported, which is why tests with broken input compare it exactly.
 */
namespace Quorvane.Client.Tests.Avatar;

public class AvatarAssemblyTests : AvatarTest
{
    static CachedRecords<EquipmentItemMB> Items => MasterRecord.GetMasterOf<EquipmentItemMB>();

    [Fact]
    public void EveryPartAndItemOfTheBooksHasPicturesThatTheRigCanShow()
    {
        var rig = new Skeleton(AvatarPool.Instance.SkeletonData);
        var asset = new AvatarAnimationAsset();
        // Items marked PlusMaterial are left out and need no picture.
        foreach (var item in Items.FindAll(item => item.plusItemType != PlusEquipmentItemType.PlusMaterial))
        {
            var look = new AvatarInfo();
            // The switch is used for its assignments: each arm writes the item's id into one
            // field, and the discard takes the leftover value. A slot not named here lands in the
            // lower accessory.
            _ = item.slot switch
            {
                SlotType.Weapon => look.weaponId = item.id,
                SlotType.HeadAccessory => look.headAccessoryId = item.id,
                SlotType.UpperBody => look.upperBodyId = item.id,
                SlotType.LowerBody => look.lowerBodyId = item.id,
                SlotType.UpperAccessory => look.upperAccessoryId = item.id,
                _ => look.lowerAccessoryId = item.id,
            };
            // Single demands exactly one match, so it throws both when the item adds no path and
            // when its imagePath is contained in two of them.
            var path = asset
                .GetCheckAvatarList(look, AvatarAssetType.Zone)
                .Single(path => path.Contains(item.imagePath));
            var sprites = ResourceManager.Instance.LoadAllAssets<Sprite>(path);
            // A sprite finds its place by name, so each one needs a slot of the same name in the
            // rig; the path is the failure message.
            Assert.True(sprites is { Length: > 0 } && sprites.All(sprite => rig.FindSlot(sprite.Name) != null), path);
        }
        foreach (var part in MasterRecord.GetMasterOf<AvatarPartMB>().GetAll())
        {
            // Parts are tried on one gender only: male for OnlyMale, female for the rest,
            // including those open to both.
            var gender = part.genderType == AvatarGenderType.OnlyMale ? GenderType.Male : GenderType.Female;
            var look = new AvatarInfo { gender = gender };
            _ = part.type switch
            {
                AvatarType.Eye => look.eyeId = part.id,
                AvatarType.Ear => look.earId = part.id,
                AvatarType.Mouth => look.mouthId = part.id,
                AvatarType.Eyebrow => look.eyebrowId = part.id,
                AvatarType.MakeUp => look.makeupId = part.id,
                _ => look.hairId = part.id,
            };
            // Nothing is asserted for a single part; one that cannot be loaded has to show up in
            // LoggedFailures after the loop.
            Assemble(look, AvatarAssetType.Thumbnail).runtimeAtlasAsset.Clear();
        }
        Assert.Empty(LoggedFailures);
    }

    [Fact]
    public void TheRigHasEveryMotionAndEventThatTheBooksLeadTo()
    {
        var rig = AvatarPool.Instance.SkeletonData;
        // A null motion passes, since not every name applies to every weapon. When an event is
        // asked for, one whose text is EffectOnly does not count as present.
        void Has(string? motion, string? clipEvent = null) =>
            Assert.True(
                motion == null
                    || rig.FindMotion(motion) is { } found
                        && (clipEvent == null || found.Events.Any(e => e.Name == clipEvent && e.Text != "EffectOnly")),
                $"{motion} {clipEvent}"
            );

        foreach (var item in Items.FindAll(item => item.typeId > 0))
        {
            var names = new AnimationNameInfo(isAvatarType: true);
            var key = MasterRecord.GetMasterOf<WeaponAnimationKeyMB>().Get(item.weaponAnimationKeyId)!.motionName;
            // Items with a reference type need only an idle motion, so the combat, run and skill
            // checks are skipped for them.
            if (item.referenceType != EquipmentReferenceType.None)
            {
                names.SetMainWeaponAnimationName(
                    item.referenceType == EquipmentReferenceType.Fish
                        ? AvatarAssetType.ZoneFish
                        : AvatarAssetType.ZoneFishing,
                    key
                );
                Has(names.Idle);
                continue;
            }
            foreach (var type in new[] { AvatarAssetType.Zone, AvatarAssetType.Battle, AvatarAssetType.Gacha })
            {
                names.SetMainWeaponAnimationName(type, key);
                // Reflection covers each public property, so a newly added name is checked without
                // a change here. A property that is not a string becomes null through the cast and
                // passes.
                foreach (var property in names.GetType().GetProperties())
                    Has(property.GetValue(names) as string);
            }
            // The names still hold what the last type in the loop, Gacha, has set.
            Has(names.ZoneRun, "Step");

            var skill = MasterRecord.GetMasterOf<CommandSkillMB>().Get(item.skillId)!;
            Has(skill.motion!.casting);
            // A melee attack must carry Hit and any other skill Execute. Only melee skills go on
            // to the forward and backward steps, of which the forward one needs SeparateDistance.
            Has(skill.motion.attack, skill.type == SkillType.Melee ? "Hit" : "Execute");
            if (skill.type != SkillType.Melee)
                continue;
            Has(skill.motion.step_f, "SeparateDistance");
            Has(skill.motion.step_b);
        }
        foreach (var emotion in MasterRecord.GetMasterOf<EmotionMB>().GetAll())
            Has(emotion.animationName);
    }

    /// <summary>
    /// Each mask character stands for the hair picture of that number, and 0 hides it: 1101 hides
    /// Hair_3. Numbers past the end of the mask stay visible, so 10 hides only Hair_2. With the
    /// flag set, the mask is ignored and the head item itself disappears while all the hair stays,
    /// despite the flag's name isHairDisabled.
    /// </summary>
    [Theory]
    [InlineData("1101", false, "Hair_2 Hair_4 Head_Item_F")]
    [InlineData("10", false, "Hair_3 Hair_4 Head_Item_F")]
    [InlineData("0000", true, "Hair_2 Hair_3 Hair_4")]
    public void HeadGearMasksHairUnlessItIsSwitchedOff(string mask, bool isOff, string expected)
    {
        // This writes into the master record itself, so it must come before Assemble reads the
        // mask.
        Items.Get(20001)!.displayedHairForMale = mask;
        var look = Look();
        (look.headAccessoryId, look.isHairDisabled) = (20001, isOff);
        // Names starting with H cover both hair and head item, and the comparison also fixes their
        // order.
        Assert.Equal(
            expected.Split(' '),
            Assemble(look).attachments.Select(part => part.regionName).Where(name => name.StartsWith('H'))
        );
    }

    [Fact]
    public void BrokenDescriptionsStillGiveAnAvatarThatMoves()
    {
        // The three ids of 9999 match no record and account for the three failures expected below.
        // The empty weapon list and ear id 0 are accepted silently: the first falls back to the
        // mace motions, the second leaves the ear out. Hair and chest item still appear despite
        // their unknown ids.
        var look = Look();
        (look.weaponIdList, look.hairId, look.hairColorId, look.upperAccessoryId, look.earId) = (
            [],
            9999,
            9999,
            9999,
            0
        );
        var asset = Assemble(look);
        Assert.Equal("Zone_Basic_Mace_idle", asset.animationNameInfo!.Idle);
        Assert.NotNull(asset.runtimeAtlasAsset.Find("Hair_3"));
        Assert.NotNull(asset.runtimeAtlasAsset.Find("Chest_Item"));
        Assert.Null(asset.runtimeAtlasAsset.Find("Ear"));
        Assert.Equal(3, LoggedFailures.Count);
    }

    [Fact]
    public void HairPicturesThatAreNotNumberedAreSkipped()
    {
        // The entry maps the hair folder Odd to a bundle of base body pictures, so the load
        // succeeds but finds no numbered hair.
        var notHair = new EntityAssetBundleNames
        {
            RelativePath = "AssetBundle/Desktop/avatar/avatarparts/base/f",
            LoadAllPaths = ["Avatar/AvatarParts/Hair/M/Odd"],
        };
        ResourceManager.Instance.InitAssetBundleHolder(new() { EntryMap = [notHair] });
        // Pointing part 101 at Odd sends the avatar's hair through the entry above; the pictures
        // must be dropped without a logged failure.
        MasterRecord.GetMasterOf<AvatarPartMB>().Get(101)!.imagePath = "Odd";
        Assert.DoesNotContain(Assemble(Look()).attachments, part => part.regionName.StartsWith("Hair"));
        Assert.Empty(LoggedFailures);
    }

    // The motions switch eye and mouth shapes by the index; a longer name beginning with "Eye" is no eye shape.
    [Fact]
    public void EyeAndMouthShapesAreMarkedInTheAtlasAndTheEyebrowIsNot()
    {
        var atlas = Assemble(Look(), AvatarAssetType.Battle).runtimeAtlasAsset;
        // A missing region gives null, which equals none of the expected marks, so presence is
        // tested along with the index.
        Assert.Equal(
            (
                AtlasRegion.EyeShape,
                AtlasRegion.EyeShape,
                AtlasRegion.Ordinary,
                AtlasRegion.MouthShape,
                AtlasRegion.MouthShape
            ),
            (
                atlas.Find("Eye")?.index,
                atlas.Find("Eye_X")?.index,
                atlas.Find("Eyebrow")?.index,
                atlas.Find("Mouth")?.index,
                atlas.Find("Mouth_Open")?.index
            )
        );
    }

    // The body, hair, clothes and weapons load as the load is asked for; the face's parts when it is subscribed.
    [Fact]
    public void TheFacePartsLoadWhenTheLoadIsSubscribedAndComeLast()
    {
        var asset = new AvatarAnimationAsset();
        var load = asset.LoadAsync(Look(), AvatarAssetType.Zone, false);
        Assert.DoesNotContain(asset.attachments, part => part.regionName is "Eye" or "Mouth");
        var yields = 0;
        load.Subscribe(_ => yields++);
        // The load yields once, when it is complete; only then can the tail of the attachment list
        // be compared.
        StepUntil(() => yields == 1);
        Assert.Equal(
            ["Eye", "Ear", "Eyebrow", "MakeUp", "Mouth"],
            asset.attachments.TakeLast(5).Select(part => part.regionName)
        );
    }

    [Fact]
    public void AWeaponSwapTouchesNoOtherAvatar()
    {
        const string Hand = "Right_Hand_Weapon_F";
        var (first, second) = (Show(Look(), AvatarAssetType.Battle), Show(Look(), AvatarAssetType.Battle));
        // Skill motions are keyed by the ids of the look's weapons, in order.
        Assert.Equal([10101, 10501], first.animationNameInfo!.SkillMotions.Keys);
        // Both characters wear the same look, so a swap written to shared data would show on the
        // second one as well.
        first.ChangeAttachment(Hand, Hand + "2", Color.White, isNewAttachment: true);
        Assert.Equal((Hand + "2", Hand), (Shown(first, Hand), Shown(second, Hand)));

        // Returning to the setup pose tells a lasting change from a passing one. A new attachment
        // becomes part of the first rig's setup and survives, while the second rig's hand goes
        // empty because its setup holds no weapon there.
        first.GetSkeletonAnimation()!.Skeleton.SetSlotsToSetupPose();
        second.GetSkeletonAnimation()!.Skeleton.SetSlotsToSetupPose();
        Assert.Equal((Hand + "2", null), (Shown(first, Hand), Shown(second, Hand)));
    }

    [Fact]
    public void EyesComeThroughTheSkinAndReturnAfterAMotionAlsoOnARedressedRig()
    {
        var character = Show(Look(), AvatarAssetType.Battle);
        // Kept from before the change of dress, because afterwards the rig no longer leads to the
        // old page and its disposal could not be checked.
        var oldPage = character.AnimationTransform!.Get<AvatarRig>()!.Atlas!.Page;
        var hurt = character.Play(character.animationNameInfo!.BattleDamage, loop: false, false);
        Step();
        // With skipSameAnimation, asking for the running motion returns the same entry instead of
        // starting it over.
        Assert.Same(hurt, character.Play(hurt!.Name, false, skipSameAnimation: true));
        // Dressing again in mid-motion must free the old page and carry on with the motion, so the
        // new pictures show its Eye_X at once.
        character.SetAnimationObject(Assemble(Look()), false);
        Assert.True(oldPage.IsDisposed);
        Assert.Equal("Eye_X", Shown(character, "Eye"));

        character.Play(character.animationNameInfo.Idle, loop: true, false);
        Step();
        // Idle brings back the ordinary eye and mouth; without head gear, that slot shows
        // DummyItem.
        Assert.Equal(
            ("Eye", "Mouth", "DummyItem"),
            (Shown(character, "Eye"), Shown(character, "Mouth"), Shown(character, "Head_Item_F"))
        );
        Assert.Null(character.Play("nothing", false, false));
    }

    [Fact]
    public void TheFadeInGoesOnWhereItStopped()
    {
        // FlipX is set before there is a skeleton, and the last assertion shows that it reaches
        // the one attached later.
        var character = new Node().Add(new CharacterAnimationBase { FlipX = true });
        character.SetAnimationObject(Assemble(Look()), initAnimation: true);
        var skeleton = character.GetSkeletonAnimation()!;
        // A quarter of a second brings the alpha to about 0.5, so the fade lasts about half a
        // second. The second spent inactive must add nothing; 0.3 more seconds then complete it,
        // capped at 1.
        StepSeconds(0.25);
        character.SetActive(false);
        StepSeconds(1);
        character.SetActive(true);
        Assert.Equal(0.5f, skeleton.Color.A, 0.05f);
        StepSeconds(0.3);
        Assert.Equal((1, true), (skeleton.Color.A, skeleton.Skeleton.FlipX));
    }

    [Fact]
    public void ThePoolGrowsForACrowdSettlesBackAndTakesRigsBackClean()
    {
        // The pool holds 17 rigs, so the eighteenth character forces it to grow, which is logged
        // once.
        var characters = Enumerable.Range(0, 18).Select(_ => Show(Look())).ToList();
        Assert.EndsWith("17 -> 18", Assert.Single(LoggedFailures));
        var last = characters[^1].GetSkeletonAnimation()!;
        var page = last.Node.Get<AvatarRig>()!.Atlas!.Page;
        // The handler starts another motion whenever this one ends. Destroying the character ends
        // it too, and the returned rig must still have an empty track; the layer and colour are
        // changed to show that they are reset as well.
        characters[^1].Play("Skill_Chant", loop: true, false)!.Ended += () =>
            characters[^1].Play("Skill_Ready", loop: true, false);
        (last.Node.Layer, last.Color) = (3, Color.Clear);

        characters.ForEach(character => character.Node.Destroy());
        // Destruction and the return of rigs need these steps; afterwards the extra rig is gone
        // and 17 remain.
        Step(2);
        Assert.Equal(17, AvatarPool.Instance.Node.ChildCount);
        Assert.True(page.IsDisposed);
        Assert.Equal((0, "", Color.White, null), (last.Node.Layer, last.SortingLayer, last.Color, last.Tracks[1]));
    }

    [Fact]
    public void InitializingAgainAddsIdleRigsButKeepsTheCount()
    {
        // The start button has started it once already.
        AvatarPool.Instance.Initialize();
        Assert.Equal(34, AvatarPool.Instance.Node.ChildCount);
        // Two rounds of 17 leave 34 idle rigs, and only the thirty-fifth spawn finds none. The
        // message still counts from 17, so starting again did not double the pool's nominal size.
        for (var i = 0; i < 35; i++)
            AvatarPool.Instance.Spawn(new Node());
        Assert.EndsWith("17 -> 18", Assert.Single(LoggedFailures));
    }

    [Fact]
    public void AMissingMonsterStillYieldsAndPlaysNothing()
    {
        var character = Show(Look());
        var yields = 0;
        // The load must yield even though the asset is missing, or a caller waiting for it would
        // hang. The avatar's rig goes back, which brings the pool's children to 17 again, and with
        // no rig left Play returns null.
        character.SetAnimationObjectAsync(new MonsterMB { assetPath = "Monster/None" }).Subscribe(_ => yields++);
        Step(2);
        Assert.Equal((1, 17), (yields, AvatarPool.Instance.Node.ChildCount));
        Assert.Null(character.Play("idle", true, false));
        Assert.EndsWith("Monster/None", Assert.Single(LoggedFailures));
    }

    [Fact]
    public void ATemplateCanDressTheRig()
    {
        // The look is written as template data, so the staff motion proves that weapon 10501 was
        // read and applied, and the height range that the rig has visible pictures.
        const string Text =
            """{ "DressedModel": { "look": { "gender": "Female", "hairId": 105, "weaponId": 10501 } } }""";
        var model = new DataTemplate(new AssetFile("Test", Text)).Instantiate<SkeletonRenderer>();
        Assert.Equal("Zone_Basic_Staff_idle", model.MotionName);
        Assert.InRange(model.Bounds.Height, 2, 2.3f);
    }

    /// <summary>
    /// Gives the name of the sprite now in a slot, or null when the slot is empty. The character
    /// must already have a skeleton containing that slot, otherwise this throws.
    /// </summary>
    static string? Shown(CharacterAnimationBase character, string slot) =>
        character.GetSkeletonAnimation()!.Skeleton.FindSlot(slot)!.Attachment?.Sprite?.Name;
}

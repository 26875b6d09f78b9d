/*
 * Checks what AvatarChangeUtil puts into an avatar asset for battle and for zone builds, and which
 * weapon ids EffectToolBattleUserAvatarData derives from the effect tool's settings. Build runs
 * the asynchronous load to its end, and the build tests compare the asset with the sprites found
 * through the same weapon's master row, so no picture name is written out here. The last theory
 * needs no build: it sets its own equipment rows and compares the ids as one joined string.
 */
using Quorvane.Client.Tests.Avatar;
using Quorvane.Client.Tools;

namespace Quorvane.Client.Tests.Tools;

/// <summary>The preview's avatar builder over the sample world: which weapons it loads and how it names them.</summary>
public sealed class PreviewAvatarBuilderTests : AvatarTest
{
    const long Knife = 10101;
    const long Poker = 10501;

    AvatarAnimationAsset Build(AvatarInfo look, AvatarAssetType type)
    {
        var builder = AvatarChangeUtil.Instance;
        // The builder is reached through a static instance, so its override data is replaced
        // before each load; values left by an earlier use could otherwise change this build.
        builder.overrideData = new();
        AvatarAnimationAsset? built = null;
        builder.LoadAsync(look, type).Subscribe(asset => built = asset);
        // The asset arrives through the subscription, perhaps some frames later; the
        // null-forgiving return relies on this wait.
        StepUntil(() => built != null);
        return built!;
    }

    /// <summary>
    /// The folder comes from the weapon's imagePath, so the item id must have a row in the loaded
    /// master tables.
    /// </summary>
    static Sprite[] Sprites(long item) =>
        ResourceManager.Instance.LoadAllAssets<Sprite>(
            "Avatar/Equipments/Weapon/" + MasterRecord.GetMasterOf<EquipmentItemMB>().Get(item)!.imagePath
        )!;

    static List<string> SpriteNames(long item) => [.. Sprites(item).Select(sprite => sprite.Name)];

    [Fact]
    public void ABattleBuildTakesEveryWeaponAndNumbersThePicturesOfAllButTheFirst()
    {
        var look = Look();
        look.weaponIdList = [Knife, Poker];
        var asset = Build(look, AvatarAssetType.Battle);
        var regions = asset.attachments.Select(part => part.regionName).ToList();
        Assert.All(SpriteNames(Knife), name => Assert.Contains(name, regions));
        // The suffix is the weapon's place in the list: a Poker sprite named X is expected as X2.
        Assert.All(SpriteNames(Poker), name => Assert.Contains(name + "2", regions));
        Assert.Equal([Knife, Poker], asset.weaponSlotInfos.Keys.Order());
        Assert.Equal(
            SpriteNames(Poker).Select(name => name + "2").Order(),
            asset.weaponSlotInfos[Poker].Select(swap => swap.regionName).Order()
        );
        Assert.Equal([Knife, Poker], asset.flickanimOperations.Keys.Order());
        Assert.Equal(AvatarChangeUtil.battleAvatarScale, asset.scale);
    }

    /// <summary>
    /// With weaponId 0 the first of the list is loaded; a weaponId that is set wins over the list's
    /// order, as Poker stands second there.
    /// </summary>
    [Theory]
    [InlineData(0L, Knife)]
    [InlineData(Poker, Poker)]
    public void AZoneBuildTakesOnlyTheMainWeapon(long weaponId, long loaded)
    {
        var look = Look();
        (look.weaponId, look.weaponIdList) = (weaponId, [Knife, Poker]);
        var asset = Build(look, AvatarAssetType.Zone);
        // The weapons' pictures share the rig's slot names; only the pictures themselves tell them apart.
        var pictures = asset.attachments.Select(part => part.sprite).ToHashSet();
        Assert.Subset(pictures, Sprites(loaded).ToHashSet());
        Assert.Empty(Sprites(loaded == Knife ? Poker : Knife).Intersect(pictures));
        Assert.Empty(asset.weaponSlotInfos);
        Assert.Equal(AvatarChangeUtil.defaultAvatarScale, asset.scale);
    }

    [Fact]
    public void ABattleBuildWithoutAWeaponListSetsTheUnarmedClipsAndLoadsNoWeapon()
    {
        // The main weapon is set while the list is empty, which shows that a battle build goes by
        // the list alone.
        var look = Look();
        (look.weaponId, look.weaponIdList) = (Knife, []);
        var asset = Build(look, AvatarAssetType.Battle);
        Assert.Equal("Battle_Basic_Mace_battle_idle", asset.animationNameInfo!.Idle);
        Assert.Empty(asset.weaponSlotInfos);
        Assert.DoesNotContain(asset.attachments, part => SpriteNames(Knife).Contains(part.regionName));
    }

    // The dummy's four weapons, and items of the book by the weapon kind that they move like.
    static readonly long[] Dummy = [1001001113, 1006001111, 1001001111, 1001005211];

    [Theory]
    [InlineData("", "dummy")]
    [InlineData("Bow Bow", "41 42 dummy3 dummy4")]
    [InlineData("None Mace", "dummy1 31 dummy3 dummy4")]
    // A kind without an item leaves the dummy weapon; a fifth slot is added even without a weapon.
    [InlineData("Gun", "dummy")]
    [InlineData("None None None None None", "dummy 0")]
    [InlineData("None None None None Bow", "dummy 41")]
    public void TheDummysWeaponsTakeAnItemOfEachKindThatTheSettingsName(string kinds, string weapons)
    {
        // Two rows are bows, so that a repeated kind can move on to the next item: "Bow Bow" gives
        // 41, then 42.
        MasterRecord.Tables.SetRows(
            new EquipmentItemMB { id = 31, weaponAnimationKeyId = (long)EffectToolWeaponType.Mace },
            new EquipmentItemMB { id = 41, weaponAnimationKeyId = (long)EffectToolWeaponType.Bow },
            new EquipmentItemMB { id = 42, weaponAnimationKeyId = (long)EffectToolWeaponType.Bow }
        );
        ApplicationContext.UserData.UserInfo = new() { id = 0, name = "localPlayer" };
        var setting = new Node().Add<EffectToolSetting>();
        // Dropping empty entries turns "" into no overrides; otherwise Enum.Parse would be given
        // an empty string and throw.
        setting.overrideEffectList =
        [
            .. kinds
                .Split(' ', StringSplitOptions.RemoveEmptyEntries)
                .Select(kind => new PlayerOverrideData { weaponType = Enum.Parse<EffectToolWeaponType>(kind) }),
        ];
        // The numbered names must be replaced before the bare "dummy", which would also match
        // inside them. "dummy1 31 dummy3 dummy4" becomes "1001001113 31 1001001111 1001005211".
        var expected = weapons
            .Replace("dummy1", $"{Dummy[0]}")
            .Replace("dummy3", $"{Dummy[2]}")
            .Replace("dummy4", $"{Dummy[3]}")
            .Replace("dummy", string.Join(' ', Dummy));
        var avatar = new EffectToolBattleUserAvatarData(GenderType.Male, setting).AvatarInfo!;
        Assert.Equal(expected, string.Join(' ', avatar.weaponIdList!));
    }
}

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
        builder.overrideData = new();
        AvatarAnimationAsset? built = null;
        builder.LoadAsync(look, type).Subscribe(asset => built = asset);
        StepUntil(() => built != null);
        return built!;
    }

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
        Assert.All(SpriteNames(Poker), name => Assert.Contains(name + "2", regions));
        Assert.Equal([Knife, Poker], asset.weaponSlotInfos.Keys.Order());
        Assert.Equal(
            SpriteNames(Poker).Select(name => name + "2").Order(),
            asset.weaponSlotInfos[Poker].Select(swap => swap.regionName).Order()
        );
        Assert.Equal([Knife, Poker], asset.flickanimOperations.Keys.Order());
        Assert.Equal(AvatarChangeUtil.battleAvatarScale, asset.scale);
    }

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
        var look = Look();
        (look.weaponId, look.weaponIdList) = (Knife, []);
        var asset = Build(look, AvatarAssetType.Battle);
        Assert.Equal("Battle_Basic_Mace_battle_idle", asset.animationNameInfo!.Idle);
        Assert.Empty(asset.weaponSlotInfos);
        Assert.DoesNotContain(asset.attachments, part => SpriteNames(Knife).Contains(part.regionName));
    }
}

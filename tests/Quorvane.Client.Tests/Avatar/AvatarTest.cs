/*
 * Derived tests take a look from Look, change it as they need, and pass it to Assemble, which
 * steps frames until the asset has loaded. Show goes one step further and puts the assembled asset
 * on a character in a new node.
 */
using Quorvane.Client.Tests.Master;

namespace Quorvane.Client.Tests.Avatar;

/// <summary>
/// Gives a test the sample world's books and avatar bundles and a started avatar pool, as after the title's start button.
/// </summary>
public abstract class AvatarTest : GameTest
{
    protected AvatarTest()
    {
        // Books and bundles have to be in place before ReadyLoadedContent starts what depends on
        // them.
        SampleBooks.Load();
        SampleBooks.ServeBundles("/avatar/");
        GameStart.ReadyLoadedContent();
    }

    public override void Dispose()
    {
        // Bundles are unloaded while the game is still up, before the base class takes it down.
        ResourceManager.Instance.UnloadBundle(true);
        base.Dispose();
    }

    /// <summary>
    /// Each call builds a new object, so a test may change its look without affecting another.
    /// </summary>
    protected static AvatarInfo Look() =>
        new()
        {
            userId = 7,
            gender = GenderType.Male,
            skinColorId = 101,
            hairId = 101,
            hairColorId = 201,
            eyeId = 201,
            eyeColorId = 301,
            earId = 301,
            mouthId = 401,
            eyebrowId = 501,
            makeupId = 601,
            weaponIdList = [10101, 10501],
        };

    protected AvatarAnimationAsset Assemble(
        AvatarInfo look,
        AvatarAssetType type = AvatarAssetType.Zone,
        float? closestPixelsPerUnit = null
    )
    {
        var asset = new AvatarAnimationAsset { closestPixelsPerUnit = closestPixelsPerUnit };
        var yields = 0;
        // Loading completes over later frames and signals by yielding; until then the asset is not
        // ready to use.
        asset.LoadAsync(look, type, false).Subscribe(_ => yields++);
        StepUntil(() => yields == 1);
        return asset;
    }

    protected CharacterAnimationBase Show(AvatarInfo look, AvatarAssetType type = AvatarAssetType.Zone)
    {
        var character = new Node().Add<CharacterAnimationBase>();
        character.SetAnimationObject(Assemble(look, type), false);
        return character;
    }
}

/*
 * Exercises the thumbnail manager, which hands out a texture at once and fills it some frames
 * later from a temporary character model. The tests request pictures, step frames, and judge the
 * result by one hair pixel through HairOf and IsBlue, or by whether a CharacterThumbnailBase is in
 * the scene, which shows that a drawing is under way. The last tests cover operators, whose models
 * come from the templates at the bottom, found through TemplateRegistry.Scan.
 */
namespace Quorvane.Client.Tests.Avatar;

public class AvatarThumbnailTests : AvatarTest
{
    const long BlueHair = 209;

    static AvatarThumbnailManager Manager => AvatarThumbnailManager.Instance;

    [Fact]
    public void APictureIsDrawnLaterAndAgainOnlyForAChangeThatShows()
    {
        var look = Look();
        var texture = Manager.RequestUserThumbnail(look, 7, 60, AvatarThumbnailManager.DEFAULT_QUEUE_KEY);
        // The same look object is changed after the first request. That picture must still come
        // out in the old colour, so a request has to keep the look as it was when made.
        look.hairColorId = BlueHair;
        var other = Manager.CreateUserThumbnail(look, 120);
        // The texture exists already but is still empty, as drawing waits for later frames.
        Assert.Equal(Color.Clear, HairOf(texture));
        StepUntil(() => Scenes.FindAll<CharacterThumbnailBase>().Any());
        // The model draws its atlas as the assembly made it.
        Assert.DoesNotContain(
            Scenes
                .FindAll<CharacterThumbnailBase>()
                .SelectMany(model => model.Node.GetAllInChildren<SkeletonRenderer>()),
            rig => rig.Skeleton.Slots.Any(slot => slot.Attachment?.Sprite?.Texture.UseMipmaps == true)
        );
        Step(2);
        Assert.Equal((false, true), (IsBlue(texture), IsBlue(other)));

        // The same user and size give back the same texture, which is redrawn because the hair
        // colour shows.
        Assert.Same(texture, Manager.CreateUserThumbnail(look, 60));
        Step(2);
        Assert.True(IsBlue(texture));

        var drawn = texture.Image;
        (look.weaponId, look.lowerBodyId) = (10501, 40001);
        // A weapon and a lower body are not visible in the thumbnail, so the image object must
        // stay the same and no model may be made.
        Manager.CreateUserThumbnail(look, 60);
        Step(2);
        Assert.Same(drawn, texture.Image);
        Assert.Empty(Scenes.FindAll<CharacterThumbnailBase>());
    }

    [Fact]
    public void ALookDrawnAtTheSizeIsCopiedButNotFromAPictureDrawnAgainSince()
    {
        var look = Look();
        var first = Manager.CreateUserThumbnail(look, 60);
        // The second size keeps the two halves of the test apart: 60 is for the copy, and 90 has
        // only this one picture, which is drawn over later.
        var solo = Manager.CreateUserThumbnail(look, 90);
        Step(2);

        var alike = Manager.RequestUserThumbnail(look, 8, 60, AvatarThumbnailManager.DEFAULT_QUEUE_KEY);
        Manager.CreateAll();
        // No model appears although a picture was asked for, so it is copied from the one user 7
        // already has at this size.
        Assert.Empty(Scenes.FindAll<CharacterThumbnailBase>());
        Step(2);
        Assert.Equal(first.GetPixels(), alike.GetPixels());
        // The copy needs an image of its own, or redrawing one user would change the other.
        Assert.NotSame(first.Image, alike.Image);

        var blue = Look();
        blue.hairColorId = BlueHair;
        // This turns the only picture at 90 blue. The request for user 9 with the old look must
        // therefore be drawn anew, not copied from it.
        Manager.CreateUserThumbnail(blue, 90);
        Step(2);
        var late = Manager.RequestUserThumbnail(look, 9, 90, AvatarThumbnailManager.DEFAULT_QUEUE_KEY);
        Manager.CreateAll();
        Step(2);
        Assert.Equal((true, false), (IsBlue(solo), IsBlue(late)));
        // An empty picture would also count as not blue, so this confirms that something was
        // drawn.
        Assert.NotEqual(Color.Clear, HairOf(late));
        Assert.Empty(LoggedFailures);
    }

    [Theory]
    [InlineData(-1, false)]
    [InlineData(1, true)]
    public void OnlyANewerMessageRepaintsItsSender(int minutes, bool isRepainted)
    {
        var (look, sent) = (Look(), new DateTime(2030, 1, 1));
        // Nothing is stepped between the two messages, so the newer one has to replace a picture
        // that is still waiting; one sent a minute earlier must leave it alone.
        var texture = Manager.CreateChatUserThumbnail(look, sent);
        look.hairColorId = BlueHair;
        Manager.CreateChatUserThumbnail(look, sent.AddMinutes(minutes));
        Step(2);
        Assert.Equal(isRepainted, IsBlue(texture));
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void ACacheDroppedBeforeItsPictureIsDrawnLeavesNothingBehind(bool all)
    {
        var texture = Manager.CreateUserThumbnail(Look(), 60);
        // Dropping a key that holds nothing must neither fail nor touch the picture waiting under
        // the default key.
        Manager.DisposeCache("never used");
        if (all)
            Manager.DisposeAllCache();
        else
            Manager.DisposeCache(AvatarThumbnailManager.DEFAULT_QUEUE_KEY);
        // Enough frames for the waiting drawing to have run, had it not been cancelled.
        Step(3);
        Assert.True(texture.IsDisposed);
        Assert.Empty(Scenes.FindAll<CharacterThumbnailBase>());
        Assert.Empty(LoggedFailures);
    }

    [Fact]
    public void AnOperatorIsShownAsTheReadyMadeModel()
    {
        TemplateRegistry.Scan(GetType().Assembly);
        (ConfigData.Instance.operatorIdList, ConfigData.Instance.operatorNpcAssetId) = ([7], 1);
        MasterRecord.Tables.SetRows(
            new ZoneNpcObjectMB
            {
                id = 1,
                prefPath = "Test/Operator",
                characterScale = new() { x = 1, y = 1 },
            }
        );
        var texture = Manager.CreateChatUserThumbnail(Look(), default);
        Step(2);
        // The blue can only come from the template's hair, as the look passed in has another
        // colour.
        Assert.Contains(texture.GetPixels(), pixel => pixel is { A: 1, B: > 0.8f, R: < 0.4f });
        Assert.DoesNotContain(texture.GetPixels(), pixel => pixel is { A: 1, R: > 0.8f, G: < 0.4f });
        Assert.Empty(LoggedFailures);
    }

    [Fact]
    public void AnOperatorsModelInADialogStandsOnTheUiLayerAtNinetyTimesItsSizeAndNoneIsMadeWithoutARowOrTemplate()
    {
        TemplateRegistry.Scan(GetType().Assembly);
        var parent = new Node("Parent");
        var row = new ZoneNpcObjectMB
        {
            prefPath = "Test/ShadowedOperator",
            characterScale = new() { x = -1, y = 1 },
            characterRotationZ = 30,
            animationName = "",
        };

        // The row's scale of -1 would mirror the model, but the dialog uses 90 on both axes; the
        // rotation of 30 is kept.
        var model = EventPlayerUtil.CreateEventPlayerForPlayerDetail(row, parent)!;
        var skeleton = model.Get<SkeletonRenderer>()!;
        var shadow = model.Find("Shadow")!;
        Assert.Same(parent, model.Parent);
        Assert.Equal(
            (LayerMaskUtil.UILayer, "FrontUI", 1, new Vector2(90), new Vector3(0, -245, 0), 30f),
            (
                model.Layer,
                skeleton.SortingLayer,
                skeleton.SortingOrder,
                model.LocalScale,
                model.LocalPosition,
                model.Rotation
            )
        );
        var shade = shadow.Get<SpriteRenderer>()!;
        // The shadow is hidden because the row does not ask for it, and it sorts one below the
        // skeleton's order of 1.
        Assert.Equal((false, "CharacterShadow", 0), (shadow.ActiveSelf, shade.SortingLayer, shade.SortingOrder));

        row.shadowDisplay = true;
        // In the zone the row's own scale applies, mirroring included, and the shadow is shown
        // once the row asks for it.
        var zoneModel = EventPlayerUtil.CreateEventPlayer(row, parent)!;
        var zoneSkeleton = zoneModel.Get<SkeletonRenderer>()!;
        Assert.Equal(
            ("Character", 0, new Vector2(-1, 1), true),
            (
                zoneSkeleton.SortingLayer,
                zoneSkeleton.SortingOrder,
                zoneModel.LocalScale,
                zoneModel.Find("Shadow")!.ActiveSelf
            )
        );
        Assert.Empty(LoggedFailures);

        row.prefPath = "";
        // An empty path is a normal case and stays silent, while a missing row is logged as a
        // failure.
        Assert.Null(EventPlayerUtil.CreateEventPlayerForPlayerDetail(row, parent));
        Assert.Empty(LoggedFailures);
        Assert.Null(EventPlayerUtil.CreateEventPlayerForPlayerDetail(null, parent));
        Assert.Single(LoggedFailures);
    }

    [ResourcePath("Test/ShadowedOperator")]
    internal static Node ShadowedOperator()
    {
        var model = Operator();
        // The child's name matters, since the shadow is found by it.
        new Node("Shadow", model).Add<SpriteRenderer>();
        return model;
    }

    /// <summary>
    /// The path is the one a row names in prefPath. A new model is built on each call.
    /// </summary>
    [ResourcePath("Test/Operator")]
    internal static Node Operator() =>
        new Node().Add(
            new DressedModel
            {
                Look = new() { hairId = 103, hairColorId = BlueHair },
            }
        );

    /// <summary>
    /// Samples the middle of the row two thirds down the pixel array. For 60 by 60 that is 40 * 60
    /// + 30 = 2430; the row is rounded before it is multiplied by the width, so the index stays in
    /// that column.
    /// </summary>
    static Color HairOf(Texture texture) =>
        texture.GetPixels()[texture.Height * 2 / 3 * texture.Width + texture.Width / 2];

    /// <summary>
    /// An undrawn texture has equal blue and red and so gives false.
    /// </summary>
    static bool IsBlue(Texture texture) => HairOf(texture).B > HairOf(texture).R;
}

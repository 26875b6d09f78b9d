/*
 * Checks how the avatar editing screen chooses parts, picture folders and default voices. The list
 * test fills the master table from Eyes, sets the player's gender and premium parts, and reads
 * back the ids in order. PathOf and VoiceOf call the screen's static methods by name for the other
 * two tests.
 */
namespace Quorvane.Client.Tests.Avatar;

public sealed class AvatarPartListTests : GameTest
{
    /// <summary>
    /// The method is looked up by its name in a string, so renaming it compiles but fails here at
    /// run time.
    /// </summary>
    static string PathOf(AvatarPartMB part, GenderType gender) =>
        StaticOf<string>(typeof(AvatarPartsUpdateUIScript), "GetPartImagePath", part, gender);

    static long VoiceOf(GenderType gender) =>
        StaticOf<long>(typeof(AvatarPartsUpdateUIScript), "GetDefaultVoiceTypeId", gender);

    /// <summary>
    /// The id also makes the picture's name, so part 1 has the image path "Eye1" that the folder
    /// test expects.
    /// </summary>
    static AvatarPartMB Part(
        long id,
        AvatarGenderType gender,
        int order,
        PremiumAvatarType premium = PremiumAvatarType.Basic
    ) =>
        new()
        {
            id = id,
            type = AvatarType.Eye,
            genderType = gender,
            displayOrder = order,
            premiumType = premium,
            imagePath = "Eye" + id,
        };

    /// <summary>
    /// Each row settles one rule: 2 and 3 share an order but not a gender, 4 and 5 tie at order 2,
    /// 6 is premium with the highest order, 7 has gender None, and 8 is an ear, not an eye.
    /// </summary>
    static readonly AvatarPartMB[] Eyes =
    [
        Part(1, AvatarGenderType.Common, 1),
        Part(2, AvatarGenderType.OnlyMale, 3),
        Part(3, AvatarGenderType.OnlyFemale, 3),
        Part(4, AvatarGenderType.Both, 2),
        Part(5, AvatarGenderType.Common, 2),
        Part(6, AvatarGenderType.Common, 9, PremiumAvatarType.Premium),
        Part(7, AvatarGenderType.None, 5),
        new()
        {
            id = 8,
            type = AvatarType.Ear,
            genderType = AvatarGenderType.Common,
        },
    ];

    /// <summary>
    /// For a male player, 2 leads with order 3, then 4 and 5 tie at 2 and keep their table order,
    /// then 1. Part 6 appears only when owned, and then first with order 9. A player of gender None
    /// still gets Common and Both parts.
    /// </summary>
    [Theory]
    [InlineData(GenderType.Male, false, new long[] { 2, 4, 5, 1 })]
    [InlineData(GenderType.Female, false, new long[] { 3, 4, 5, 1 })]
    [InlineData(GenderType.Female, true, new long[] { 6, 3, 4, 5, 1 })]
    [InlineData(GenderType.None, false, new long[] { 4, 5, 1 })]
    public void TheListKeepsPartsOfTheGenderAndOwnedPremiumsByOrderHighestFirstAndTiesInBookOrder(
        GenderType gender,
        bool ownsPremium,
        long[] expected
    )
    {
        MasterRecord.Tables.SetRows(Eyes);
        ApplicationContext.UserData.UserAvatarInfo.gender = gender;
        ApplicationContext.UserData.UserPremiumAvatarPartList = ownsPremium ? [new() { avatarPartId = 6 }] : [];
        Assert.Equal(
            expected,
            AvatarPartsUpdateUIScript.GetEquippableAvatarPartList(AvatarType.Eye).Select(part => part.id)
        );
    }

    /// <summary>
    /// A part for one gender keeps its own folder even for a player of the other; only Both looks
    /// at the player.
    /// </summary>
    [Theory]
    [InlineData(AvatarGenderType.OnlyMale, GenderType.Female, "Avatar/AvatarParts/Eye/M/Eye1")]
    [InlineData(AvatarGenderType.OnlyFemale, GenderType.Male, "Avatar/AvatarParts/Eye/F/Eye1")]
    [InlineData(AvatarGenderType.Common, GenderType.Female, "Avatar/AvatarParts/Eye/C/Eye1")]
    [InlineData(AvatarGenderType.Both, GenderType.Male, "Avatar/AvatarParts/Eye/M/Eye1")]
    [InlineData(AvatarGenderType.Both, GenderType.Female, "Avatar/AvatarParts/Eye/F/Eye1")]
    public void APartsPictureLiesInTheFolderOfItsGenderAndBothTakeThePlayers(
        AvatarGenderType partGender,
        GenderType player,
        string path
    ) => Assert.Equal(path, PathOf(Part(1, partGender, 0), player));

    [Fact]
    public void TheDefaultVoiceOfAGenderIsItsLowestIdAndNoneGivesZero()
    {
        // Id 9 stands before 4, so taking the first match instead of the lowest id would fail.
        MasterRecord.Tables.SetRows<RPVoiceTypeMB>(
            new() { id = 9, gender = GenderType.Female },
            new() { id = 4, gender = GenderType.Female },
            new() { id = 2, gender = GenderType.Male }
        );
        Assert.Equal(4, VoiceOf(GenderType.Female));
        Assert.Equal(2, VoiceOf(GenderType.Male));
        Assert.Equal(0, VoiceOf(GenderType.None));
        // The zero for None is not silent: the failure is logged with the gender's name.
        Assert.Contains(LoggedFailures, line => line.Contains("GenderType: None"));
    }
}

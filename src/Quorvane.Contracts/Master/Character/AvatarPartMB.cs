namespace Quorvane.Contracts.Master;

/// <summary>A part that an avatar's head is assembled from.</summary>
[MasterEntry("master/avatarPart", IsClientTarget = true, IsServerTarget = true)]
public sealed class AvatarPartMB : MasterBookBase
{
    public string nameForMale { get; set; } = "";
    public string nameForFemale { get; set; } = "";
    public AvatarType type { get; set; }
    public PremiumAvatarType premiumType { get; set; }

    /// <summary>The file name inside the folder of the part's type and gender.</summary>
    public string imagePath { get; set; } = "";

    /// <summary>Superseded by genderType.</summary>
    public bool isUnisexual { get; set; }
    public AvatarGenderType genderType { get; set; }
    public int displayOrder { get; set; }

    /// <summary>Drawn in its own colours, whatever hair or eye colour is chosen.</summary>
    public bool isFixedColor { get; set; }
}

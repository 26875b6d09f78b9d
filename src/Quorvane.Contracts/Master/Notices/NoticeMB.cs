namespace Quorvane.Contracts.Master;

/// <summary>A notice. Only the server reads this book; it lists a notice from its start to its end date.</summary>
[MasterEntry("master/notice", IsServerTarget = true)]
public sealed class NoticeMB : MasterBookBase
{
    public string title { get; set; } = "";
    public NoticeType type { get; set; }
    public DateTime startDate { get; set; }
    public DateTime endDate { get; set; }

    /// <summary>Higher ones stand first.</summary>
    public int displayOrder { get; set; }

    /// <summary>An image below the pages folder.</summary>
    public string bannerUri { get; set; } = "";

    /// <summary>The lines of the HTML body. "%SHARED_ROOT%" stands for the address of the pages folder.</summary>
    public List<string> html { get; set; } = [];

    /// <summary>Kept from the list that is shown before sign-in.</summary>
    public bool isCustomOnly { get; set; }
    public TransferSpotType transferSpotType { get; set; }
    public long transitionId { get; set; }
}

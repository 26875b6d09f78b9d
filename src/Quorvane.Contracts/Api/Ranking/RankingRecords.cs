namespace Quorvane.Contracts.Api;

/// <summary>One row of a player ranking.</summary>
public sealed class RankingInfo
{
    public long userId;
    public int position;
    public int point;
    public AvatarThumbnailInfo thumbnail;
}

namespace Quorvane.Contracts.Api;

/// <summary>Asks for the open gacha boxes and the player's use of them.</summary>
[ApiPath(APIConstants.GACHA_LIST)]
public sealed class GetGachaBoxListApiRequest : CarrowApiRequest<GetGachaBoxListApiResponse>;

/// <summary>The answer of "gacha/list/".</summary>
public sealed class GetGachaBoxListApiResponse : CarrowApiResponse
{
    public List<GachaBoxInfo> gachaBoxList;
    public List<GachaBoxDetailInfo> gachaBoxDetailList;
    public List<UserGachaBoxInfo> userGachaBoxList;
    public List<UserGachaBoxDetailInfo> userGachaBoxDetailList;
    public List<GachaPointConvertResult> gachaPointConvertResultList;
    public int beforeGachaMedalCounts;
    public int afterGachaMedalCounts;
    public List<GachaTabInfo> gachaTabInfoList;
}

/// <summary>Asks what a box can give.</summary>
[ApiPath(APIConstants.GACHA_ITEMLIST)]
public sealed class GetGachaBoxItemListApiRequest : CarrowApiRequest<GetGachaBoxItemListApiResponse>
{
    public long gachaBoxId;
}

/// <summary>The answer of "gacha/itemList/".</summary>
public sealed class GetGachaBoxItemListApiResponse : CarrowApiResponse
{
    public List<GachaBoxItemListSection> sections;
}

/// <summary>Asks for a draw paid with currency.</summary>
[ApiPath(APIConstants.GACHA_DRAW)]
public sealed class DrawGachaApiRequest : CarrowApiRequest<DrawGachaApiResponse>
{
    public long boxId;
    public long boxDetailId;
}

/// <summary>The answer of "gacha/draw/"; amounts are the totals held.</summary>
public sealed class DrawGachaApiResponse : CarrowApiResponse
{
    public List<UserEquipmentItemInfo> itemList;
    public List<PresentBoxInfo> presentList;
    public CurrencyInfo currency;
    public UserGachaBoxDetailInfo gachaBoxDetail;
    public List<long> newIdList;
    public int gainedPoints;
    public ReceivableMissionCountInfo receivableMissionCountInfo;
}

/// <summary>Asks for a draw paid with seeds or material.</summary>
[ApiPath(APIConstants.GACHA_BARTER)]
public sealed class BarterGachaApiRequest : CarrowApiRequest<BarterGachaApiResponse>
{
    public long boxId;
    public long boxDetailId;
}

/// <summary>The answer of "gacha/barter/".</summary>
public sealed class BarterGachaApiResponse : CarrowApiResponse
{
    public List<UserEquipmentItemInfo> itemList;
    public List<PresentBoxInfo> presentList;
    public int beforeCount;
    public int afterCount;
    public UserGachaBoxDetailInfo gachaBoxDetail;
    public List<long> newIdList;
    public int gainedPoints;
    public ReceivableMissionCountInfo receivableMissionCountInfo;
}

/// <summary>Asks for the open point shops.</summary>
[ApiPath(APIConstants.GACHA_POINTSHOP_LIST)]
public sealed class GetGachaPointShopListApiRequest : CarrowApiRequest<GetGachaPointShopListApiResponse>;

/// <summary>The answer of "gacha/pointShop/list".</summary>
public sealed class GetGachaPointShopListApiResponse : CarrowApiResponse
{
    public List<GachaPointShopListItem> gachaPointShopList;
    public List<GachaTabPointShopInfo> gachaTabPointShopInfo;
}

/// <summary>Asks for the line-up of a box's point shop.</summary>
[ApiPath(APIConstants.GACHA_POINTSHOP_DETAIL)]
public sealed class GetGachaPointShopDetailInfoApiRequest : CarrowApiRequest<GetGachaPointShopDetailInfoApiResponse>
{
    public long gachaBoxId;
}

/// <summary>The answer of "gacha/pointShop/detail".</summary>
public sealed class GetGachaPointShopDetailInfoApiResponse : CarrowApiResponse
{
    public GachaPointShopDetailInfo shopDetailInfo;
    public List<GachaTabPointShopDetailInfo> gachaTabPointShopInfoList;
}

/// <summary>Asks for an equipment item for gacha points.</summary>
[ApiPath(APIConstants.GACHA_POINTSHOP_EXCHANGE)]
public sealed class ExchangeGachaPointApiRequest : CarrowApiRequest<ExchangeGachaPointApiResponse>
{
    public long gachaBoxId;
    public long itemId;
}

/// <summary>The answer of "gacha/pointShop/exchange".</summary>
public sealed class ExchangeGachaPointApiResponse : CarrowApiResponse
{
    public UserEquipmentItemInfo item;
    public long afterGachaPoint;
}

/// <summary>Asks for an entry of the additional line-up for gacha points.</summary>
[ApiPath(APIConstants.GACHA_POINTSHOP_EXCHANGEADDITIONAL)]
public sealed class ExchangeGachaPointAdditionalApiRequest : CarrowApiRequest<ExchangeGachaPointAdditionalApiResponse>
{
    public long gachaBoxId;
    public long itemId;
}

/// <summary>The answer of "gacha/pointShop/exchangeAdditional".</summary>
public sealed class ExchangeGachaPointAdditionalApiResponse : CarrowApiReceivedRewardsResponse
{
    public long itemId;
    public long afterGachaPoint;
}

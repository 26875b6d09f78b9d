namespace Quorvane.Client.Gacha;

/// <summary>What one draw or barter gave, as the gacha screens use it. It shares the answer's records.</summary>
public sealed class GachaResultInfo
{
    public List<UserEquipmentItemInfo>? itemList { get; set; }
    public List<PresentBoxInfo>? presentList { get; set; }
    public CurrencyInfo? currency { get; set; }
    public UserReinforcementPointInfo? reinforcementPoint { get; set; }
    public UserGachaBoxDetailInfo? gachaBoxDetail { get; set; }
    public List<long>? newIdList { get; set; }
    public int gainedPoints { get; set; }

    // The last draw time stays in the server's clock, the frame in which the draw buttons compare it.
    public static GachaResultInfo Conversion(DrawGachaApiResponse response) =>
        new()
        {
            itemList = response.itemList,
            presentList = response.presentList,
            currency = response.currency,
            reinforcementPoint = ApplicationContext.UserData.UserReinforcementPointInfo,
            gachaBoxDetail = response.gachaBoxDetail,
            newIdList = response.newIdList,
            gainedPoints = response.gainedPoints,
        };

    public static GachaResultInfo Conversion(BarterGachaApiResponse response, UserReinforcementPointInfo point) =>
        new()
        {
            itemList = response.itemList,
            presentList = response.presentList,
            currency = ApplicationContext.UserData.currency,
            reinforcementPoint = point,
            gachaBoxDetail = response.gachaBoxDetail,
            newIdList = response.newIdList,
            gainedPoints = response.gainedPoints,
        };
}

using System.Text.Json.Nodes;

namespace Quorvane.Tools.Tests.Server;

public sealed class GachaTests : ServerTest
{
    const string List = "gacha/list/";

    [Fact]
    public async Task TheListHoldsEveryBoxOfTheBooksOpenOrNotInDisplayOrder()
    {
        var player = await SignUpAsync();
        var result = JsonNode.Parse(await PostAsync(List, "{}", player))!["result"]!;
        var boxes = result["gachaBoxList"]!.AsArray();
        Assert.Equal(
            """{"id":101,"category":0,"type":1,"name":"Midsummer Lantern Fair","bannerPath":"UI/Image/GachaBanner/Lanterns","gachaBoxDetailIdList":[],"pickupItemIdList":[20003,50003],"openingCondition":{"hasDateCondition":true,"startDate":"2020-01-01T00:00:00Z","endDate":"2099-06-30T23:59:59Z","hasMomentCondition":false,"startMoment":"00:00:00","endMoment":"00:00:00","hasDayCondition":false,"openingDays":0},"noteTitle":"","noteDetail":"","displayOrder":10,"enableGachaPoint":true,"stepUpLoopLimitCount":0,"stepUpAppealText":"","tabList":[]}""",
            boxes[0]!.ToJsonString()
        );
        // Every type, and a box that has long ended: the client decides what is open.
        Assert.Equal("101 102 201 301 103", string.Join(' ', boxes.Select(box => box!["id"]!.GetValue<long>())));
        Assert.Equal(
            """{"gachaBoxDetailList":[],"userGachaBoxList":[],"userGachaBoxDetailList":[],"gachaPointConvertResultList":[],"gachaTabInfoList":[]}""",
            new JsonObject(
                ((JsonObject)result)
                    .Where(field => field.Key.EndsWith("List", StringComparison.Ordinal) && field.Key != "gachaBoxList")
                    .Select(field => KeyValuePair.Create(field.Key, field.Value?.DeepClone()))
            ).ToJsonString()
        );
    }
}

/*
 * Fills one screen per theory row with known amounts and checks how it writes them. The
 * constructor seeds the master rows and the held user's data, the switch builds the node of the
 * named screen, and ShownFigures.AssertPlain gets that node with the expected text. The held data
 * is reached through the static ApplicationContext, so Dispose empties the currency and the
 * materials again.
 */
using Quorvane.Client.Equipment;
using Quorvane.Client.Tests.UI;

namespace Quorvane.Client.Tests.Equipment;

/// <summary>The equipment screens write battle power, counts and the combine's currency in plain digits.</summary>
public sealed class EquipmentFigureTests : GameTest
{
    const long Skill = 300;

    public EquipmentFigureTests()
    {
        MasterRecord.Tables.SetRows(new JobMB { id = 1, name = "Warden" });
        MasterRecord.Tables.SetRows(
            new CombinedPassiveSkillMB
            {
                id = Skill,
                name = "Stout",
                needCurrency = 1500,
            }
        );
        MasterRecord.Tables.SetRows<WeaponTypeMB>();
        MasterRecord.Tables.SetRows(new MaterialItemMB { id = 74, category = MaterialItemCategory.Exchange });
        // The same 12776 serves as item count, free currency and battle power, so one expected
        // text fits several screens.
        Held.MaterialItemList = [new() { itemId = 74, itemCount = 12776 }];
        Held.UserEquipmentItemInfoList = [];
        Held.currency = new() { free = 12776, paid = 3400 };
    }

    static UserData Held => ApplicationContext.UserData;

    public override void Dispose()
    {
        Held.currency = new();
        Held.MaterialItemList = [];
        base.Dispose();
    }

    /// <summary>
    /// The expected figures have at least four digits, so a thousands separator would change the
    /// text and fail the row.
    /// </summary>
    [Theory]
    [InlineData("status panel", "12776")]
    [InlineData("saved set", "12776")]
    [InlineData("item cell count", "x1234")]
    [InlineData("material list", "12776")]
    // The combine for 1500 gems, of 12776 free and 3400 paid, leaves 11276 free.
    [InlineData("combine for currency", "1500")]
    [InlineData("combine for currency", "12776")]
    [InlineData("combine for currency", "3400")]
    [InlineData("combine for currency", "11276")]
    public void FiguresAreWrittenInPlainDigits(string screen, string shown)
    {
        // A screen name without an arm throws, so a mistyped row fails instead of passing
        // unchecked.
        var node = screen switch
        {
            "status panel" => ShownFigures.Filled<UserStatusPanel>(panel =>
            {
                // The panel's update takes no argument, so the battle power has to be in the held
                // data before the call.
                Held.BattlePower = 12776;
                panel.UpdateUserParameter();
            }),
            "saved set" => ShownFigures.Filled<SetEquipmentSelectButton>(row =>
                row.SetData(
                    new()
                    {
                        deckInfo = new() { deckNo = 2, jobId = 1 },
                        setNumber = 2,
                        isRegistered = true,
                        battlePower = 12776,
                    }
                )
            ),
            "material list" => ShownFigures.Filled<MaterialItemListGenerator>(list =>
                list.Init(new(), "Quorvane.UI.TreasureListUIScript", [FilterType.None])
            ),
            "item cell count" => ShownFigures.Filled<EquipmentItemThumbnail>(cell => cell.SetPossessionNum(1234)),
            "combine for currency" => UI.OpenDialog<CombineEquipmentConfirmDialogUIScript>(
                new()
                {
                    ["callback"] = (Action)(() => { }),
                    ["baseEquipmentInfo"] = new UserEquipmentItemInfo { id = 1 },
                    ["slotNumber"] = 1,
                    ["useCurrency"] = true,
                    ["selectedCombinePassiveSkillId"] = Skill,
                },
                false
            ).Node,
            _ => throw new ArgumentException(screen),
        };
        // The steps come before the assertion, so it judges the node as it stands after them.
        Step(2);
        ShownFigures.AssertPlain(node, shown);
    }
}

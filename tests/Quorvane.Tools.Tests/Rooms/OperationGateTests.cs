/*
 * Runs the operation codes of five constant classes through one shared OperationGate, under each
 * role that has a rule for them. For each rule it checks the size limit, then how many requests
 * pass in a row, then the Reads value handed back. Refusal turns the gate's exception into a
 * return code, so that being admitted shows as null.
 */
using Quorvane.Contracts.Realtime;
using Quorvane.LocalServer.Rooms;

namespace Quorvane.Tools.Tests.Rooms;

public sealed class OperationGateTests
{
    static readonly Type[] CodeKinds =
    [
        typeof(RoomOperationCode),
        typeof(CustomOperationCode),
        typeof(ZoneOperationCode),
        typeof(PrivateZoneOperationCode),
        typeof(BattleOperationCode),
    ];

    /// <summary>Every operation code that the wire names, with the kind that names it.</summary>
    static IEnumerable<(string Name, byte Code)> Codes =>
        CodeKinds.SelectMany(kind =>
            kind.GetFields().Select(constant => ($"{kind.Name}.{constant.Name}", (byte)constant.GetRawConstantValue()!))
        );

    [Fact]
    public void EveryOperationCodeMeetsItsBoundAndItsPaceInTheGate()
    {
        using var gate = new OperationGate();
        // The gate keeps count per caller, so each rule gets a new number and starts with its full
        // burst.
        var caller = 0L;
        foreach (var (name, code) in Codes)
        {
            var roles = OperationGate.Rules.Keys.Where(key => key.Code == code).Select(key => key.Role).ToList();
            Assert.True(roles.Count > 0, $"{name} has no rule.");
            foreach (var role in roles)
            {
                var rule = OperationGate.Rules[(role, code)];
                var request = new RoomRequest(code, []);
                caller++;
                Assert.Equal(
                    RoomErrorCode.InvalidOperation,
                    Refusal(() => gate.Admit(role, request, rule.MaxBytes + 1, caller))
                );
                // With a burst of 5, five pass and the sixth is refused, which also shows that the
                // oversized request used up none of them. A burst of 0 means no limit, so the loop
                // stops at its own 1,000.
                var admitted = 0;
                while (admitted < 1_000 && Refusal(() => gate.Admit(role, request, rule.MaxBytes, caller)) is null)
                    admitted++;
                Assert.Equal(rule.Burst > 0 ? rule.Burst : 1_000, admitted);
                // This caller has spent nothing yet, so the pace cannot refuse it.
                Assert.Equal(rule.Reads, gate.Admit(role, request, 1, caller + 1_000_000).Reads);
            }
        }
        // A code that the role does not know reads nothing and reaches no room.
        Assert.Equal(
            RoomErrorCode.InvalidOperationCode,
            Refusal(() => gate.Admit(RoomRole.Master, new(ZoneOperationCode.Movement, []), 1, 1))
        );
    }

    /// <summary>
    /// Catches RoomRefusal alone; another exception from the gate fails the test.
    /// </summary>
    static short? Refusal(Func<OperationRule> admit)
    {
        try
        {
            admit();
            return null;
        }
        catch (RoomRefusal refusal)
        {
            return refusal.ReturnCode;
        }
    }
}

using System.Collections;
using System.Reflection;
using System.Text.Json.Nodes;
using Quorvane.Contracts.Api;
using Quorvane.Contracts.Json;
using Quorvane.Contracts.Master;
using Quorvane.Contracts.Realtime;
using Quorvane.LocalServer.Api;
using Quorvane.LocalServer.Rooms;

namespace Quorvane.Tools.Tests.Server;

// Bodies of the right path and the wrong shape: a null where a record or a text is listed, a record that is left out
// inside another, and fields of the wrong kind. Every handler refuses them as a request that could not be read.
public sealed partial class HostileClientTests
{
    const int ShapeDepth = 4;

    /// <summary>Every request that a handler answers.</summary>
    public static TheoryData<string> Requests =>
        [
            .. typeof(ApiHandlerAttribute)
                .Assembly.GetTypes()
                .SelectMany(type => type.GetMethods(BindingFlags.Static | BindingFlags.Public | BindingFlags.NonPublic))
                .Where(method => method.IsDefined(typeof(ApiHandlerAttribute)))
                .Select(method => method.GetParameters()[1].ParameterType)
                .Where(type => type != typeof(EndpointApiRequest))
                .Select(type => type.Name)
                .Order(StringComparer.Ordinal),
        ];

    [Theory]
    [MemberData(nameof(Requests))]
    public async Task NullsAndWrongKindsAreRefusedByEveryHandler(string requestName)
    {
        var type = typeof(CarrowApiResponse).Assembly.GetTypes().Single(each => each.Name == requestName);
        var veteran = await TakeOverVeteranAsync();
        var before = RecordsOf(veteran);
        List<(string Shape, string Body)> bodies =
        [
            .. NullsIn(type, 0).Select(bent => ($"a null at {bent.Path}", GameJson.Serialize(bent.Value))),
            .. WrongKinds(type).Select(bent => ($"the wrong kind at {bent.Path}", bent.Body)),
        ];
        foreach (var (shape, body) in bodies)
        {
            var answer = await PostAsync(ApiPathAttribute.Of(type), body, veteran);
            Assert.True(answer.Contains("\"status\":" + WebApiStatusCode.Error, StringComparison.Ordinal), shape);
            Assert.False(answer.Contains("ran into a problem", StringComparison.Ordinal), shape);
            Assert.Equal(before, RecordsOf(veteran));
        }
    }

    public static TheoryData<string> RoomKinds => ["master", "zone", "private zone", "battle"];

    /// <summary>
    /// Every operation of a room kind, with no parameters, or with every parameter that the game names of a wrong
    /// kind: each is answered as an operation that is refused, never as the server's own fault, and the link stays.
    /// </summary>
    [Theory]
    [MemberData(nameof(RoomKinds))]
    public async Task RoomOperationsOfTheWrongShapeAreRefused(string kind)
    {
        var player = await SignUpAsync();
        var quest = Host.Books.GetMasterOf<QuestMB>().Find(quest => quest.questCategory == QuestCategory.Battle)!;
        using var link = kind switch
        {
            "master" => await RoomClient.SignInAsync(this, player, RoomService.MasterPath),
            "zone" => await EnterAsync(player, RoomOperationCode.JoinRandomRoom, ZoneRoom()),
            "private zone" => await EnterAsync(player, RoomOperationCode.CreateRoom, ZoneRoom(isPrivate: true)),
            _ => await EnterAsync(player, RoomOperationCode.CreateRoom, BattleRoom(quest.id)),
        };
        Type[] codeTables = kind switch
        {
            "master" => [typeof(RoomOperationCode), typeof(CustomOperationCode)],
            "zone" => [typeof(ZoneOperationCode), typeof(CustomOperationCode)],
            "private zone" =>
            [
                typeof(ZoneOperationCode),
                typeof(PrivateZoneOperationCode),
                typeof(CustomOperationCode),
            ],
            _ => [typeof(BattleOperationCode), typeof(CustomOperationCode)],
        };
        var codes = codeTables
            .SelectMany(table => table.GetFields().Select(field => (byte)field.GetValue(null)!))
            .Where(code => code is not (RoomOperationCode.Leave or RoomOperationCode.Authenticate))
            .Distinct();
        var keys = new[] { typeof(RoomParameterCode), typeof(CommonParameterCode), typeof(ZoneParameterCode) }
            .SelectMany(table => table.GetFields().Select(field => (byte)field.GetValue(null)!))
            .Concat(Enumerable.Range(0, 8).Select(key => (byte)key))
            .Distinct()
            .ToList();
        foreach (var code in codes)
        {
            foreach (var wrong in new object?[] { "x", null, long.MaxValue, -1L, new string[] { "x" } })
            {
                var parameters = new RoomParameters();
                foreach (var key in keys)
                    parameters[key] = wrong;
                foreach (var sent in new[] { new RoomParameters(), parameters })
                {
                    foreach (var reply in await link.RepliesToAsync(code, sent))
                        Assert.True(
                            reply.ReturnCode != RoomErrorCode.InternalServerError,
                            $"{code} with {wrong ?? "null"}: {reply.DebugMessage}"
                        );
                }
            }
        }
    }

    /// <summary>The request, filled as a client would fill it, with one null put where a record or text belongs.</summary>
    static IEnumerable<(string Path, object Value)> NullsIn(Type type, int depth)
    {
        if (depth >= ShapeDepth)
            yield break;
        foreach (var field in RecordFields(type))
        {
            if (ListEntryOf(field.FieldType) is { } entry && !entry.IsValueType)
            {
                yield return (
                    $"{field.Name}[1]",
                    With(
                        type,
                        field,
                        ListOf(field.FieldType, entry == typeof(string) ? "" : Filled(entry, depth + 1), null)
                    )
                );
                if (IsRecord(entry))
                {
                    foreach (var (path, inner) in NullsIn(entry, depth + 1))
                        yield return ($"{field.Name}[0].{path}", With(type, field, ListOf(field.FieldType, inner)));
                }
            }
            else if (IsRecord(field.FieldType))
            {
                // The request's own fields are checked before any handler, as they always were.
                if (depth > 0 && !IsDeclaredNullable(field))
                    yield return (field.Name, With(type, field, null));
                foreach (var (path, inner) in NullsIn(field.FieldType, depth + 1))
                    yield return ($"{field.Name}.{path}", With(type, field, inner));
            }
        }
    }

    /// <summary>The request as JSON with one of its fields, or the entry of one of its lists, of the wrong kind.</summary>
    static IEnumerable<(string Path, string Body)> WrongKinds(Type type)
    {
        var filled = Filled(type, 0);
        foreach (var field in RecordFields(type))
        {
            var wrong = field.FieldType == typeof(string) ? (JsonNode)new JsonObject() : JsonValue.Create("x");
            yield return (field.Name, Replaced(filled, field.Name, wrong));
            if (ListEntryOf(field.FieldType) is { } entry)
            {
                var wrongEntry = entry == typeof(string) ? (JsonNode)new JsonArray() : JsonValue.Create("x");
                yield return ($"{field.Name}[0]", Replaced(filled, field.Name, new JsonArray(wrongEntry)));
            }
        }
    }

    static string Replaced(object filled, string name, JsonNode value)
    {
        var node = JsonNode.Parse(GameJson.Serialize(filled))!.AsObject();
        node[name] = value;
        return node.ToJsonString();
    }

    /// <summary>A record with every field given: texts empty, lists empty, enums at their first name, records filled.</summary>
    static object Filled(Type type, int depth)
    {
        var value = Activator.CreateInstance(type)!;
        foreach (var field in RecordFields(type))
        {
            var kind = field.FieldType;
            if (kind == typeof(string))
                field.SetValue(value, "");
            else if (kind.IsEnum)
                field.SetValue(value, Enum.GetValues(kind).GetValue(0));
            else if (kind.IsArray)
                field.SetValue(value, Array.CreateInstance(kind.GetElementType()!, 0));
            else if (typeof(IEnumerable).IsAssignableFrom(kind) && !kind.IsAbstract && !kind.IsInterface)
                field.SetValue(value, Activator.CreateInstance(kind));
            else if (IsRecord(kind) && depth < ShapeDepth)
                field.SetValue(value, Filled(kind, depth + 1));
        }
        return value;
    }

    static object With(Type type, FieldInfo field, object? content)
    {
        var value = Filled(type, 0);
        field.SetValue(value, content);
        return value;
    }

    static IList ListOf(Type listType, params object?[] entries)
    {
        var list = (IList)Activator.CreateInstance(typeof(List<>).MakeGenericType(ListEntryOf(listType)!))!;
        foreach (var entry in entries)
            list.Add(entry);
        return listType.IsArray ? ToArray(list, listType) : list;
    }

    static IList ToArray(IList list, Type arrayType)
    {
        var array = Array.CreateInstance(arrayType.GetElementType()!, list.Count);
        list.CopyTo(array, 0);
        return array;
    }

    static IEnumerable<FieldInfo> RecordFields(Type type) =>
        type.GetFields(BindingFlags.Instance | BindingFlags.Public).Where(field => !field.IsInitOnly);

    static bool IsRecord(Type type) =>
        type.IsClass
        && type != typeof(string)
        && type.Namespace?.StartsWith("Quorvane.", StringComparison.Ordinal) == true;

    static bool IsDeclaredNullable(FieldInfo field) =>
        new NullabilityInfoContext().Create(field).ReadState == NullabilityState.Nullable;

    static Type? ListEntryOf(Type type) =>
        type.IsArray ? type.GetElementType()
        : type.IsGenericType && typeof(IList).IsAssignableFrom(type) ? type.GetGenericArguments()[0]
        : null;
}

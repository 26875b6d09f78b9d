using System.Text.Json;
using System.Text.Json.Nodes;
using System.Text.Json.Serialization;

namespace Quorvane.ContentBuilder.Books;

/// <summary>A row and its place in the sources, as "file:line".</summary>
public sealed record SourceRow(MasterBookBase Row, string Place);

/// <summary>
/// Reads the files of one book, each a JSON list of rows. Comments and enum names are allowed, and a row with
/// "like": id starts as a copy of an earlier row: its own members replace that row's, nested records member by member.
/// </summary>
public sealed class BookSource(MasterBook book, List<string> errors)
{
    const string LikeKey = "like";

    static readonly JsonReaderOptions Lenient = new()
    {
        CommentHandling = JsonCommentHandling.Skip,
        AllowTrailingCommas = true,
    };

    static readonly JsonDocumentOptions RowText = new()
    {
        CommentHandling = JsonCommentHandling.Skip,
        AllowTrailingCommas = true,
        AllowDuplicateProperties = false,
    };

    static readonly JsonSerializerOptions Strict = new(ContentJson.Options)
    {
        UnmappedMemberHandling = JsonUnmappedMemberHandling.Disallow,
        Converters = { new JsonStringEnumConverter() },
    };

    readonly Dictionary<long, (JsonObject Json, string Place)> _byId = [];

    public MasterBook Book => book;

    /// <summary>The rows in the order in which they were read.</summary>
    public List<SourceRow> Rows { get; } = [];

    /// <summary>True also for a row with mistakes, so that these are not reported again by all that name it.</summary>
    public bool Contains(long id) => _byId.ContainsKey(id);

    public void Read(string shownName, byte[] bytes)
    {
        var reader = new Utf8JsonReader(bytes, Lenient);
        try
        {
            if (!reader.Read() || reader.TokenType != JsonTokenType.StartArray)
                throw new JsonException("expected a list of rows");
            var (line, counted) = (1, 0);
            while (reader.Read() && reader.TokenType != JsonTokenType.EndArray)
            {
                line += bytes.AsSpan(counted..(int)reader.TokenStartIndex).Count((byte)'\n');
                counted = (int)reader.TokenStartIndex;
                Add(JsonElement.ParseValue(ref reader), $"{shownName}:{line}");
            }
            // Throws on anything that follows the list.
            reader.Read();
        }
        catch (JsonException error)
        {
            errors.Add($"{shownName}:{error.LineNumber + 1 ?? 1}: {Describe(error)}");
        }
    }

    void Add(JsonElement element, string place)
    {
        try
        {
            var json =
                JsonNode.Parse(element.GetRawText(), documentOptions: RowText) as JsonObject
                ?? throw new JsonException("expected a row");
            var id = json["id"]?.Deserialize<long>() ?? 0;
            if (id <= 0)
                throw new JsonException("a row needs an id above 0");
            if (_byId.TryGetValue(id, out var first))
                throw new JsonException($"id {id} is already used at {first.Place}");

            if (json.Remove(LikeKey, out var like))
            {
                json = _byId.TryGetValue(like?.Deserialize<long>() ?? 0, out var model)
                    ? Merge((JsonObject)model.Json.DeepClone(), json)
                    : throw new JsonException($"{LikeKey}: no earlier row has id {like}");
            }
            _byId[id] = (json, place);
            Rows.Add(new SourceRow((MasterBookBase)json.Deserialize(book.RowType, Strict)!, place));
        }
        catch (JsonException error)
        {
            errors.Add($"{place}: {Describe(error)}");
        }
    }

    static JsonObject Merge(JsonObject target, JsonObject changes)
    {
        foreach (var (key, value) in changes)
        {
            if (value is JsonObject nested && target[key] is JsonObject existing)
                Merge(existing, nested);
            else
                target[key] = value?.DeepClone();
        }
        return target;
    }

    // The library's own position counts from the start of a row, not of the file.
    static string Describe(JsonException error) =>
        (error.Path is null or "$" ? "" : $"{error.Path[2..]}: ")
        + error.Message.Split([" Path:", " LineNumber:"], StringSplitOptions.None)[0];
}

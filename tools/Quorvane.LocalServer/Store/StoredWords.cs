using System.Buffers;
using System.Collections.Concurrent;
using System.Reflection;
using System.Runtime.InteropServices;
using System.Text;

namespace Quorvane.LocalServer.Store;

/// <summary>
/// Marks a text field whose records are found by a word anywhere in it, as a search compares it: ordinally, ignoring
/// case. The store keeps the field's short pieces in a table of their own, in step with every change of the record.
/// </summary>
[AttributeUsage(AttributeTargets.Field, Inherited = false)]
public sealed class FoundByWordAttribute : Attribute;

/// <summary>The pieces of a text that a word held in it must share, folded as an ordinal search ignoring case folds it.</summary>
public static class WordPieces
{
    /// <summary>The length of the pieces that a long word is looked up by; a shorter word is a piece of its own.</summary>
    public const int Length = 3;

    static readonly Lazy<Dictionary<int, int>> Folding = new(MakeFolding);

    // Each letter is folded to the least of those that the ordinal comparison ignoring case takes for it, found by
    // that comparison itself: the runtime's own case tables may be newer than those of its culture data.
    static Dictionary<int, int> MakeFolding()
    {
        var buckets = new Dictionary<int, List<int>>();
        Span<char> units = stackalloc char[2];
        for (var point = 0; point <= 0x10FFFF; point++)
        {
            if (point is >= 0xD800 and <= 0xDFFF)
                continue;
            var text = units[..new Rune(point).EncodeToUtf16(units)];
            var hash = string.GetHashCode(text, StringComparison.OrdinalIgnoreCase);
            if (!buckets.TryGetValue(hash, out var bucket))
                buckets[hash] = bucket = [];
            bucket.Add(point);
        }
        var folding = new Dictionary<int, int>();
        Span<char> other = stackalloc char[2];
        foreach (var bucket in buckets.Values.Where(bucket => bucket.Count > 1))
        {
            foreach (var point in bucket)
            {
                var text = units[..new Rune(point).EncodeToUtf16(units)];
                foreach (var least in bucket)
                {
                    if (least >= point)
                        break;
                    if (text.Equals(other[..new Rune(least).EncodeToUtf16(other)], StringComparison.OrdinalIgnoreCase))
                    {
                        folding[point] = folding.GetValueOrDefault(least, least);
                        break;
                    }
                }
            }
        }
        return folding;
    }

    /// <summary>The text with each letter folded as a search compares it, to one of the same length.</summary>
    public static string Fold(string text)
    {
        var folding = Folding.Value;
        var folded = new StringBuilder(text.Length);
        for (var at = 0; at < text.Length; )
        {
            if (Rune.DecodeFromUtf16(text.AsSpan(at), out var rune, out var used) != OperationStatus.Done)
            {
                folded.Append(text[at]);
                at++;
                continue;
            }
            folded.Append(folding.TryGetValue(rune.Value, out var least) ? new Rune(least) : rune);
            at += used;
        }
        return folded.ToString();
    }

    /// <summary>Every piece of the text from one code unit up to <see cref="Length"/>, each once.</summary>
    public static HashSet<string> Of(string text)
    {
        var folded = Fold(text);
        var pieces = new HashSet<string>(StringComparer.Ordinal);
        for (var at = 0; at < folded.Length; at++)
        for (var length = 1; length <= Length && at + length <= folded.Length; length++)
            pieces.Add(folded.Substring(at, length));
        return pieces;
    }

    /// <summary>The pieces that every text holding the word holds: the word itself while short, else its pieces of full length.</summary>
    public static HashSet<string> OfWord(string word)
    {
        var folded = Fold(word);
        if (folded.Length <= Length)
            return new(StringComparer.Ordinal) { folded };
        var pieces = new HashSet<string>(StringComparer.Ordinal);
        for (var at = 0; at + Length <= folded.Length; at++)
            pieces.Add(folded.Substring(at, Length));
        return pieces;
    }

    /// <summary>A piece as it is stored: its code units, so that no piece that splits a pair of them is changed.</summary>
    internal static byte[] Stored(string piece) => MemoryMarshal.AsBytes(piece.AsSpan()).ToArray();
}

public sealed partial class StoredState
{
    static readonly ConcurrentDictionary<Type, FieldInfo[]> WordFields = new();

    static FieldInfo[] WordFieldsOf(Type type) =>
        WordFields.GetOrAdd(
            type,
            static type =>
                [
                    .. type.GetFields(BindingFlags.Public | BindingFlags.Instance)
                        .Where(field =>
                            field.FieldType == typeof(string) && field.IsDefined(typeof(FoundByWordAttribute))
                        ),
                ]
        );

    static string WordKind(string kind, FieldInfo field) => kind + "." + field.Name;

    /// <summary>Keeps the pieces of a changed record's word fields, when the field's text is not what was stored.</summary>
    void KeepPieces(string kind, long owner, object record, string storedJson)
    {
        var fields = WordFieldsOf(record.GetType());
        if (fields.Length == 0)
            return;
        var stored =
            storedJson.Length > 0
                ? System.Text.Json.JsonSerializer.Deserialize(storedJson, record.GetType(), GameJson.Options)
                : null;
        foreach (var field in fields)
        {
            var text = (string?)field.GetValue(record) ?? "";
            if (stored != null && (string?)field.GetValue(stored) == text)
                continue;
            WritePieces(WordKind(kind, field), owner, text);
        }
    }

    void WritePieces(string wordKind, long owner, string? text)
    {
        Scalar("DELETE FROM piece WHERE kind = $0 AND owner = $1", wordKind, owner);
        foreach (var piece in text == null ? [] : WordPieces.Of(text))
            Scalar("INSERT INTO piece VALUES ($0, $1, $2)", wordKind, WordPieces.Stored(piece), owner);
    }

    void DropPieces(Type type, long owner)
    {
        foreach (var field in WordFieldsOf(type))
            Scalar("DELETE FROM piece WHERE kind = $0 AND owner = $1", WordKind(KindOf(type), field), owner);
    }

    /// <summary>
    /// Owners of the records of this class whose field may hold the word, in ascending order: a few more than hold it,
    /// never fewer, so each is to be compared as the search compares. Null when more than <paramref name="atMost"/>
    /// may hold it, which is told from the pieces of no more than that many records, so the work stays that of a page
    /// however many records the class has; null too for the empty word, which every text holds.
    /// </summary>
    public List<long>? OwnersMaybeHolding<T>(string field, string word, int atMost)
    {
        var info =
            typeof(T).GetField(field) is { } found && WordFieldsOf(typeof(T)).Contains(found)
                ? found
                : throw new ArgumentException($"{typeof(T).Name}.{field} is not found by a word.");
        // Every text holds the empty word.
        if (word.Length == 0)
            return null;
        SaveChanges();
        var kind = WordKind(KindOf<T>(), info);
        var pieces = WordPieces.OfWord(word).Select(WordPieces.Stored).ToList();
        // The rarest piece names the records to look at; the others each keep only those that hold them too. Pieces
        // are counted up to a limit that doubles until one falls short of it, which makes that one's count exact and
        // the least, so the counting is that of the rarest piece's records however common the others are.
        byte[]? rarest = null;
        var fewest = long.MaxValue;
        for (var limit = 1L; rarest == null; limit = Math.Min(2 * limit, atMost + 1L))
        {
            foreach (var piece in pieces)
            {
                var count = (long)
                    Scalar(
                        "SELECT COUNT(*) FROM (SELECT 1 FROM piece WHERE kind = $0 AND piece = $1 LIMIT $2)",
                        kind,
                        piece,
                        limit
                    )!;
                RowsRead += (int)count;
                if (count < limit && count < fewest)
                    (rarest, fewest) = (piece, count);
            }
            if (rarest == null && limit > atMost)
                return null;
        }
        List<long> owners;
        using (
            var command = Command(
                "SELECT owner FROM piece WHERE kind = $0 AND piece = $1 ORDER BY owner",
                kind,
                rarest!
            )
        )
            owners = ReadOwners(command);
        foreach (var piece in pieces.Where(piece => !piece.AsSpan().SequenceEqual(rarest)))
        {
            owners = owners.FindAll(owner =>
                Scalar("SELECT 1 FROM piece WHERE kind = $0 AND piece = $1 AND owner = $2", kind, piece, owner) != null
            );
            RowsRead += owners.Count;
        }
        return owners;
    }

    /// <summary>
    /// Writes the pieces of every record of this class again, as the server does at its start for a folder whose
    /// pieces are of another making than this one's, or are missing.
    /// </summary>
    public void KeepPiecesOf<T>()
        where T : class
    {
        var making = $"pieces of {KindOf<T>()}";
        if (Scalar("SELECT value FROM counter WHERE kind = $0", making) is long kept && kept == PiecesMaking)
            return;
        foreach (var field in WordFieldsOf(typeof(T)))
        {
            var kind = WordKind(KindOf<T>(), field);
            Scalar("DELETE FROM piece WHERE kind = $0", kind);
            foreach (var owner in OwnersOf<T>())
                WritePieces(kind, owner, (string?)field.GetValue(Find<T>(owner)));
        }
        Scalar("INSERT OR REPLACE INTO counter VALUES ($0, $1)", making, PiecesMaking);
    }

    /// <summary>How pieces are made; a folder whose pieces were made otherwise has them made again.</summary>
    const long PiecesMaking = 1;
}

using System.Reflection;

namespace Quorvane.Contracts.Master;

/// <summary>A registered book type, with what can be done with it without naming the type.</summary>
public abstract class MasterBook
{
    private protected MasterBook(Type rowType)
    {
        RowType = rowType;
        Entry =
            rowType.GetCustomAttribute<MasterEntryAttribute>()
            ?? throw new ArgumentException($"{rowType.Name} is not a registered book.");
    }

    public Type RowType { get; }
    public MasterEntryAttribute Entry { get; }

    /// <summary>The book's file below the content folder, as the master catalog lists it.</summary>
    public string RelativeFilePath => $"{Entry.LocalRelativePath}.{MasterConstant.BinaryExtension}";

    public static MasterBook Of<T>()
        where T : MasterBookBase => Typed<T>.Instance ??= new Typed<T>();

    /// <summary>The bytes of a book file that holds these rows.</summary>
    public abstract byte[] Encode(IEnumerable<MasterBookBase> rows);

    /// <summary>Replaces the book's table by that of the file. A missing file gives an empty table and false.</summary>
    /// <param name="beforeStore">Told whether the file was there once the table is built, before it replaces the old one.</param>
    public abstract bool Load(MasterTables tables, string filePath, Action<bool>? beforeStore = null);

    sealed class Typed<T>() : MasterBook(typeof(T))
        where T : MasterBookBase
    {
        public static Typed<T>? Instance;

        public override byte[] Encode(IEnumerable<MasterBookBase> rows) =>
            JsonZipWriter.WriteObject(
                new MasterContentContainer<T> { BookList = [.. rows.Cast<T>()], Name = RowType.Name }
            );

        public override bool Load(MasterTables tables, string filePath, Action<bool>? beforeStore = null)
        {
            var exists = File.Exists(filePath);
            var table = exists
                ? new CachedRecords<T>(JsonZipUtil.ReadObject<MasterContentContainer<T>>(File.ReadAllBytes(filePath)))
                : new CachedRecords<T>([]);
            beforeStore?.Invoke(exists);
            tables.Set(table);
            return exists;
        }
    }
}

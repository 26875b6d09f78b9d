/*
 * Measures how much the master tables add to the plain cost of reading their files, and whether a
 * look-up slows down as a table grows. Multiply writes four enlarged book files under the scratch
 * folder and returns a bare read of each, while LoadAll takes the game's own loading path. Both
 * pairs are judged as ratios, so the machine's speed matters little.
 */
using System.IO.Compression;
using System.Text.Json;
using Quorvane.Client.Master;
using Quorvane.Contracts.Master;

namespace Quorvane.Benchmarks;

/// <summary>Loading 100,000 book rows against a bare gunzip and deserialize, and look-ups in a small and a large table.</summary>
public sealed class BookBenchmark : Benchmark
{
    const int Rows = 100_000;
    const int SmallTable = 100;
    const int Rounds = 20_000;

    public override void Run()
    {
        // Set before Multiply asks for content paths, so that the enlarged books are written to
        // the scratch folder.
        Application.DataPath = Scratch;
        var sample = MasterTables.LoadAll(Path.Combine(AppContext.BaseDirectory, "../../../content/served"));
        Action[] bareReads =
        [
            Multiply<EquipmentItemMB>(sample),
            Multiply<CommandSkillMB>(sample),
            Multiply<PassiveSkillMB>(sample),
            Multiply<TipMB>(sample),
        ];

        var loads = Medians(5, () => Array.ForEach(bareReads, read => read()), LoadAll);
        Report("100,000 rows, bare gunzip and deserialize", loads[0], "ms");
        Report("100,000 rows, loaded into tables", loads[1], "ms");
        Report("load against bare", loads[1] / loads[0], "x", atMost: 1.5);

        var gets = Medians(5, LookUps(SmallTable), LookUps(Rows));
        // Milliseconds to nanoseconds over 20,000 * 100 = 2,000,000 look-ups: a median of 20 ms
        // gives 10 ns.
        Report("Get in 100 rows", gets[0] * 1e6 / (Rounds * SmallTable), "ns");
        Report("Get in 100,000 rows against 100", gets[1] / gets[0], "x", atMost: 1.5);
    }

    /// <summary>Stores a quarter of the rows, as copies of the sample world's, and gives the bare read of that file.</summary>
    static Action Multiply<T>(MasterTables sample)
        where T : MasterBookBase
    {
        var (book, models) = (MasterBook.Of<T>(), sample.GetMasterOf<T>().GetAll());
        var rows = Enumerable
            .Range(1, Rows / 4)
            .Select(id =>
            {
                // A sample row is used for many ids, so each id needs a copy of its own. The ids
                // run from 1 to 25,000 without repeats.
                var row = models[id % models.Count].GetCopy();
                row.id = id;
                return row;
            });
        var file = LocalFiles.WriteFileDirect(
            book.Encode(rows),
            LocalFiles.GetContentPath(book.RelativeFilePath),
            untilOnDisk: true
        );
        return () =>
        {
            using var gzip = new GZipStream(file.OpenRead(), CompressionMode.Decompress);
            JsonSerializer.Deserialize<MasterContentContainer<T>>(gzip);
        };
    }

    static void LoadAll()
    {
        MasterRecord.LoadAllMasterData(isInGameLoad: false).Subscribe(_ => { });
        // The load goes on in the background, so the timing must wait for it to finish and
        // includes one step of the game loop after it.
        SpinWait.SpinUntil(() => !BackgroundWork.IsBusy);
        GameLoop.Step(FrameSeconds);
    }

    /// <summary>Looks up the same number of ids, spread over the whole table.</summary>
    static Action LookUps(int size)
    {
        var table = new CachedRecords<TipMB>(Enumerable.Range(1, size).Select(id => new TipMB { id = id }));
        return () =>
        {
            for (var round = 0; round < Rounds; round++)
            for (var id = size; id > 0; id -= size / SmallTable)
                ArgumentNullException.ThrowIfNull(table.Get(id));
        };
    }
}

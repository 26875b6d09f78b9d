/*
 * Checks that a settings store on disk keeps its values from one opening to the next, and what it
 * can rescue when its file is damaged. KeyValueStore is static, so the tests share one store, and
 * each must call Open on its own path before it reads or writes. A test plants or cuts the file in
 * its temporary folder, opens it, then compares the values, the damage flag and the files that lie
 * beside it. What was set but not saved is gone after the next Open.
 */
namespace Quorvane.Engine.Tests.Storage;

public sealed class KeyValueStoreTests : IDisposable
{
    readonly string _folder = Directory.CreateTempSubdirectory().FullName;

    string StorePath => Path.Combine(_folder, "settings.json");

    public void Dispose() => Directory.Delete(_folder, recursive: true);

    [Fact]
    public void ValuesOutliveTheRunEvenAfterASaveThatWasBrokenOff()
    {
        // A broken-off save leaves such a half-written file. Open must not take its values from
        // it, and the next Save must get past it.
        File.WriteAllText(StorePath + ".new", "{ half");
        KeyValueStore.Open(StorePath);
        KeyValueStore.SetInt("rank", 7);
        KeyValueStore.SetFloat("volume", 0.1f);
        // JSON has no number for NaN, so this entry checks that one odd value does not keep the
        // others from being saved.
        KeyValueStore.SetFloat("odd", float.NaN);
        // The name is set as an int and then as a string. The later type replaces the earlier one,
        // so GetInt falls back to its default of -1 further down.
        KeyValueStore.SetInt("name", 1);
        KeyValueStore.SetString("name", "ランタン");
        KeyValueStore.Save();
        KeyValueStore.SetInt("unsaved", 1);

        KeyValueStore.Open(StorePath);
        Assert.Equal(
            (7, 0.1f, "ランタン"),
            (KeyValueStore.GetInt("rank"), KeyValueStore.GetFloat("volume"), KeyValueStore.GetString("name"))
        );
        Assert.Equal(-1, KeyValueStore.GetInt("name", -1));
        Assert.False(KeyValueStore.HasKey("unsaved"));
        if (!OperatingSystem.IsWindows())
            Assert.Equal(UnixFileMode.UserRead | UnixFileMode.UserWrite, File.GetUnixFileMode(StorePath));
    }

    /// <summary>
    /// The third text breaks off after "Ints" was closed, so rank 7 is kept. The fourth ends right
    /// behind the digit, where 7 could be the start of a longer number, so it is dropped and GetInt
    /// gives 0.
    /// </summary>
    [Theory]
    [InlineData("", 0)]
    [InlineData("null", 0)]
    [InlineData("""{"Ints":{"rank":7},"Floats":{},"Te""", 7)]
    [InlineData("""{"Ints":{"rank":7""", 0)]
    [InlineData("""{"Ints":{"rank":"seven"},"Floats":{},"Texts":{}}""", 0)]
    public void ADamagedFileIsSetAsideAndWhatItHoldsWholeIsKept(string content, int rank)
    {
        File.WriteAllText(StorePath, content);
        KeyValueStore.Open(StorePath);
        Assert.True(KeyValueStore.WasDamaged);
        Assert.Equal(rank, KeyValueStore.GetInt("rank"));
        Assert.Equal(content, File.ReadAllText(StorePath + ".corrupt"));
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void AFileCutAnywhereKeepsEachValueWholeOrNotAtAll(bool withLastGoodCopy)
    {
        const string Key = "0,17,255,3,99,128,64,1,2,3,4,5,6,7,8,9,10,11,12,13,14,15,16";
        KeyValueStore.Open(StorePath);
        KeyValueStore.SetString("id", "123456789");
        KeyValueStore.SetString("key", Key);
        KeyValueStore.SetInt("n", 1);
        KeyValueStore.Save();
        // The last good copy stems from the save before this one, so it knows id, key and n = 1,
        // but no volume.
        KeyValueStore.SetFloat("volume", 0.25f);
        KeyValueStore.SetInt("n", 12345);
        KeyValueStore.Save();
        var whole = File.ReadAllBytes(StorePath);
        var lastGood = File.ReadAllBytes(StorePath + KeyValueStore.LastGoodSuffix);

        for (var tenth = 0; tenth < 10; tenth++)
        {
            // Integer arithmetic cuts the file at 0, 10 and so on up to 90 percent: of 200 bytes,
            // tenth = 3 leaves 60.
            File.WriteAllBytes(StorePath, whole[..(whole.Length * tenth / 10)]);
            if (withLastGoodCopy)
                File.WriteAllBytes(StorePath + KeyValueStore.LastGoodSuffix, lastGood);
            else
                File.Delete(StorePath + KeyValueStore.LastGoodSuffix);
            KeyValueStore.Open(StorePath);

            Assert.True(KeyValueStore.WasDamaged);
            // Both saves hold the same id and key, so with the copy at hand neither may come back
            // as "none". A number cut short, such as 1234 for n, fails in either case.
            var lost = withLastGoodCopy ? "" : "none";
            OneOf(KeyValueStore.GetString("id", "none"), "123456789", lost);
            OneOf(KeyValueStore.GetString("key", "none"), Key, lost);
            OneOf(KeyValueStore.GetInt("n", -1), 12345, withLastGoodCopy ? 1 : -1);
            OneOf(KeyValueStore.GetFloat("volume", -1), 0.25f, -1);
        }
        // What was read back is saved whole at once, and the file opens as it was, still telling of the damage until
        // it has been dealt with.
        KeyValueStore.Save();
        KeyValueStore.Open(StorePath);
        Assert.True(KeyValueStore.WasDamaged);
        // The store was saved with what the last round read, a file cut at nine tenths. That part
        // still held n whole, hence 12345 and not the older 1.
        Assert.Equal(12345, KeyValueStore.GetInt("n"));
        KeyValueStore.ForgetDamage();
        KeyValueStore.Save();
        KeyValueStore.Open(StorePath);
        Assert.False(KeyValueStore.WasDamaged);
        Assert.Equal(12345, KeyValueStore.GetInt("n"));
    }

    [Fact]
    public void EveryDamagedFileIsKeptAsideAndTheDamageToldOfUntilDealtWith()
    {
        foreach (var content in (string[])["{ first", "{ second", "{ third"])
        {
            File.WriteAllText(StorePath, content);
            KeyValueStore.Open(StorePath);
            // This puts a sound file in place of the broken one, so the flag seen after the next
            // Open must have outlived both the save and the reopening.
            KeyValueStore.Save();
            KeyValueStore.Open(StorePath);
            Assert.True(KeyValueStore.WasDamaged);
        }
        Assert.Equal(
            ["{ first", "{ second", "{ third"],
            ((string[])[".corrupt", ".corrupt.2", ".corrupt.3"]).Select(suffix => File.ReadAllText(StorePath + suffix))
        );
    }

    static void OneOf<T>(T value, params T[] allowed) => Assert.Contains(value, allowed);
}

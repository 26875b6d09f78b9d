namespace Quorvane.Engine.Tests.Storage;

public sealed class KeyValueStoreTests : IDisposable
{
    readonly string _folder = Directory.CreateTempSubdirectory().FullName;

    string StorePath => Path.Combine(_folder, "settings.json");

    public void Dispose() => Directory.Delete(_folder, recursive: true);

    [Fact]
    public void ValuesOutliveTheRunEvenAfterASaveThatWasBrokenOff()
    {
        File.WriteAllText(StorePath + ".new", "{ half");
        KeyValueStore.Open(StorePath);
        KeyValueStore.SetInt("rank", 7);
        KeyValueStore.SetFloat("volume", 0.1f);
        KeyValueStore.SetFloat("odd", float.NaN);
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

    [Theory]
    [InlineData("")]
    [InlineData("null")]
    [InlineData("""{"Ints":{"rank":7},"Floats":{},"Te""")]
    [InlineData("""{"Ints":{"rank":"seven"},"Floats":{},"Texts":{}}""")]
    public void ADamagedFileIsSetAside(string content)
    {
        File.WriteAllText(StorePath, content);
        KeyValueStore.Open(StorePath);
        Assert.False(KeyValueStore.HasKey("rank"));
        Assert.Equal(content, File.ReadAllText(StorePath + ".corrupt"));
    }
}

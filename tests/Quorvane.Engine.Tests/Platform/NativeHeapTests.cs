using Quorvane.Engine.Platform;

namespace Quorvane.Engine.Tests.Platform;

public sealed class NativeHeapTests
{
    const string Variable = "MALLOC_TRIM_THRESHOLD_";
    const string Tunable = "glibc.malloc.trim_threshold";

    [Theory]
    [InlineData("", "", false)]
    [InlineData("131072", "", true)]
    // The tunables are name=value pairs parted by colons; another size, or a name that only begins the same, is not it.
    [InlineData("", "glibc.malloc.trim_threshold=0", true)]
    [InlineData("", "glibc.malloc.tcache_count=0:glibc.malloc.trim_threshold=65536", true)]
    [InlineData("", "glibc.malloc.top_pad=0:glibc.malloc.mmap_threshold=65536", false)]
    [InlineData("", "glibc.malloc.trim_threshold_extra=2", false)]
    [InlineData("", "x.glibc.malloc.trim_threshold=2", false)]
    public void ASizeTheUserSetIsLeftAsSet(string variable, string tunables, bool isSet)
    {
        var environment = new Dictionary<string, string> { [Variable] = variable, ["GLIBC_TUNABLES"] = tunables };

        Assert.Equal(isSet, NativeHeap.IsSetByUser(Variable, Tunable, name => environment.GetValueOrDefault(name)));
    }
}

using Quorvane.Engine.Platform;

namespace Quorvane.Engine.Tests.Platform;

public sealed class MappedFilesTests
{
    [Theory]
    [InlineData(
        "7f10a0000000-7f10a2400000 r-xp 00c00000 08:01 1234 /usr/lib/x86_64-linux-gnu/libLLVM-15.so.1",
        0x2400000L,
        true
    )]
    // Read-only data, which the loader may have written before it took away leave to write: never unmapped.
    [InlineData(
        "7f10a0000000-7f10a0001000 r--p 00000000 08:01 1234 /usr/lib/x86_64-linux-gnu/libLLVM.so.17   ",
        0x1000L
    )]
    [InlineData("7f10a0000000-7f10a0001000 r-xs 00000000 08:01 1234 /usr/lib/x86_64-linux-gnu/libLLVM.so.17", 0x1000L)]
    // Written pages of the library (its data after relocation), another library, memory of no file, a broken line.
    [InlineData("7f10a0000000-7f10a0200000 rw-p 03000000 08:01 1234 /usr/lib/x86_64-linux-gnu/libLLVM-15.so.1", 0L)]
    [InlineData("7f10a0000000-7f10a0200000 r-xp 00000000 08:01 99 /usr/lib/x86_64-linux-gnu/libgallium.so", 0L)]
    [InlineData("7f10a0000000-7f10a0200000 r--p 00000000 00:00 0 ", 0L)]
    [InlineData("7f10a0200000-7f10a0000000 r-xp 00000000 08:01 1234 /lib/libLLVM-15.so.1", 0L)]
    [InlineData("garbage", 0L)]
    public void OnlyTheCompilersReadOnlyPagesAreLetGo(string line, long length, bool isCode = false)
    {
        var pages = MappedFiles.CompilerPages(line);
        Assert.Equal(length, pages is var (start, size, _) ? (long)size : 0L);
        Assert.Equal(isCode, pages is (_, _, true));
        if (pages is var (first, _, _))
            Assert.Equal(0x7f10a0000000L, (long)first);
    }
}

using Quorvane.Engine.Platform;
using static Quorvane.Engine.Platform.MappedFiles.Advice;

namespace Quorvane.Engine.Tests.Platform;

public sealed class MappedFilesTests
{
    const MappedFiles.Advice Kept = 0;

    [Theory]
    [InlineData(
        "7f10a0000000-7f10a2400000 r-xp 00c00000 08:01 1234 /usr/lib/libLLVM-15.so.1",
        0x2400000L,
        PageOut | Unmap
    )]
    // Read-only data, which the loader may have written before it took away leave to write: never unmapped.
    [InlineData("7f10a0000000-7f10a0001000 r--p 00000000 08:01 1234 /usr/lib/libLLVM.so.17   ", 0x1000L, PageOut)]
    [InlineData("7f10a0000000-7f10a0001000 r-xs 00000000 08:01 1234 /usr/lib/libLLVM.so.17", 0x1000L, PageOut)]
    // An assembly as the runtime maps it, shared; mapped privately, as a library is, or with leave to write, it stays.
    [InlineData("7f10a0000000-7f10a0380000 r--s 00000000 08:01 77 /opt/game/Quorvane.Client.dll", 0x380000L, Unmap)]
    [InlineData("7f10a0000000-7f10a0380000 r--p 00000000 08:01 77 /opt/game/Quorvane.Client.dll", 0L, Kept)]
    [InlineData("7f10a0000000-7f10a0380000 rw-s 00000000 08:01 77 /opt/game/Quorvane.Client.dll", 0L, Kept)]
    [InlineData("7f10a0000000-7f10a0380000 r--s 00000000 08:01 78 /home/player/.cache/shaders/index", 0L, Kept)]
    // The code of any other library or of a precompiled assembly, which nobody writes either: unmapped, but only this
    // process's copy of the file's pages, so never paged out; its read-only data and its written pages stay.
    [InlineData("7f10a0000000-7f10a0200000 r-xp 00000000 08:01 99 /usr/lib/libgallium.so", 0x200000L, Unmap)]
    [InlineData(
        "7f10a0000000-7f10a0a00000 r-xp 00010000 08:01 5 /opt/runtime/System.Private.CoreLib.dll",
        0xa00000L,
        Unmap
    )]
    [InlineData("7f10a0000000-7f10a0200000 r--p 00000000 08:01 99 /usr/lib/libgallium.so", 0L, Kept)]
    [InlineData("7f10a0000000-7f10a0200000 rwxp 00000000 08:01 99 /usr/lib/libgallium.so", 0L, Kept)]
    // Written pages of the library (its data after relocation), memory of no file, a broken line.
    [InlineData("7f10a0000000-7f10a0200000 rw-p 03000000 08:01 1234 /usr/lib/libLLVM-15.so.1", 0L, Kept)]
    [InlineData("7f10a0000000-7f10a0200000 r-xp 00000000 00:00 0 ", 0L, Kept)]
    [InlineData("7f10a0000000-7f10a0200000 r--s 00000000 00:00 0 ", 0L, Kept)]
    [InlineData("7f10a0200000-7f10a0000000 r-xp 00000000 08:01 1234 /lib/libLLVM-15.so.1", 0L, Kept)]
    [InlineData("garbage", 0L, Kept)]
    public void OnlyPagesThatReadBackAsTheyWereAreUnmapped(string line, long length, MappedFiles.Advice advice)
    {
        var pages = MappedFiles.PagesToLetGo(line);
        Assert.Equal((length, advice), pages is var (_, size, given) ? ((long)size, given) : (0L, Kept));
        if (pages is var (first, _, _))
            Assert.Equal(0x7f10a0000000L, (long)first);
    }

    [Fact]
    public void AMappingWithPagesOfItsOwnIsNeverLetGoOf()
    {
        // A library's code that was written after all (made writable, patched, protected again), one swapped out, one
        // as the loader left it, the process's own memory, and one whose figures leave out its anonymous pages, in the
        // detailed map's form.
        string[] lines =
        [
            "7f10a0000000-7f10a0200000 r-xp 00000000 08:01 99 /usr/lib/libgallium.so",
            "Size:               2048 kB",
            "Anonymous:             4 kB",
            "Swap:                  0 kB",
            "VmFlags: rd ex mr mw me",
            "7f10a0200000-7f10a0400000 r-xp 00000000 08:01 98 /usr/lib/libdrawing.so",
            "Anonymous:             0 kB",
            "Swap:                 12 kB",
            "7f10a0400000-7f10a0600000 r-xp 00000000 08:01 97 /usr/lib/libsound.so",
            "Rss:                  64 kB",
            "Anonymous:             0 kB",
            "Swap:                  0 kB",
            "THPeligible:           0",
            "7f10a0600000-7f10a0800000 rw-p 00000000 00:00 0 ",
            "Anonymous:          2048 kB",
            "7f10a0800000-7f10a0a00000 r-xp 00000000 08:01 96 /usr/lib/libinput.so",
            "Rss:                  64 kB",
            "Swap:                  0 kB",
        ];
        Assert.Equal(
            [(lines[0], true), (lines[5], true), (lines[8], false), (lines[13], true), (lines[15], true)],
            MappedFiles.Mappings(lines).ToList()
        );
    }
}

using System.Globalization;

namespace Quorvane.Benchmarks;

/// <summary>
/// The anonymous mappings that hold most resident memory, and how much of it is the threads' stacks: each thread that
/// waits in a call into the kernel says where its stack pointer is, and the mapping around it is that stack. The rest
/// is told apart by the reservation it lies in, the C heap's arenas having a size and alignment of their own.
/// </summary>
static class AnonymousRegions
{
    const string Tasks = "/proc/self/task";
    const int Shown = 10;

    public static void Print(string when)
    {
        var regions = ResidentMemory.Regions();
        if (regions.Count == 0 || !Directory.Exists(Tasks))
            return;
        var stacks = Stacks(regions, out var running);
        var anonymous = regions.Where(region => region.Path == "" && !stacks.Contains(region)).ToList();
        Console.WriteLine(
            $"  thread stacks {when}: {stacks.Count} found ({running} threads running or unreadable), "
                + $"{stacks.Sum(stack => stack.ResidentKilobytes) / 1024.0:0.0} MB resident of "
                + $"{stacks.Sum(stack => stack.SizeMegabytes):0} MB mapped; the largest "
                + string.Join(
                    ", ",
                    stacks
                        .OrderByDescending(stack => stack.ResidentKilobytes)
                        .Take(3)
                        .Select(stack => $"{stack.ResidentKilobytes / 1024.0:0.0} of {stack.SizeMegabytes:0.0}")
                )
        );
        Console.WriteLine(
            $"  largest anonymous regions {when} (resident of mapped MB): "
                + string.Join(
                    ", ",
                    anonymous
                        .OrderByDescending(region => region.ResidentKilobytes)
                        .Take(Shown)
                        .Select(region =>
                            $"{region.ResidentKilobytes / 1024.0:0.0} of {region.SizeMegabytes:0.0} {region.Access}"
                        )
                )
                + $"; {anonymous.Count(region => region.ResidentKilobytes > 0)} resident regions in all"
        );
        Console.WriteLine(
            $"  anonymous memory but the stacks by what reserved it {when} (resident MB): "
                + DescribeReservations(regions, anonymous)
        );
    }

    /// <summary>The anonymous memory but the stacks by what reserved it now, as the printout shows it.</summary>
    public static string Reservations()
    {
        var regions = ResidentMemory.Regions();
        if (regions.Count == 0 || !Directory.Exists(Tasks))
            return "";
        var stacks = Stacks(regions, out _);
        return DescribeReservations(
            regions,
            [.. regions.Where(region => region.Path == "" && !stacks.Contains(region))]
        );
    }

    static string DescribeReservations(List<ResidentMemory.Region> regions, List<ResidentMemory.Region> anonymous) =>
        string.Join(
            ", ",
            ByReservation(regions, anonymous)
                .OrderByDescending(pair => pair.Value)
                .Select(pair => $"{pair.Key} {pair.Value / 1024.0:0.0}")
        );

    /// <summary>The mappings that hold a stack of a thread waiting in the kernel, and how many threads were not.</summary>
    static HashSet<ResidentMemory.Region> Stacks(List<ResidentMemory.Region> regions, out int running)
    {
        var stacks = new HashSet<ResidentMemory.Region>();
        running = 0;
        foreach (var task in Directory.EnumerateDirectories(Tasks))
        {
            if (StackPointer(task) is not { } pointer)
            {
                running++;
                continue;
            }
            foreach (var region in regions)
                if (region.Start <= pointer && pointer < region.End)
                    stacks.Add(region);
        }
        return stacks;
    }

    /// <summary>The C library reserves each thread's arena as this much, aligned to it, and maps no more into it.</summary>
    const ulong ArenaBytes = 64 << 20;

    /// <summary>A reservation at least this large is the managed heap's.</summary>
    const ulong HeapReserveBytes = 1 << 30;

    /// <summary>
    /// The kilobytes resident in the regions by the reservation around them: a run of anonymous mappings that follow one
    /// another without a gap, the inaccessible parts of a reservation included.
    /// </summary>
    static Dictionary<string, long> ByReservation(
        List<ResidentMemory.Region> regions,
        List<ResidentMemory.Region> shown
    )
    {
        var runs = new List<(ulong Start, ulong End)>();
        foreach (var region in regions.Where(region => region.Path == ""))
        {
            if (runs.Count > 0 && runs[^1].End == region.Start)
                runs[^1] = (runs[^1].Start, region.End);
            else
                runs.Add((region.Start, region.End));
        }
        var kinds = new Dictionary<string, long>();
        foreach (var region in shown)
        {
            var (start, end) = runs.First(run => run.Start <= region.Start && region.End <= run.End);
            var arena = region.Start & ~(ArenaBytes - 1);
            var kind =
                end - start >= HeapReserveBytes ? "in the managed heap's reservation"
                : arena >= start && arena + ArenaBytes <= end ? "in the C heap's arenas of threads"
                : (start, end) == (region.Start, region.End)
                    ? "standing alone (the C heap's blocks of their own among them)"
                : "in other reservations";
            kinds[kind] = kinds.GetValueOrDefault(kind) + region.ResidentKilobytes;
        }
        return kinds;
    }

    /// <summary>
    /// The stack pointer of a thread that waits in the kernel, the last field but one of its system call; null for
    /// a thread that is running.
    /// </summary>
    static ulong? StackPointer(string task)
    {
        try
        {
            var fields = File.ReadAllText(Path.Combine(task, "syscall")).Trim().Split(' ');
            return fields.Length >= 3 && fields[^2].StartsWith("0x", StringComparison.Ordinal)
                ? ulong.Parse(fields[^2][2..], NumberStyles.HexNumber, CultureInfo.InvariantCulture)
                : null;
        }
        catch (IOException)
        {
            return null;
        }
        catch (UnauthorizedAccessException)
        {
            return null;
        }
    }
}

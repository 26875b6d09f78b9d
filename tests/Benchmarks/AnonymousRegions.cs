using System.Globalization;

namespace Quorvane.Benchmarks;

/// <summary>
/// The anonymous mappings that hold most resident memory, and how much of it is the threads' stacks: each thread that
/// waits in a call into the kernel says where its stack pointer is, and the mapping around it is that stack.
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
        var stacks = new HashSet<ResidentMemory.Region>();
        var running = 0;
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

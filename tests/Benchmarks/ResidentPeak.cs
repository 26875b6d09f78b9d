using System.Globalization;

namespace Quorvane.Benchmarks;

/// <summary>
/// The largest resident size read at the frames that were drawn, with what the game was doing then and what the
/// driver held of uploaded pictures, so that a peak can be put down to a part of the round.
/// </summary>
sealed class ResidentPeak(Func<long> uploadedBytes, Func<string>? pictures = null)
{
    const string Status = "/proc/self/status";
    const string ResidentLine = "VmRSS:";
    const double Megabyte = 1024 * 1024;

    /// <summary>How many of the parts of the round whose own largest came nearest the peak are listed with it.</summary>
    const int NearestShown = 8;

    /// <summary>How the every-screen pass names the part of the round that shows a screen.</summary>
    public const string ScreenShown = "showing ";

    /// <summary>A peak is broken down again once it has risen this far above the last one broken down.</summary>
    const long SplitAgainBytes = 1 << 20;

    long _largest;
    string _during = "";
    long _uploaded;

    /// <summary>For each part of the round, the largest resident size read in it and the uploaded pictures then.</summary>
    readonly Dictionary<string, (long Resident, long Uploaded)> _largestDoing = [];

    /// <summary>
    /// For each part of the round but the screens, what the driver held of pictures at its own largest, and that
    /// size: a scene that is not the peak may still hold pictures that another scene left behind.
    /// </summary>
    readonly Dictionary<string, (long Resident, string Pictures)> _scenePictures = [];

    /// <summary>Where the resident memory lay at the last peak broken down, and that peak.</summary>
    List<(string Kind, long Kilobytes)> _split = [];
    List<HeapArenas.Arena> _arenas = [];
    string _reservations = "";
    string _pictures = "";
    long _splitAt;

    /// <summary>The system's own largest resident size so far, and what the game was doing when it was reached.</summary>
    long _highWater;
    string _highDuring = "";
    bool _highDrawn;
    readonly byte[] _status = new byte[StatusBytes];
    const int StatusBytes = 4096;
    static ReadOnlySpan<byte> HighWaterLine => "VmHWM:"u8;

    /// <summary>What the game is doing, named as the printout names it.</summary>
    public string Doing { get; set; } = "";

    /// <summary>Reads the resident size now, keeping it where it is the largest yet.</summary>
    public void Sample()
    {
        var resident = Resident();
        if (!_largestDoing.TryGetValue(Doing, out var most) || resident > most.Resident)
            _largestDoing[Doing] = (resident, uploadedBytes());
        if (
            pictures != null
            && !Doing.StartsWith(ScreenShown, StringComparison.Ordinal)
            && resident - _scenePictures.GetValueOrDefault(Doing).Resident >= SplitAgainBytes
        )
            _scenePictures[Doing] = (resident, pictures());
        if (resident <= _largest)
            return;
        (_largest, _during, _uploaded) = (resident, Doing, uploadedBytes());
        if (resident - _splitAt < SplitAgainBytes)
            return;
        (_split, _arenas, _reservations, _splitAt) = (
            ResidentMemory.ByKind(),
            HeapArenas.Read(),
            AnonymousRegions.Reservations(),
            resident
        );
        _pictures = pictures?.Invoke() ?? "";
    }

    /// <summary>
    /// After every frame, drawn or not: the system's largest resident size can be reached between two frames that
    /// are sampled, and it is the figure that the goal is set on. Reads without garbage, so as to change nothing.
    /// </summary>
    public void AfterFrame(bool drawn)
    {
        var highWater = HighWater();
        if (highWater > _highWater)
            (_highWater, _highDuring, _highDrawn) = (highWater, Doing, drawn);
    }

    long HighWater()
    {
        if (!File.Exists(Status))
            return 0;
        using var file = File.OpenHandle(Status);
        var text = _status.AsSpan(0, RandomAccess.Read(file, _status, 0));
        var at = text.IndexOf(HighWaterLine);
        if (at < 0)
            return 0;
        long kilobytes = 0;
        foreach (var digit in text[(at + HighWaterLine.Length)..].TrimStart(" \t"u8))
        {
            if (digit is < (byte)'0' or > (byte)'9')
                break;
            kilobytes = 10 * kilobytes + digit - '0';
        }
        return kilobytes * 1024;
    }

    public void Print()
    {
        if (_highWater > 0)
            Console.WriteLine(
                $"  the system's largest resident size, {_highWater / Megabyte:0.0} MB, was reached while {_highDuring}, "
                    + (_highDrawn ? "at a drawn frame" : "at a frame stepped without drawing")
            );
        Console.WriteLine(
            $"  largest resident size at a drawn frame: {_largest / Megabyte:0.0} MB, while {_during}, with "
                + $"{_uploaded / Megabyte:0.0} MB of uploaded pictures"
        );
        // A peak that many parts of the round come near is lowered only by what they all hold.
        var nearest = _largestDoing
            .OrderByDescending(pair => pair.Value.Resident)
            .Take(NearestShown)
            .Select(pair =>
                $"{pair.Key} {pair.Value.Resident / Megabyte:0.0} ({pair.Value.Uploaded / Megabyte:0.0} of pictures)"
            );
        Console.WriteLine(
            $"  the largest of each part of the round, nearest the peak first (MB): {string.Join(", ", nearest)}"
        );
        // The zone and the battle, which every screen's figure lies beside, whether or not they come near the peak.
        var scenes = _largestDoing
            .Where(pair => !pair.Key.StartsWith(ScreenShown, StringComparison.Ordinal))
            .OrderByDescending(pair => pair.Value.Resident)
            .Select(pair =>
                $"{pair.Key} {pair.Value.Resident / Megabyte:0.0} ({pair.Value.Uploaded / Megabyte:0.0} of pictures)"
            );
        Console.WriteLine($"  the largest of each part of the round but the screens (MB): {string.Join(", ", scenes)}");
        if (_split.Count > 0)
            Console.WriteLine(
                $"  resident at the peak (broken down at {_splitAt / Megabyte:0.0} MB): {ResidentMemory.Describe(_split)}"
            );
        if (_arenas.Count > 0)
            Console.WriteLine($"  the C heap's arenas at the peak: {HeapArenas.Describe(_arenas)}");
        if (_reservations.Length > 0)
            Console.WriteLine(
                $"  anonymous memory but the stacks by what reserved it at the peak (MB): {_reservations}"
            );
        if (_pictures.Length > 0)
            Console.WriteLine($"  pictures at the peak: {_pictures}");
        foreach (var (doing, (resident, held)) in _scenePictures.OrderByDescending(pair => pair.Value.Resident))
            Console.WriteLine($"  pictures at the largest {doing} (read at {resident / Megabyte:0.0} MB): {held}");
    }

    /// <summary>The resident size now, in bytes; 0 where the system does not say.</summary>
    public static long Resident()
    {
        if (!File.Exists(Status))
            return 0;
        foreach (var line in File.ReadLines(Status))
            if (line.StartsWith(ResidentLine, StringComparison.Ordinal))
                return long.Parse(line[ResidentLine.Length..].Replace("kB", "").Trim(), CultureInfo.InvariantCulture)
                    * 1024;
        return 0;
    }
}

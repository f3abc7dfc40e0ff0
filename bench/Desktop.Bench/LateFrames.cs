using System.Diagnostics;
using System.Runtime.InteropServices;
using Platform;

namespace Desktop.Bench;

/// <summary>
/// Says why paced frames were shown off time. Each paced frame notes when its work ended, when the pacer meant to
/// show it, how late its sleep woke, how long the swap took, and what happened to the thread meanwhile (collections,
/// page faults read from disk, the times the system took the core away) and the time the machine's host held back
/// from all its cores (steal). An interval off its slot by more than a millisecond is then put down to the first of
/// these that explains it.
/// </summary>
public sealed class LateFrames
{
    private const double Slot = 1000.0 / 60.0;

    private readonly List<Record> _frames = new();
    private double _sleepStart = double.NaN, _sleepAsked, _sleepWoke;
    private double _lastNow, _nowBefore;
    private Usage _usage = Usage.Now();
    private int _gcs = GC.CollectionCount(0);
    private readonly long _stealAtStart = Steal(), _startTicks = Environment.TickCount64;
    private long _steal = Steal();

    private record struct Record(double Step, double Work, double Late, double Overslept, double Swap, double Interval, int Gcs, long MajorFaults, long MinorFaults, long Preempted, long Steal);

    /// <summary>A pacer whose clock and sleep this record watches.</summary>
    public FramePacer Pacer(double framesPerSecond) => new(framesPerSecond, Now, Sleep);

    private double Now()
    {
        _nowBefore = _lastNow;
        _lastNow = Stopwatch.GetTimestamp() / (double)Stopwatch.Frequency;
        return _lastNow;
    }

    private void Sleep(double seconds)
    {
        _sleepStart = _lastNow;
        _sleepAsked = seconds;
        Thread.Sleep(TimeSpan.FromSeconds(seconds));
        _sleepWoke = Stopwatch.GetTimestamp() / (double)Stopwatch.Frequency;
    }

    /// <summary>
    /// Notes the frame just shown: <paramref name="due"/> is when the pacer meant to show it (its Due before the
    /// frame), <paramref name="workEnd"/> when its picture was finished, in seconds by the same clock; the work is the
    /// frame step (<paramref name="stepMs"/>) and the drawing.
    /// </summary>
    public void Shown(double due, double workEnd, double stepMs, double workMs, double intervalMs)
    {
        // The pacer's last two looks at its clock are the end of its wait and the present's return.
        var swapMs = (_lastNow - _nowBefore) * 1000;
        double late = double.NaN, overslept = 0;
        if (!double.IsNaN(due) && workEnd < due) late = (_nowBefore - due) * 1000;
        if (!double.IsNaN(_sleepStart)) overslept = (_sleepWoke - (_sleepStart + _sleepAsked)) * 1000;
        var usage = Usage.Now();
        var gcs = GC.CollectionCount(0);
        var steal = Steal();
        _frames.Add(new Record(stepMs, workMs, late, overslept, swapMs, intervalMs, gcs - _gcs, usage.MajorFaults - _usage.MajorFaults,
            usage.MinorFaults - _usage.MinorFaults, usage.Preempted - _usage.Preempted, steal - _steal));
        _usage = usage;
        _steal = steal;
        _gcs = gcs;
        _sleepStart = double.NaN;
    }

    /// <summary>The causes of the intervals off their slot, and the worst few frames in full.</summary>
    public string Report()
    {
        var causes = new Dictionary<string, int>(StringComparer.Ordinal);
        var worst = new List<(double off, string line)>();
        for (int i = 1; i < _frames.Count; i++)
        {
            var f = _frames[i];
            if (double.IsNaN(f.Interval) || Math.Abs(f.Interval - Slot) <= 1) continue;
            // A frame is shown early when the one before it was late, so the cause lies with the later of the two.
            var at = f.Interval > Slot ? f : _frames[i - 1];
            var cause = Cause(at);
            causes[cause] = causes.GetValueOrDefault(cause) + 1;
            worst.Add((Math.Abs(f.Interval - Slot), $"interval {f.Interval:0.00}: work {at.Work:0.00} (step {at.Step:0.00}), late {at.Late:0.00}, overslept {at.Overslept:0.00}, swap {at.Swap:0.00}, " +
                                                     $"gc {at.Gcs}, major faults {at.MajorFaults}, minor {at.MinorFaults}, preempted {at.Preempted}, steal {at.Steal * 10} ms"));
        }
        // The host's steal as a share of all the cores' time over the pass (the system counts it in hundredths of a second).
        var cores = Environment.ProcessorCount;
        var elapsed = Math.Max(1, Environment.TickCount64 - _startTicks);
        var stolen = $"steal {100.0 * (Steal() - _stealAtStart) * 10 / (elapsed * cores):0.0}% of {cores} cores";
        if (causes.Count == 0) return $" | off time: none ({stolen})";
        var typical = _frames.Select(f => f.Swap).Order().ElementAt(_frames.Count / 2);
        return $" | off time: {string.Join(", ", causes.OrderByDescending(c => c.Value).Select(c => $"{c.Key} {c.Value}"))} (swap median {typical:0.00} ms, {stolen})\n    " +
               string.Join("\n    ", worst.OrderByDescending(w => w.off).Take(4).Select(w => w.line));
    }

    private string Cause(Record f)
    {
        if (double.IsNaN(f.Late)) return "work past its due time";
        if (f.Gcs > 0) return "collection";
        if (f.MajorFaults > 0) return "page read from disk";
        if (f.Overslept > FramePacer.SpinMargin * 1000) return "sleep woke past the spin";
        if (f.Late > 0.5) return "spin ended late";
        if (f.Preempted > 0) return "core taken away";
        return "swap";
    }

    /// <summary>The time the host held back from the machine's cores, in hundredths of a second; 0 where the system does not say.</summary>
    private static long Steal()
    {
        if (!OperatingSystem.IsLinux()) return 0;
        try
        {
            using var stat = new StreamReader("/proc/stat");
            var fields = stat.ReadLine()?.Split(' ', StringSplitOptions.RemoveEmptyEntries);
            return fields is { Length: > 8 } && long.TryParse(fields[8], out var steal) ? steal : 0;
        }
        catch (IOException) { return 0; }
    }

    /// <summary>The calling thread's own counts, from the system.</summary>
    private readonly record struct Usage(long MajorFaults, long MinorFaults, long Preempted)
    {
        [StructLayout(LayoutKind.Sequential)]
        private struct RUsage
        {
            public long UserSec, UserUsec, SysSec, SysUsec;
            public long MaxRss, Ixrss, Idrss, Isrss, MinFlt, MajFlt, NSwap, InBlock, OuBlock, MsgSnd, MsgRcv, NSignals, NVcsw, NIvcsw;
        }

        [DllImport("libc", EntryPoint = "getrusage")]
        private static extern int GetRUsage(int who, out RUsage usage);

        public static Usage Now()
        {
            if (!OperatingSystem.IsLinux() || GetRUsage(1, out var u) != 0) return default;
            return new Usage(u.MajFlt, u.MinFlt, u.NIvcsw);
        }
    }
}

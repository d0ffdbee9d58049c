using System.Diagnostics;
using System.Globalization;
using System.Reflection;
using System.Runtime;
using System.Runtime.InteropServices;
using System.Text;

namespace Tarvik.Engine;

/// <summary>Kinds of work that make a frame long when the loop's thread does them, counted by the code that does them.</summary>
public enum FrameWork
{
    PictureDecoded,
    CopyMade,
    CopyAsked,

    /// <summary>
    /// A sprite drawn on the processor from its whole picture, for want of a kept copy: one still being made, or one that none is
    /// kept for, as a sprite that grows does. Particles that are never kept are not counted.
    /// </summary>
    StretchedWhole,
    TextShaped,

    /// <summary>A press, release, tap, drag, wheel or hover handed to the handlers of the object under a pointer.</summary>
    PointerHandled,
    FileWritten,
    SceneBuilt,

    /// <summary>
    /// Copies of sprites made on workers while the frame ran: those asked in it, and those asked before that were not done when the
    /// frame before ended. The loop's thread does none of that work, but shares the machine with it.
    /// </summary>
    CopiesBeside,
}

/// <summary>
/// Notes, while it is on, where the time of the last frame went: each phase and the drawing, the callback and the drawable that took
/// longest, the code compiled, the collections, and the work of <see cref="FrameWork"/> done on the loop's thread. A host that reports
/// its frames turns it on, so that a long frame says what it was doing. Off, it costs a frame one test per callback and per drawable;
/// on, it allocates nothing until a frame is described.
/// </summary>
public static class FrameProfile
{
    private const int Sections = (int)Phase.Destruction + 2;
    private const int DrawSection = Sections - 1;
    private const int NamedPhases = 3;
    private const int ThreadProcessorClock = 3;
    private const int NamedWork = 48;
    private const int NamedInDescription = 3;

    private static readonly long[] s_sections = new long[Sections];
    private static readonly int[] s_work = new int[Enum.GetValues<FrameWork>().Length];
    private static readonly int[] s_collections = new int[GC.MaxGeneration + 1];
    private static long s_sectionBegan;
    private static int s_section = -1;
    private static TimeSpan s_jitBefore;
    private static long s_methodsBefore;
    private static TimeSpan s_pausedBefore;
    private static double s_processorBefore;
    private static (long Ticks, object? Who) s_slowest;
    private static (long Ticks, Drawable? Who) s_slowestDrawn;
    private static int s_depth;
    private static readonly (FrameWork Work, object? Who, string Why)[] s_named = new (FrameWork, object?, string)[NamedWork];
    private static int s_namedCount;
    private static readonly Dictionary<string, int> s_copiesAskedFor = [];
    private static int s_copiesMade;
    private static double s_copyMilliseconds;

    // The runtime keeps a task's continuation in a field of its own; only a described frame reads what it held.
    private static readonly FieldInfo? s_continuation =
        typeof(Task).GetField("m_continuationObject", BindingFlags.Instance | BindingFlags.NonPublic);

    public static bool IsOn { get; set; }

    /// <summary>Counts work done on the loop's thread in this frame.</summary>
    public static void Note(FrameWork work)
    {
        if (IsOn && Loop.IsMainThread)
            s_work[(int)work]++;
    }

    /// <summary>Counts work done in this frame so many times.</summary>
    public static void Note(FrameWork work, int times)
    {
        if (IsOn && Loop.IsMainThread)
            s_work[(int)work] += times;
    }

    /// <summary>
    /// The same, naming what the work was done for and why, so that a frame slow for it says which: the first few of each frame
    /// are kept, with no allocation.
    /// </summary>
    public static void Note(FrameWork work, object? who, string why)
    {
        if (!IsOn || !Loop.IsMainThread)
            return;
        s_work[(int)work]++;
        if (s_namedCount < s_named.Length)
            s_named[s_namedCount++] = (work, who, why);
    }

    /// <summary>
    /// The copies asked of workers while the profile was on, by what each was for, and those that the workers made with the processor
    /// time that they took, since <see cref="ForgetCopies"/>: what a level costs the machine beside its frames.
    /// </summary>
    public static (int Asked, IReadOnlyDictionary<string, int> AskedFor, int Made, double ProcessorMilliseconds) Copies
    {
        get
        {
            lock (s_copiesAskedFor)
                return (s_copiesAskedFor.Values.Sum(), new Dictionary<string, int>(s_copiesAskedFor), s_copiesMade, s_copyMilliseconds);
        }
    }

    public static void ForgetCopies()
    {
        lock (s_copiesAskedFor)
        {
            (s_copiesMade, s_copyMilliseconds) = (0, 0);
            s_copiesAskedFor.Clear();
        }
    }

    /// <summary>Counts a copy asked of a worker, by what it is for.</summary>
    internal static void NoteCopyAsked(string why)
    {
        if (!IsOn)
            return;
        lock (s_copiesAskedFor)
            CollectionsMarshal.GetValueRefOrAddDefault(s_copiesAskedFor, why, out _)++;
    }

    /// <summary>Counts a copy that a worker made in so much of its processor time.</summary>
    internal static void NoteCopyMadeAside(double milliseconds)
    {
        if (!IsOn)
            return;
        lock (s_copiesAskedFor)
            (s_copiesMade, s_copyMilliseconds) = (s_copiesMade + 1, s_copyMilliseconds + milliseconds);
    }

    /// <summary>What the last frame's work named was done for, as <see cref="Note(FrameWork, object?, string)"/> kept it.</summary>
    public static ReadOnlySpan<(FrameWork Work, object? Who, string Why)> Named => s_named.AsSpan(0, s_namedCount);

    /// <summary>How much of that work the last frame did.</summary>
    public static int CountOf(FrameWork work) => s_work[(int)work];

    /// <summary>Whether the last frame saw a collection.</summary>
    public static bool HasCollected => GC.CollectionCount(0) != s_collections[0];

    /// <summary>Whether the last frame had code compiled on the loop's thread.</summary>
    public static bool HasCompiled => JitInfo.GetCompiledMethodCount(currentThread: true) != s_methodsBefore;

    /// <summary>Marks the host's drawing of the frame, which comes after the loop's step.</summary>
    public static void BeginDraw() => Enter(DrawSection);

    public static void EndDraw() => Enter(-1);

    /// <summary>The last frame, in a line: its longest phases with their longest callback, and what else took its time.</summary>
    public static string Describe()
    {
        var text = new StringBuilder();
        if (ThreadProcessorMilliseconds() - s_processorBefore is > 0 and var processor)
            text.Append(CultureInfo.InvariantCulture, $"{processor:0.0} ms on the processor; ");
        var named = text.Length;
        var order = Enumerable.Range(0, Sections).Where(section => s_sections[section] > 0).OrderByDescending(section => s_sections[section]);
        foreach (var section in order.Take(NamedPhases))
        {
            text.Append(text.Length > named ? ", " : "").Append(SectionName(section)).Append(' ').Append(Milliseconds(s_sections[section]));
        }

        if (s_slowest.Who is { } who)
            text.Append("; longest callback ").Append(NameOf(who)).Append(' ').Append(Milliseconds(s_slowest.Ticks));
        if (s_slowestDrawn.Who is { } drawn)
            text.Append("; longest drawn ").Append(NameOf(drawn)).Append(' ').Append(Milliseconds(s_slowestDrawn.Ticks));

        var compiled = JitInfo.GetCompiledMethodCount(currentThread: true) - s_methodsBefore;
        if (compiled > 0)
        {
            var jit = (JitInfo.GetCompilationTime(currentThread: true) - s_jitBefore).TotalMilliseconds;
            text.Append(CultureInfo.InvariantCulture, $"; {compiled} methods compiled in {jit:0.0} ms");
        }

        for (var generation = s_collections.Length - 1; generation >= 0; generation--)
        {
            if (GC.CollectionCount(generation) != s_collections[generation])
            {
                var paused = (GC.GetTotalPauseDuration() - s_pausedBefore).TotalMilliseconds;
                text.Append(CultureInfo.InvariantCulture, $"; a generation-{generation} collection, paused {paused:0.0} ms");
                break;
            }
        }

        foreach (var work in Enum.GetValues<FrameWork>())
        {
            if (s_work[(int)work] <= 0)
                continue;
            text.Append(CultureInfo.InvariantCulture, $"; {WorkName(work)} {s_work[(int)work]}");
            var doneFor = new List<string>();
            foreach (var (noted, forWhom, why) in Named)
            {
                if (noted == work && $"{forWhom} ({why})" is var name && !doneFor.Contains(name))
                    doneFor.Add(name);
            }
            if (doneFor.Count > 0)
                text.Append(", as ").AppendJoin(", ", doneFor.Take(NamedInDescription)).Append(doneFor.Count > NamedInDescription ? "..." : "");
        }

        return text.ToString();
    }

    /// <summary>Begins a frame's notes, forgetting the last one's.</summary>
    internal static void BeginFrame()
    {
        Array.Clear(s_sections);
        Array.Clear(s_work);
        Array.Clear(s_named, 0, s_namedCount);
        s_namedCount = 0;
        for (var generation = 0; generation < s_collections.Length; generation++)
            s_collections[generation] = GC.CollectionCount(generation);
        s_jitBefore = JitInfo.GetCompilationTime(currentThread: true);
        s_methodsBefore = JitInfo.GetCompiledMethodCount(currentThread: true);
        s_pausedBefore = GC.GetTotalPauseDuration();
        s_processorBefore = ThreadProcessorMilliseconds();
        (s_slowest, s_slowestDrawn, s_depth, s_section) = ((0, null), (0, null), 0, -1);
    }

    /// <summary>What a task will run when it ends, for naming; read before it ends, which forgets it.</summary>
    internal static object? ContinuationOf(Task task) => s_continuation?.GetValue(task);

    internal static void EnterPhase(Phase phase) => Enter((int)phase);

    internal static void EndStep() => Enter(-1);

    /// <summary>The time at which a callback began, or 0 when the profile is off or the callback runs inside another.</summary>
    internal static long BeginCallback() => IsOn && s_depth++ == 0 && Loop.IsMainThread ? Stopwatch.GetTimestamp() : 0;

    /// <summary>
    /// Ends a callback begun with <see cref="BeginCallback"/>. The outermost one is named, being what the frame called: by the
    /// behaviour or code that it was handed, else by itself.
    /// </summary>
    internal static void EndCallback<T>(long began, Delegate? callback, T argument)
    {
        if (!IsOn)
            return;

        s_depth = Math.Max(0, s_depth - 1);
        if (began != 0 && Stopwatch.GetTimestamp() - began is var ticks && ticks > s_slowest.Ticks)
            s_slowest = (ticks, argument is Behaviour or Delegate ? argument : callback);
    }

    /// <summary>The time at which a drawable began to paint, or 0 when the profile is off or it paints off the loop.</summary>
    internal static long BeginDrawable() => IsOn && Loop.IsMainThread ? Stopwatch.GetTimestamp() : 0;

    /// <summary>Ends what <see cref="BeginDrawable"/> began, keeping the drawable that took longest.</summary>
    internal static void EndDrawable(long began, Drawable drawable)
    {
        if (began != 0 && Stopwatch.GetTimestamp() - began is var ticks && ticks > s_slowestDrawn.Ticks)
            s_slowestDrawn = (ticks, drawable);
    }

    /// <summary>The same for a callback named by what it runs.</summary>
    internal static void EndCallback(long began, object? who)
    {
        if (!IsOn)
            return;

        s_depth = Math.Max(0, s_depth - 1);
        if (began != 0 && Stopwatch.GetTimestamp() - began is var ticks && ticks > s_slowest.Ticks)
            s_slowest = (ticks, who);
    }

    private static void Enter(int section)
    {
        if (!IsOn)
            return;

        var now = Stopwatch.GetTimestamp();
        if (s_section >= 0)
            s_sections[s_section] += now - s_sectionBegan;
        (s_section, s_sectionBegan) = (section, now);
    }

    /// <summary>The processor time of the calling thread, which leaves out its waits for a busy machine's other work; 0 where unknown.</summary>
    public static double ThreadProcessorMilliseconds() =>
        OperatingSystem.IsLinux() && clock_gettime(ThreadProcessorClock, out var time) == 0 ? time.Seconds * 1e3 + time.Nanoseconds / 1e6 : 0;

    [DllImport("libc")]
    private static extern int clock_gettime(int clock, out TimeSpec time);

    private static string Milliseconds(long ticks) =>
        (ticks * 1000.0 / Stopwatch.Frequency).ToString("0.0' ms'", CultureInfo.InvariantCulture);

    private static string SectionName(int section) => section == DrawSection ? "drawing" : ((Phase)section) switch
    {
        Phase.SceneLoads => "scene loads",
        Phase.LateUpdate => "late update",
        Phase.EndOfFrame => "end of frame",
        var phase => phase.ToString().ToLowerInvariant(),
    };

    private static string WorkName(FrameWork work) => work switch
    {
        FrameWork.PictureDecoded => "pictures decoded",
        FrameWork.CopyMade => "scaled copies made",
        FrameWork.CopyAsked => "scaled copies asked of workers",
        FrameWork.StretchedWhole => "pictures stretched whole",
        FrameWork.TextShaped => "texts shaped",
        FrameWork.PointerHandled => "pointer events handled",
        FrameWork.FileWritten => "files written",
        FrameWork.SceneBuilt => "scenes built",
        FrameWork.CopiesBeside => "copies on workers meanwhile",
        _ => work.ToString(),
    };

    /// <summary>A behaviour by its class; code by its class and method, an awaiting method by its own name.</summary>
    private static string NameOf(object who) => who switch
    {
        Behaviour behaviour => $"{behaviour.GetType().Name} of {behaviour.SceneObject.Name}",
        Delegate { Target: { } target } when AwaitingMethod(target.GetType()) is { } awaiting => awaiting,
        Delegate { Target: { } target } when Captured(target) is { } inner => NameOf(inner),
        Delegate code => $"{code.Method.DeclaringType?.Name}.{code.Method.Name}",
        List<object?> { Count: > 0 } several => NameOf(several[0] ?? several),
        _ when Carried(who) is { } inner => NameOf(inner),
        _ => who.GetType().Name,
    };

    // A continuation that the runtime wraps, to run it on the loop, carries the code that goes on.
    private static Delegate? Carried(object continuation) =>
        continuation.GetType().GetField("m_action", BindingFlags.Instance | BindingFlags.NonPublic)?.GetValue(continuation) as Delegate;

    // A lambda that only passes work on, as a post to the loop does, is named after the behaviour or the awaiting method it carries.
    private static object? Captured(object closure)
    {
        if (!closure.GetType().Name.StartsWith("<>c__DisplayClass", StringComparison.Ordinal))
            return null;

        var values = closure.GetType().GetFields().Select(field => field.GetValue(closure)).ToList();
        return values.FirstOrDefault(value => value is Delegate { Target: { } target } && AwaitingMethod(target.GetType()) is not null)
            ?? values.OfType<Behaviour>().FirstOrDefault();
    }

    // A continuation of an awaiting method is a box over the compiler's class for that method, named after it.
    private static string? AwaitingMethod(Type box) =>
        box.IsGenericType && box.GenericTypeArguments[^1] is { Name: ['<', ..] } machine
            ? $"{machine.DeclaringType?.Name}.{machine.Name[1..machine.Name.IndexOf('>', StringComparison.Ordinal)]}"
            : null;

    [StructLayout(LayoutKind.Sequential)]
    private readonly record struct TimeSpec(long Seconds, long Nanoseconds);
}

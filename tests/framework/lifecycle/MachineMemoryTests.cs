/*
 * Covers reading the machine's memory from a table in the kernel's meminfo format, and the warning
 * that MemoryManager raises when that memory runs short. The tests write their own table into a
 * temporary directory and point the reader or the manager at it. One test also reads the kernel's
 * real table, so it needs a system that has one.
 */
namespace Tarvik.Framework.Tests.Lifecycle;

public sealed class MachineMemoryTests : IDisposable
{
    private readonly TempDirectory _directory = new();
    private readonly List<string> _clears = [];

    private string Table => _directory.File("meminfo");

    public void Dispose()
    {
        // The path is static and shared, so the real table has to be put back before the temporary
        // one is deleted.
        MemoryManager.MachineTable = MachineMemory.KernelTable;
        _directory.Dispose();
    }

    /// <summary>
    /// Figures in kB become bytes by a shift of 10, so 2048 kB is 2,097,152 bytes. The order of the
    /// fields does not matter, and 0 available is a valid answer.
    /// </summary>
    [Theory]
    [InlineData("MemTotal:        2048 kB\nMemFree:          100 kB\nMemAvailable:     512 kB\n", 2048L << 10, 512L << 10)]
    [InlineData("MemAvailable: 0 kB\nMemTotal: 7 kB", 7L << 10, 0L)]
    // A kernel too old to estimate what could be had, a figure in another unit, a field that only starts alike, and more free than in all.
    [InlineData("MemTotal: 2048 kB\nMemFree: 512 kB\n", null, null)]
    [InlineData("MemTotal: 2048 MB\nMemAvailable: 512 kB\n", null, null)]
    [InlineData("MemTotalX: 2048 kB\nMemAvailable: 512 kB\n", null, null)]
    [InlineData("MemTotal: 512 kB\nMemAvailable: 2048 kB\n", null, null)]
    [InlineData("", null, null)]
    public void The_table_gives_the_machine_s_memory_and_what_is_available_in_bytes(string text, long? total, long? available)
    {
        File.WriteAllText(Table, text);

        using var memory = MachineMemory.TryOpen(Table);

        // A table that cannot be opened and one that cannot be read both end as a pair of nulls,
        // so the test does not fix which step refuses it.
        Assert.Equal((total, available), memory is not null && memory.TryRead(out var t, out var a) ? (t, a) : (null, null));
    }

    [Fact]
    public void Reading_the_kernel_s_table_again_sees_fresh_figures_and_allocates_nothing()
    {
        File.WriteAllText(Table, "MemTotal: 2048 kB\nMemAvailable: 512 kB\n");
        using var fixture = MachineMemory.TryOpen(Table)!;
        // The file changes after it was opened, so 1024 kB can come only from a reader that goes
        // back to the start and reads again.
        File.WriteAllText(Table, "MemTotal: 2048 kB\nMemAvailable: 1024 kB\n");
        Assert.True(fixture.TryRead(out _, out var available));
        Assert.Equal(1024 << 10, available);

        using var kernel = MachineMemory.TryOpen(MachineMemory.KernelTable);
        Assert.NotNull(kernel);
        // A first read outside the measurement takes any one-time allocations, so that the count
        // below is that of a repeated read alone.
        kernel.TryRead(out _, out _);
        var before = ThreadAllocations.Start();
        var read = kernel.TryRead(out var total, out available);

        Assert.Equal(0, ThreadAllocations.Since(before));
        Assert.True(read);
        Assert.InRange(available, 1, total);
        Assert.Null(MachineMemory.TryOpen(_directory.File("missing")));
    }

    [Fact]
    public void A_shortage_of_the_machine_s_memory_warns_once_until_it_has_passed_even_while_nothing_is_collected()
    {
        // The total is the memory that the garbage collector reports, in kB, so the table fits the
        // machine the test runs on.
        var total = GC.GetGCMemoryInfo().TotalAvailableMemoryBytes >> 10;
        // The share is the part in use: 0.99 leaves about one hundredth of the total available.
        void Use(double share) =>
            File.WriteAllText(Table, $"MemTotal: {total} kB\nMemFree: 0 kB\nMemAvailable: {(long)(total * (1 - share))} kB\n");
        Use(0.5);
        MemoryManager.MachineTable = Table;
        using var loop = new TestLoop();
        var phase = "plenty";
        // The lambda reads phase when it is called, so each entry tells in which phase the warning
        // came.
        MemoryManager.Instance.RegisterForBeforeMemoryWarning(force => _clears.Add($"{phase} {force}"));

        loop.Run(31);
        phase = "short";
        Use(0.99);
        loop.Run(30);
        phase = "still short";
        // A further minute of the same shortage must add no entry. Only the recovery to half in
        // use arms the warning again.
        loop.Run(60);
        phase = "recovered";
        Use(0.5);
        loop.Run(30);
        phase = "short again";
        Use(0.99);
        loop.Run(30);

        Assert.Equal(["short True", "short again True"], _clears);
        Assert.Empty(loop.Errors);
    }
}

/*
 * Checks the queue that makes file writes on a thread of its own: their order, waiting for them,
 * the life of that thread, the report of failures and the closing of a data directory. The queue
 * is static and shared by the process, so a test waits with WaitFor or Drain before it relies on
 * what was written. Callbacks given with a write do not run on the writer thread but on the loop.
 * The files of each test lie in its own temporary directory.
 */
namespace Tarvik.Engine.Tests;

public sealed class FileWriteQueueTests : IDisposable
{
    private readonly TempDirectory _temp = new();

    public void Dispose() => _temp.Dispose();

    [Fact]
    public void Writes_are_made_one_at_a_time_in_the_order_they_were_handed_over_and_a_reader_waits_for_them()
    {
        var (save, other) = (_temp.File("save.json"), _temp.File("other.json"));
        List<int> made = [];
        using var firstMayGo = new ManualResetEventSlim();
        FileWriteQueue.Enqueue(save, () =>
        {
            // Held up, as a slow disk holds up a flush: nothing behind it may overtake it.
            firstMayGo.Wait();
            Made(0, save);
        });
        for (var i = 1; i <= 200; i++)
        {
            // A for loop has one variable for all its rounds, so each write needs its own copy of
            // the number. Multiples of 3 go to the other file, which mixes two paths in one order.
            var (n, path) = (i, i % 3 == 0 ? other : save);
            FileWriteQueue.Enqueue(path, () => Made(n, path));
        }

        // The first write is still held at the gate, so the queue is certain to be busy.
        Assert.True(FileWriteQueue.IsBusy);
        firstMayGo.Set();
        FileWriteQueue.WaitFor(save);

        // 200 is not a multiple of 3, so it is the last number written to this file.
        Assert.Equal("200", File.ReadAllText(save));
        FileWriteQueue.Drain();
        // 198 is the last multiple of 3 up to 200.
        Assert.Equal("198", File.ReadAllText(other));
        Assert.Equal(Enumerable.Range(0, 201), made);

        // Runs on the queue's thread. Each write replaces the whole file, so a file holds the
        // number of the last write made to it.
        void Made(int n, string path)
        {
            AtomicFile.WriteAllText(path, $"{n}");
            lock (made)
                made.Add(n);
        }
    }

    [Fact]
    public void One_thread_makes_the_writes_of_a_run_holds_the_process_only_while_one_is_due_and_ends_with_a_drain()
    {
        // Ends a writer thread that earlier work may have left, so that the run begins with a new
        // one.
        FileWriteQueue.Drain();
        List<(Thread Thread, bool Background)> writers = [];
        var path = _temp.File("state.json");
        for (var i = 0; i < 3; i++)
        {
            var text = $"{i}";
            FileWriteQueue.Enqueue(path, () =>
            {
                AtomicFile.WriteAllText(path, text);
                // Noted during the write itself, when the thread must be a foreground one: the
                // process may not end before the write is done.
                writers.Add((Thread.CurrentThread, Thread.CurrentThread.IsBackground));
            });
            FileWriteQueue.WaitFor(path);
            Assert.Equal(text, File.ReadAllText(path));

            // Waiting for the next write, it no longer keeps the process from ending.
            var writer = writers[^1].Thread;
            Assert.True(SpinWait.SpinUntil(() => writer.IsBackground, TimeSpan.FromSeconds(10)));
        }

        Assert.Single(writers.Select(writer => writer.Thread).Distinct());
        Assert.All(writers, writer => Assert.False(writer.Background));
        FileWriteQueue.Drain();
        Assert.False(writers[0].Thread.IsAlive);

        FileWriteQueue.Enqueue(path, () => writers.Add((Thread.CurrentThread, Thread.CurrentThread.IsBackground)));
        FileWriteQueue.Drain();
        // A drained queue is not closed for good: the next write gets a new thread.
        Assert.NotSame(writers[0].Thread, writers[^1].Thread);
    }

    [Fact]
    public void A_failed_write_is_told_on_the_loop_with_its_cause_and_the_writes_behind_it_go_on()
    {
        using var loop = new TestLoop();
        var (blocked, after) = (_temp.File("blocked.json"), _temp.File("after.json"));

        // A folder where the file must go stops the write, as a full disk does.
        Directory.CreateDirectory(blocked);
        List<(string What, Exception? Failure, bool OnLoop)> told = [];
        Enqueue("blocked", blocked, () => AtomicFile.WriteAllText(blocked, "lost"));
        Enqueue("full", after, () => throw new IOException("Disk full"));
        Enqueue("kept", after, () => AtomicFile.WriteAllText(after, "kept"));

        loop.Step();

        Assert.Equal(["blocked", "full", "kept"], told.Select(entry => entry.What));
        Assert.All(told, entry => Assert.True(entry.OnLoop));
        // The callback is also called for a write that succeeded, with no IOException to show.
        Assert.Equal([true, true, false], told.Select(entry => entry.Failure is IOException));
        Assert.Equal("kept", File.ReadAllText(after));
        Assert.True(Directory.Exists(blocked));

        void Enqueue(string what, string path, Action write) =>
            FileWriteQueue.Enqueue(path, write, failure => told.Add((what, failure, Loop.IsMainThread)));
    }

    [Fact]
    public void A_data_directory_let_go_right_after_a_change_holds_it_and_what_its_callbacks_wrote_after_it()
    {
        using (DataDirectory.Open(_temp.Path))
        {
            Preferences.SetInt("count", 1);
            Preferences.Save();
            // The second write is handed over only by the callback of the first. Letting go of the
            // directory has to run that callback and then wait for the write it adds.
            FileWriteQueue.Enqueue(_temp.File("first"), () => AtomicFile.WriteAllText(_temp.File("first"), "1"), _ =>
                FileWriteQueue.Enqueue(_temp.File("second"), () => AtomicFile.WriteAllText(_temp.File("second"), "2")));
            // Not followed by Save, so the value 2 reaches the file only if letting go of the
            // directory writes it.
            Preferences.SetInt("count", 2);
        }

        Assert.False(FileWriteQueue.IsBusy);
        Assert.Equal(("1", "2"), (File.ReadAllText(_temp.File("first")), File.ReadAllText(_temp.File("second"))));
        Assert.Contains("\"i:2\"", File.ReadAllText(_temp.File("preferences.json")));
    }
}

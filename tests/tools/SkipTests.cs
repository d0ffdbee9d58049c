using Xunit.Abstractions;
using Xunit.Sdk;

namespace Tarvik.Packer.Tests;

/// <summary>A test that the machine cannot run is counted as skipped, with why, and nothing else is.</summary>
public sealed class SkipTests
{
    [Theory]
    [InlineData(nameof(Cases.Lacking), typeof(ITestSkipped), "no loop devices here")]
    [InlineData(nameof(Cases.Having), typeof(ITestPassed), null)]
    [InlineData(nameof(Cases.Failing), typeof(ITestFailed), "wrong")]
    [InlineData(nameof(Cases.SkippingWithin), typeof(ITestFailed), null)]
    [InlineData(nameof(Cases.SkippingAndFailingToCleanUp), typeof(ITestFailed), null)]
    public async Task Only_a_skip_that_the_test_itself_asks_for_is_counted_as_one(string method, Type outcome, string? told)
    {
        var (bus, diagnostics) = (new Messages(), new Diagnostics());
        var testCase = new SkippableTestCase(new NullMessageSink(), TestMethodDisplay.Method, TestMethodDisplayOptions.None,
            MethodOf(method));

        var summary = await testCase.RunAsync(diagnostics, bus, [], new ExceptionAggregator(),
            new CancellationTokenSource());

        var result = Assert.Single(bus.Received, message => message is ITestResultMessage);
        Assert.IsAssignableFrom(outcome, result);
        var skipped = outcome == typeof(ITestSkipped);
        var failed = outcome == typeof(ITestFailed);
        Assert.Equal((1, failed ? 1 : 0, skipped ? 1 : 0), (summary.Total, summary.Failed, summary.Skipped));
        if (told is not null)
            Assert.Equal(told, result is ITestSkipped skip ? skip.Reason : ((ITestFailed)result).Messages[0]);

        // The runner's usual output names a skipped test without its reason: a diagnostic message, which it shows, tells both.
        Assert.Equal(skipped ? [$"Skipped {method}: {told}"] : [], diagnostics.Received);
    }

    private static TestMethod MethodOf(string name)
    {
        var assembly = new TestAssembly(Reflector.Wrap(typeof(Cases).Assembly));
        var collection = new TestCollection(assembly, null, "skips");
        return new TestMethod(new TestClass(collection, Reflector.Wrap(typeof(Cases))),
            Reflector.Wrap(typeof(Cases).GetMethod(name)!));
    }

    // Private, so that the run does not take them for tests of its own.
#pragma warning disable xUnit1000
    private sealed class Cases : IDisposable
#pragma warning restore xUnit1000
    {
        private bool _skipped;

        [MachineFact]
        public void Lacking() => Skip.Unless(false, "no loop devices here");

        [MachineFact]
        public void Having() => Skip.Unless(true, "never told");

        [MachineFact]
        public void Failing() => Assert.Fail("wrong");

        // A skip that an assertion catches is that assertion's failure.
        [MachineFact]
        public void SkippingWithin() => Assert.All([1], _ => Skip.Unless(false, "within"));

        [MachineFact]
        public void SkippingAndFailingToCleanUp()
        {
            _skipped = true;
            Skip.Unless(false, "and the class cannot clean up");
        }

        public void Dispose()
        {
            if (_skipped)
                throw new InvalidOperationException("not cleaned up");
        }
    }

    private sealed class Diagnostics : LongLivedMarshalByRefObject, IMessageSink
    {
        public List<string> Received { get; } = [];

        public bool OnMessage(IMessageSinkMessage message)
        {
            if (message is IDiagnosticMessage diagnostic)
                Received.Add(diagnostic.Message);
            return true;
        }
    }

    private sealed class Messages : IMessageBus
    {
        public List<IMessageSinkMessage> Received { get; } = [];

        public bool QueueMessage(IMessageSinkMessage message)
        {
            Received.Add(message);
            return true;
        }

        public void Dispose()
        {
        }
    }
}

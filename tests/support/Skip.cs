using System.Diagnostics.CodeAnalysis;
using Xunit;
using Xunit.Abstractions;
using Xunit.Sdk;

namespace Tarvik.TestSupport;

/// <summary>
/// Ends a <see cref="MachineFactAttribute"/> or <see cref="MachineTheoryAttribute"/> test as skipped, with why, where this machine
/// lacks what the test needs: a test that returned there instead would pass without checking anything, and the run would count it
/// as held.
/// </summary>
public static class Skip
{
    public static void Unless([DoesNotReturnIf(false)] bool condition, string reason)
    {
        if (!condition)
            throw new SkipException(reason);
    }
}

/// <summary>What <see cref="Skip.Unless"/> throws; any other test meets it as a failure.</summary>
public sealed class SkipException(string reason) : Exception(reason);

/// <summary>A fact that <see cref="Skip.Unless"/> may skip where the machine lacks what it needs.</summary>
[XunitTestCaseDiscoverer("Tarvik.TestSupport.MachineFactDiscoverer", "Tarvik.TestSupport")]
[AttributeUsage(AttributeTargets.Method, AllowMultiple = false)]
public sealed class MachineFactAttribute : FactAttribute;

/// <summary>A theory whose rows <see cref="Skip.Unless"/> may skip where the machine lacks what they need.</summary>
[XunitTestCaseDiscoverer("Tarvik.TestSupport.MachineTheoryDiscoverer", "Tarvik.TestSupport")]
[AttributeUsage(AttributeTargets.Method, AllowMultiple = false)]
public sealed class MachineTheoryAttribute : TheoryAttribute;

public sealed class MachineFactDiscoverer(IMessageSink diagnosticMessageSink) : FactDiscoverer(diagnosticMessageSink)
{
    protected override IXunitTestCase CreateTestCase(
        ITestFrameworkDiscoveryOptions discoveryOptions, ITestMethod testMethod, IAttributeInfo factAttribute) =>
        new SkippableTestCase(DiagnosticMessageSink, discoveryOptions.MethodDisplayOrDefault(),
            discoveryOptions.MethodDisplayOptionsOrDefault(), testMethod);
}

public sealed class MachineTheoryDiscoverer(IMessageSink diagnosticMessageSink) : TheoryDiscoverer(diagnosticMessageSink)
{
    protected override IEnumerable<IXunitTestCase> CreateTestCasesForDataRow(ITestFrameworkDiscoveryOptions discoveryOptions,
        ITestMethod testMethod, IAttributeInfo theoryAttribute, object[] dataRow) =>
        [new SkippableTestCase(DiagnosticMessageSink, discoveryOptions.MethodDisplayOrDefault(),
            discoveryOptions.MethodDisplayOptionsOrDefault(), testMethod, dataRow)];

    protected override IEnumerable<IXunitTestCase> CreateTestCasesForTheory(
        ITestFrameworkDiscoveryOptions discoveryOptions, ITestMethod testMethod, IAttributeInfo theoryAttribute) =>
        [new SkippableTheoryTestCase(DiagnosticMessageSink, discoveryOptions.MethodDisplayOrDefault(),
            discoveryOptions.MethodDisplayOptionsOrDefault(), testMethod)];
}

/// <summary>A test case that reports a <see cref="SkipException"/> as a skip, and every other outcome as it is.</summary>
public sealed class SkippableTestCase : XunitTestCase
{
    [Obsolete("For the runner's deserialization only.")]
    public SkippableTestCase()
    {
    }

    public SkippableTestCase(IMessageSink diagnosticMessageSink, TestMethodDisplay defaultMethodDisplay,
        TestMethodDisplayOptions defaultMethodDisplayOptions, ITestMethod testMethod, object[]? testMethodArguments = null)
        : base(diagnosticMessageSink, defaultMethodDisplay, defaultMethodDisplayOptions, testMethod, testMethodArguments)
    {
    }

    public override Task<RunSummary> RunAsync(IMessageSink diagnosticMessageSink, IMessageBus messageBus,
        object[] constructorArguments, ExceptionAggregator aggregator, CancellationTokenSource cancellationTokenSource) =>
        SkippingBus.RunAsync(messageBus, diagnosticMessageSink, bus =>
            base.RunAsync(diagnosticMessageSink, bus, constructorArguments, aggregator, cancellationTokenSource));
}

/// <summary>The theory's case where its rows are found only as it runs.</summary>
public sealed class SkippableTheoryTestCase : XunitTheoryTestCase
{
    [Obsolete("For the runner's deserialization only.")]
    public SkippableTheoryTestCase()
    {
    }

    public SkippableTheoryTestCase(IMessageSink diagnosticMessageSink, TestMethodDisplay defaultMethodDisplay,
        TestMethodDisplayOptions defaultMethodDisplayOptions, ITestMethod testMethod)
        : base(diagnosticMessageSink, defaultMethodDisplay, defaultMethodDisplayOptions, testMethod)
    {
    }

    public override Task<RunSummary> RunAsync(IMessageSink diagnosticMessageSink, IMessageBus messageBus,
        object[] constructorArguments, ExceptionAggregator aggregator, CancellationTokenSource cancellationTokenSource) =>
        SkippingBus.RunAsync(messageBus, diagnosticMessageSink, bus =>
            base.RunAsync(diagnosticMessageSink, bus, constructorArguments, aggregator, cancellationTokenSource));
}

/// <summary>
/// Passes the messages of a test case on, with each failure that a <see cref="SkipException"/> alone caused as a skip. The runner
/// shows a skip's reason only at its most detailed verbosity, so each is told as a diagnostic message too, which it shows at every
/// verbosity; the tests' xunit.runner.json lets them through.
/// </summary>
internal sealed class SkippingBus(IMessageBus inner, IMessageSink diagnostics) : IMessageBus
{
    private static readonly string s_skip = typeof(SkipException).FullName!;

    private int _skipped;

    public static async Task<RunSummary> RunAsync(
        IMessageBus messageBus, IMessageSink diagnostics, Func<IMessageBus, Task<RunSummary>> run)
    {
        var bus = new SkippingBus(messageBus, diagnostics);
        var summary = await run(bus);
        summary.Failed -= bus._skipped;
        summary.Skipped += bus._skipped;
        return summary;
    }

    public bool QueueMessage(IMessageSinkMessage message)
    {
        if (message is ITestFailed { ExceptionTypes: [var type] } failed && type == s_skip)
        {
            _skipped++;
            diagnostics.OnMessage(new DiagnosticMessage("Skipped {0}: {1}", failed.Test.DisplayName, failed.Messages[0]));
            return inner.QueueMessage(new TestSkipped(failed.Test, failed.Messages[0]));
        }

        return inner.QueueMessage(message);
    }

    // The bus is the runner's, which outlives the case.
    public void Dispose()
    {
    }
}

using Xunit.Abstractions;
using Xunit.Sdk;

namespace DizuzezoLegend.Tests;

/// <summary>
/// A theory whose row may find, once the game is up, that another case checks what it would, and say so: a <see cref="SkipCase"/>
/// thrown by the row reports it skipped, with the reason, where a return would have reported it passed.
/// </summary>
[XunitTestCaseDiscoverer("DizuzezoLegend.Tests.SkippableTheoryDiscoverer", "Game.Tests")]
[AttributeUsage(AttributeTargets.Method)]
public sealed class SkippableTheoryAttribute : TheoryAttribute;

/// <summary>Thrown by a row of a <see cref="SkippableTheoryAttribute"/> to be reported skipped, with the message as the reason.</summary>
public sealed class SkipCase(string reason) : Exception(reason);

public sealed class SkippableTheoryDiscoverer(IMessageSink sink) : TheoryDiscoverer(sink)
{
    protected override IEnumerable<IXunitTestCase> CreateTestCasesForDataRow(ITestFrameworkDiscoveryOptions discoveryOptions, ITestMethod testMethod,
        IAttributeInfo theoryAttribute, object[] dataRow) =>
        [new SkippableTestCase(DiagnosticMessageSink, discoveryOptions.MethodDisplayOrDefault(), discoveryOptions.MethodDisplayOptionsOrDefault(), testMethod, dataRow)];
}

public sealed class SkippableTestCase : XunitTestCase
{
    [Obsolete("Only for the runner, which makes the case again from what it wrote of it.")]
    public SkippableTestCase()
    {
    }

    public SkippableTestCase(IMessageSink sink, TestMethodDisplay display, TestMethodDisplayOptions options, ITestMethod method, object[] row)
        : base(sink, display, options, method, row)
    {
    }

    public override async Task<RunSummary> RunAsync(IMessageSink diagnosticMessageSink, IMessageBus messageBus, object[] constructorArguments,
        ExceptionAggregator aggregator, CancellationTokenSource cancellationTokenSource)
    {
        var bus = new SkippingBus(messageBus);
        var summary = await base.RunAsync(diagnosticMessageSink, bus, constructorArguments, aggregator, cancellationTokenSource);
        summary.Failed -= bus.Skipped;
        summary.Skipped += bus.Skipped;
        return summary;
    }

    /// <summary>Tells a case that failed on a <see cref="SkipCase"/> as skipped, and passes every other message on.</summary>
    private sealed class SkippingBus(IMessageBus inner) : IMessageBus
    {
        public int Skipped { get; private set; }

        public bool QueueMessage(IMessageSinkMessage message)
        {
            if (message is ITestFailed failed && failed.ExceptionTypes is [var type, ..] && type == typeof(SkipCase).FullName)
            {
                Skipped++;
                return inner.QueueMessage(new TestSkipped(failed.Test, failed.Messages[0]));
            }

            return inner.QueueMessage(message);
        }

        // The bus belongs to the run that lent it.
        public void Dispose()
        {
        }
    }
}

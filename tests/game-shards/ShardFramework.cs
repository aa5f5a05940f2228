using System.Globalization;
using System.Reflection;
using Xunit.Abstractions;
using Xunit.Sdk;

namespace DizuzezoLegend.Tests;

/// <summary>
/// Finds and runs only this project's share of the game's cases. The projects of this folder compile the same tests, and a case's
/// share follows from its class, its method and its place among the method's cases alone, so that each case falls in one share on
/// any machine and in any run. A theory's rows go to one share after another.
/// </summary>
public sealed class ShardFramework(IMessageSink sink) : XunitTestFramework(sink)
{
    private static readonly (int Number, int Count) Share = Parse(
        typeof(ShardFramework).Assembly.GetCustomAttributes<AssemblyMetadataAttribute>().SingleOrDefault(entry => entry.Key == "GameTestShard")?.Value);

    /// <summary>The share, 1 to <paramref name="count"/>, of the case at <paramref name="place"/> among its method's cases.</summary>
    public static int ShareOf(string type, string method, int place, int count)
    {
        // The runtime's own string hash differs from one process to the next.
        uint hash = 2166136261;
        foreach (char c in type + "." + method)
            hash = (hash ^ c) * 16777619;
        return (int)((hash + (uint)place) % (uint)count) + 1;
    }

    /// <summary>Reads "3 of 8".</summary>
    public static (int Number, int Count) Parse(string? share)
    {
        var parts = share?.Split(" of ") ?? [];
        if (parts.Length == 2 && int.TryParse(parts[0], CultureInfo.InvariantCulture, out int number) &&
            int.TryParse(parts[1], CultureInfo.InvariantCulture, out int count) && number >= 1 && number <= count)
            return (number, count);
        throw new InvalidOperationException($"The test project names no share of the game's tests that it can run: '{share}'");
    }

    protected override ITestFrameworkDiscoverer CreateDiscoverer(IAssemblyInfo assemblyInfo) =>
        new Discoverer(assemblyInfo, SourceInformationProvider, DiagnosticMessageSink);

    protected override ITestFrameworkExecutor CreateExecutor(AssemblyName assemblyName) =>
        new Executor(assemblyName, SourceInformationProvider, DiagnosticMessageSink);

    private sealed class Discoverer(IAssemblyInfo assembly, ISourceInformationProvider source, IMessageSink sink)
        : XunitTestFrameworkDiscoverer(assembly, source, sink)
    {
        protected override bool FindTestsForMethod(ITestMethod testMethod, bool includeSourceInformation, IMessageBus messageBus,
            ITestFrameworkDiscoveryOptions discoveryOptions) =>
            base.FindTestsForMethod(testMethod, includeSourceInformation, new ShareBus(messageBus, testMethod), discoveryOptions);
    }

    /// <summary>A run of every case finds them again first: with the same share.</summary>
    private sealed class Executor(AssemblyName assembly, ISourceInformationProvider source, IMessageSink sink)
        : XunitTestFrameworkExecutor(assembly, source, sink)
    {
        protected override ITestFrameworkDiscoverer CreateDiscoverer() => new Discoverer(AssemblyInfo, SourceInformationProvider, DiagnosticMessageSink);
    }

    /// <summary>Passes on the cases of one method that fall in this share, and every other message.</summary>
    private sealed class ShareBus(IMessageBus inner, ITestMethod method) : IMessageBus
    {
        private int place;

        public bool QueueMessage(IMessageSinkMessage message)
        {
            if (message is ITestCaseDiscoveryMessage &&
                ShareOf(method.TestClass.Class.Name, method.Method.Name, place++, Share.Count) != Share.Number)
                return true;
            return inner.QueueMessage(message);
        }

        // The bus belongs to the discovery that lent it.
        public void Dispose()
        {
        }
    }
}

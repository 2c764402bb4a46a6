/*
 * Adds the reason for each skipped test to the diagnostic output while leaving the run itself to
 * xunit. The framework creates an Executor, which wraps the sink for execution messages in
 * SkipReasons before the tests run. Messages then pass through that wrapper to the sink xunit
 * supplied.
 */
using System.Reflection;
using Xunit.Abstractions;
using Xunit.Sdk;

[assembly: TestFramework("Quibbleton.Tests.SkipReasonFramework", "Quibbleton.Tests")]

namespace Quibbleton.Tests;

/// <summary>The usual framework, except that a skipped test says why at the default verbosity, as a diagnostic line.</summary>
public sealed class SkipReasonFramework(IMessageSink messageSink) : XunitTestFramework(messageSink)
{
    protected override ITestFrameworkExecutor CreateExecutor(AssemblyName assemblyName) =>
        new Executor(assemblyName, SourceInformationProvider, DiagnosticMessageSink);

    private sealed class Executor(AssemblyName assemblyName, ISourceInformationProvider sourceInformation, IMessageSink diagnostics)
        : XunitTestFrameworkExecutor(assemblyName, sourceInformation, diagnostics)
    {
        protected override void RunTestCases(IEnumerable<IXunitTestCase> testCases, IMessageSink executionMessageSink, ITestFrameworkExecutionOptions executionOptions) =>
            base.RunTestCases(testCases, new SkipReasons(executionMessageSink, DiagnosticMessageSink), executionOptions);
    }

    private sealed class SkipReasons(IMessageSink inner, IMessageSink diagnostics) : LongLivedMarshalByRefObject, IMessageSink
    {
        public bool OnMessage(IMessageSinkMessage message)
        {
            if (message is ITestSkipped skipped)
                diagnostics.OnMessage(new DiagnosticMessage($"{skipped.Test.DisplayName} skipped: {skipped.Reason}"));
            // Skips are forwarded too, so the totals stay right. The inner sink's answer is
            // returned because false asks xunit to stop the run.
            return inner.OnMessage(message);
        }
    }
}

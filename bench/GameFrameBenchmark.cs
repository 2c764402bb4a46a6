using BenchmarkDotNet.Attributes;
using Quibbleton.Engine;

namespace Quibbleton.Bench;

/// <summary>One headless frame of the busiest game screen: full board, fireworks, victory banner.</summary>
[MemoryDiagnoser]
public class GameFrameBenchmark
{
    private readonly string _folder = Path.Combine(Path.GetTempPath(), "quibbleton-bench-" + Guid.NewGuid().ToString("N"));

    [GlobalSetup]
    public void Setup() => BenchScenario.Start(_folder);

    [GlobalCleanup]
    public void Cleanup()
    {
        Application.Shutdown();
        Directory.Delete(_folder, recursive: true);
    }

    [Benchmark]
    public void Frame() => Application.Step();
}

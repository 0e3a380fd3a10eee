using BenchmarkDotNet.Attributes;
using Support;

namespace Benchmarks;

/// <summary>One fixed step of 40 heads at speed 20 among 25 polygons. It may take 20 µs and allocate nothing.</summary>
[Config(typeof(PreciseConfig))]
public class PhysicsBenchmarks
{
    AppDriver driver = null!;

    [GlobalSetup]
    public void Setup()
    {
        driver = new();
        _ = new Playfield(heads: 40, blockSize: 130);
    }

    [GlobalCleanup]
    public void Cleanup() => driver.Dispose();

    [Benchmark]
    public void Step() => Physics.Step();
}

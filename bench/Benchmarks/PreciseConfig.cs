using BenchmarkDotNet.Configs;
using BenchmarkDotNet.Diagnosers;
using BenchmarkDotNet.Jobs;
using BenchmarkDotNet.Toolchains.InProcess.Emit;

namespace Benchmarks;

/// <summary>
/// For figures that a noisy machine moves: as many iterations as it takes for the error of each to come under a
/// twelfth of its mean, in place of the short run that the other benchmarks take.
/// </summary>
public sealed class PreciseConfig : ManualConfig
{
    public PreciseConfig()
    {
        UnionRule = ConfigUnionRule.AlwaysUseLocal;
        Add(DefaultConfig.Instance);
        AddJob(Job.Default.WithToolchain(InProcessEmitToolchain.Instance).WithMaxRelativeError(0.08).WithMaxIterationCount(100));
        AddDiagnoser(MemoryDiagnoser.Default);
    }
}

using BenchmarkDotNet.Attributes;
using Support;
using tovak;

namespace Benchmarks;

/// <summary>Writing a record of 4 KB of JSON should take at most 2 ms, as the game saves while it is played.</summary>
public class SaveBenchmarks
{
    readonly Ledger ledger = new();
    AppDriver app = null!;
    string json = "";

    [GlobalSetup]
    public void Start()
    {
        app = new();
        while ((json = Json.Write<BaseUserData>(ledger)).Length < 4096)
            ledger.stats[1_000_000_000 + ledger.stats.Count] = new(ledger.stats.Count);
    }

    [GlobalCleanup]
    public void Stop() => app.Dispose();

    [Benchmark]
    public void WriteRecord() => ledger.Save();

    [Benchmark]
    public string JsonAlone() => Json.Write<BaseUserData>(ledger);

    [Benchmark]
    public byte[] CipherAlone() => SaveFile.Encode(json, "abcdefghij");

    sealed class Ledger : BaseUserData
    {
        public Dictionary<int, StatData> stats = [];
    }
}

using System.Security.Cryptography;
using System.Text;
using BenchmarkDotNet.Attributes;
using Support;
using tovak;

namespace Benchmarks;

/// <summary>
/// Writing a record of 4 KB of JSON, against its cipher alone. The key is derived once per run, so a save should cost
/// little more than the cipher: at most 1.5 times as much. At ten times the size, it should cost ten times as much.
/// </summary>
public class SaveBenchmarks
{
    readonly Ledger ledger = new();
    readonly byte[] key = RandomNumberGenerator.GetBytes(32), iv = RandomNumberGenerator.GetBytes(32);
    AppDriver app = null!;
    string json = "";
    byte[] plain = [];

    [Params(4, 40)]
    public int Kilobytes { get; set; }

    [GlobalSetup]
    public void Start()
    {
        app = new();
        while ((json = Json.Write<BaseUserData>(ledger)).Length < Kilobytes * 1024)
            ledger.stats[1_000_000_000 + ledger.stats.Count] = new(ledger.stats.Count);
        plain = Encoding.UTF8.GetBytes(Convert.ToBase64String(Encoding.UTF8.GetBytes('\uFEFF' + json)));
        ledger.Save();
    }

    [GlobalCleanup]
    public void Stop() => app.Dispose();

    /// <summary>The whole save: JSON, cipher and the file replaced beside its previous generation.</summary>
    [Benchmark]
    public void WriteRecord() => ledger.Save();

    /// <summary>The save's bytes without the file.</summary>
    [Benchmark]
    public byte[] EncodeRecord() => SaveFile.Encode(Json.Write<BaseUserData>(ledger), "abcdefghij");

    [Benchmark]
    public string JsonAlone() => Json.Write<BaseUserData>(ledger);

    [Benchmark(Baseline = true)]
    public byte[] CipherAlone() => SaveFile.Cipher(encrypt: true, plain, key, iv);

    sealed class Ledger : BaseUserData
    {
        public Dictionary<int, StatData> stats = [];
    }
}

using System.Security.Cryptography;
using System.Text;
using BenchmarkDotNet.Attributes;
using Support;
using tovak;

namespace Benchmarks;

/// <summary>
/// Writing a record of 4 KB of JSON, against its cipher alone, and at ten times the size. Every write has a fresh
/// salt, whose key a thread derived ahead of it in play; here each fresh salt comes with a key ready, since no thread
/// keeps up with writes made back to back, so that a save costs what it costs its frame in play, and the derivation has
/// its own line. The whole save adds the JSON and a new file that replaces the record's, which no save that survives a
/// power cut avoids.
/// </summary>
public class SaveBenchmarks
{
    readonly Ledger ledger = new();
    readonly byte[] key = RandomNumberGenerator.GetBytes(32), iv = RandomNumberGenerator.GetBytes(32);
    readonly byte[] salt = RandomNumberGenerator.GetBytes(SaveFile.SaltSize);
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
        SaveFile.SaltedBy = _ => new(RandomNumberGenerator.GetBytes(SaveFile.SaltSize), key);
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

    /// <summary>What the thread spends on each write's key.</summary>
    [Benchmark]
    public byte[] KeyDerivation() => SaveFile.KeyOf("abcdefghij", salt);

    [Benchmark]
    public string JsonAlone() => Json.Write<BaseUserData>(ledger);

    [Benchmark(Baseline = true)]
    public byte[] CipherAlone() => SaveFile.Cipher(encrypt: true, plain, key, iv);

    sealed class Ledger : BaseUserData
    {
        public Dictionary<int, StatData> stats = [];
    }
}

using System.Security.Cryptography;
using System.Text;
using BenchmarkDotNet.Attributes;
using Coilbreaker;
using Coilbreaker.Driver;
using tovak;

namespace Benchmarks;

/// <summary>
/// The game's own record as the late game writes it, some 4 KB of JSON with a full field of blocks, against its cipher
/// alone. Each write's fresh salt comes with a key ready, as a thread derives them ahead in play; a save that finds
/// none ready derives its own, as the second line does.
/// </summary>
[Config(typeof(PreciseConfig))]
public class GameSaveBenchmarks
{
    const int Level = 101;

    readonly byte[] key = RandomNumberGenerator.GetBytes(32), iv = RandomNumberGenerator.GetBytes(32);
    readonly byte[] salt = RandomNumberGenerator.GetBytes(SaveFile.SaltSize);
    Func<string, SaltedKey> ready = null!;
    Play game = null!;
    Profile run = null!;
    byte[] plain = [], file = [];

    [GlobalSetup]
    public void Start()
    {
        game = Play.FullField(Level);
        game.Run(seconds: 5);

        var json = Json.Write<BaseUserData>(UserSaveData.Ins);
        if (json.Length < 4000 || game.Blocks.Count() < 25)
            throw new InvalidOperationException($"The record holds {json.Length} letters and {game.Blocks.Count()} blocks");
        run = Profile.Parse(UserSaveData.Ins.strProfile)!;
        plain = Encoding.UTF8.GetBytes(Convert.ToBase64String(Encoding.UTF8.GetBytes('\uFEFF' + json)));
        file = SaveFile.Encode(json, SaveConfig.Ins.savePassword);
        ready = _ => new(RandomNumberGenerator.GetBytes(SaveFile.SaltSize), key);
    }

    [GlobalCleanup]
    public void Stop() => game.Dispose();

    /// <summary>What a frame in which the run changed pays: the run's text, the record's JSON, the cipher, the file.</summary>
    [Benchmark]
    public void WholeSave() => Save(ready);

    /// <summary>The same, with the key derived in the write.</summary>
    [Benchmark]
    public void WholeSaveDerivingItsKey() => Save(SaltedKey.Fresh);

    /// <summary>What the thread spends on each write's key.</summary>
    [Benchmark]
    public byte[] KeyDerivation() => SaveFile.KeyOf(SaveConfig.Ins.savePassword, salt);

    /// <summary>The record's bytes, from the run's text on, without the file.</summary>
    [Benchmark]
    public byte[] Bytes()
    {
        SaveFile.SaltedBy = ready;
        return SaveFile.Encode(Json.Write<BaseUserData>(UserSaveData.Ins), SaveConfig.Ins.savePassword);
    }

    [Benchmark]
    public string RunText() => run.ToText();

    /// <summary>The record's bytes replacing its file, as between two checkpoints, under a name of their own.</summary>
    [Benchmark]
    public void FileAlone() => Storage.Write("Replaced", file, keepPrevious: true);

    [Benchmark(Baseline = true)]
    public byte[] CipherAlone() => SaveFile.Cipher(encrypt: true, plain, key, iv);

    void Save(Func<string, SaltedKey> salted)
    {
        SaveFile.SaltedBy = salted;
        game.Manager.SaveProfile(false);
        game.Manager.SaveProfile(true);
    }
}

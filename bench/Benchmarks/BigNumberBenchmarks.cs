using System.Numerics;
using BenchmarkDotNet.Attributes;
using BigNumbers;

namespace Benchmarks;

/// <summary>
/// What a block hit asks of a number, beside the same on <see cref="BigInteger"/>. Two numbers of a length that differ
/// only in their last digit are the slowest to compare.
/// </summary>
public class BigNumberBenchmarks
{
    BigNumber a = null!, b = null!, late = null!;
    BigInteger x, y, lateX;

    [Params(20, 200, 2000)]
    public int Digits { get; set; }

    [GlobalSetup]
    public void Setup()
    {
        var random = new Random(1);
        var (first, second) = (random.GetString("123456789", Digits), random.GetString("123456789", Digits));
        var lastChanged = first[..^1] + (first[^1] == '9' ? '8' : '9');
        (a, b, x, y) = (first, second, BigInteger.Parse(first), BigInteger.Parse(second));
        (late, lateX) = (lastChanged, BigInteger.Parse(lastChanged));
    }

    [Benchmark] public BigNumber Add() => a + b;
    [Benchmark] public BigInteger AddBigInteger() => x + y;
    [Benchmark] public bool Compare() => a < b;
    [Benchmark] public bool CompareBigInteger() => x < y;
    [Benchmark] public bool CompareDifferingLate() => a < late;
    [Benchmark] public bool CompareDifferingLateBigInteger() => x < lateX;
    [Benchmark] public BigNumber Multiply() => a * b;
    [Benchmark] public BigInteger MultiplyBigInteger() => x * y;
    [Benchmark] public BigNumber MultiplyByFactor() => a * 1.07;
    [Benchmark] public string ShortText() => a.ToString();
    [Benchmark] public string ShortTextBigInteger() => BigNumber.ToShortString(x.ToString(), 3, 2);
}

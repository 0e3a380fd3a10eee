using System.Diagnostics;

namespace BigNumbers;

public sealed partial class BigNumber
{
    /// <summary>Runs each operation on sample numbers, and writes its result and how long it took to the console.</summary>
    public static void DoTest()
    {
        const int Places = 40;
        BigNumber a = "12345678901234567890.125", b = "-9.87654321e-3";

        Show("a + b", () => a + b);
        Show("a - b", () => a - b);
        Show("a * b", () => a * b);
        Show("a / b", () => Div(a, b, Places));
        Show("sqrt a", () => a.Sqrt(Places));
        Show("ln a", () => a.Log(Places));
        Show("exp b", () => b.Exp(Places));
        Show("a ^ b", () => a.Pow(b, Places));
        Show("pi", () => CalculatePiAGM(Places));

#pragma warning disable RS0030 // The engine's clocks stand still within a frame.
        static void Show(string name, Func<BigNumber> operation)
        {
            var watch = Stopwatch.StartNew();
            Console.WriteLine($"{name} = {operation().ExpString()} ({watch.Elapsed.TotalMilliseconds:0.###} ms)");
        }
#pragma warning restore RS0030
    }
}

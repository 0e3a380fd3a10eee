/*
 * Checks BigNumber against BigInteger, known digits and its own constants. Random integers with
 * awkward digits go through sums, products and quotients, with BigInteger working out the expected
 * result. Fixed cases cover parsing, conversion, rounding, the functions and the errors. Scaled
 * builds a number from digits and a power of ten, and AssertSame compares the exponent text of
 * both sides, so a difference in any digit shows.
 */
using System.Globalization;
using System.Numerics;
using BigNumbers;
using CsCheck;

namespace tovak.Tests;

public class BigNumberTests
{
    // Runs of nines and zeros are where carries, borrows and a division's guesses go wrong.
    static readonly Gen<BigInteger> Integers =
        from alphabet in Gen.OneOf("0123456789", "09", "9", "0001", "4950")
        from longest in Gen.OneOf(4, 30, 200, 4000)
        from digits in Gen.String[Gen.Char[alphabet], 1, longest]
        from negative in Gen.Bool
        select BigInteger.Parse(digits) * (negative ? -1 : 1);

    static BigNumber Scaled(BigInteger digits, int power) => $"{digits}e{power}";

    /// <summary>
    /// Strings, integers and floating-point numbers convert to BigNumber implicitly, so callers can
    /// pass plain literals for either side.
    /// </summary>
    static void AssertSame(BigNumber expected, BigNumber actual) => Assert.Equal(expected.ExpString(), actual.ExpString());

    [Fact]
    public void Sums_differences_products_and_order_are_exact() =>
        Gen.Select(Integers, Integers, Gen.Int[0, 40], Gen.Int[-60, 20]).Sample((x, y, gap, power) =>
        {
            // Different powers force the operands to be lined up before adding. With x = 7, gap =
            // 2, y = 5 and power = 0 this is 700 and 5.
            var (a, b) = (Scaled(x, power + gap), Scaled(y, power));
            // Only after a has been built: from here x counts in the same unit as y, so plain
            // integer arithmetic gives the expected digits.
            x *= BigInteger.Pow(10, gap);

            AssertSame(Scaled(x + y, power), a + b);
            AssertSame(Scaled(x - y, power), a - b);
            AssertSame(Scaled(y - x, power), b - a);
            AssertSame(Scaled(x * y, 2 * power), a * b);
            Assert.Equal(Math.Sign(x.CompareTo(y)), BigNumber.Compare(a, b));
            Assert.Equal(x.ToString(), Scaled(x, 0).IntString());
        }, iter: 1500, threads: 1);

    [Fact]
    public void The_fourier_product_holds_on_the_worst_digits()
    {
        const int Digits = 200_000;
        BigNumber nines = new string('9', Digits);

        // (10^n - 1)^2 is 10^2n - 2 x 10^n + 1; for two digits, 9801 = 10000 - 200 + 1. The
        // expected value therefore needs no multiplication of long numbers.
        AssertSame((BigNumber)$"1e{2 * Digits}" - (BigNumber)$"2e{Digits}" + 1, nines * nines);
    }

    [Fact]
    public void A_quotient_is_the_true_one_cut_off() =>
        Gen.Select(Integers, Integers, Gen.Int[0, 60]).Where((x, y, _) => !x.IsZero && !y.IsZero).Sample((x, y, places) =>
        {
            var (top, bottom) = (BigInteger.Abs(x).ToString().Length, BigInteger.Abs(y).ToString().Length);
            // The number of digits the quotient keeps. For 22 / 7 with two places it is 1 + 2 + 1
            // = 4, so 3.142.
            var digits = Math.Max(top - bottom, 0) + places + 1;
            // Large enough that the integer quotient always has more digits than are kept, so the
            // cut below stays within the text.
            var shift = bottom + digits;
            var whole = BigInteger.Abs(x * BigInteger.Pow(10, shift) / y).ToString();

            // For 22 / 7 the shift is 5 and the quotient 314285. Cut to 3142, it gets the power 6
            // - 4 - 5 = -3. The signs are put back after the cut, so negative results are cut
            // towards zero as well.
            AssertSame(
                Scaled(BigInteger.Parse(whole[..digits]) * x.Sign * y.Sign, whole.Length - digits - shift),
                BigNumber.Div(Scaled(x, 0), Scaled(y, 0), places));
        }, iter: 500, threads: 1);

    [Theory]
    [InlineData("de-DE")]
    [InlineData("sv-SE")]
    [InlineData("ar-SA")]
    public void Saved_text_and_machine_numbers_read_the_same_in_every_culture(string culture)
    {
        var before = CultureInfo.CurrentCulture;
        // Made before the culture changes, so the input does not depend on it.
        var numbers = Gen.Select(Integers, Gen.Int[-5000, 5000], Scaled).Array[50].Single();
        CultureInfo.CurrentCulture = new(culture);
        try
        {
            // Each text is turned back into a number for the comparison, which makes this a round
            // trip through both formats.
            Assert.All(numbers, saved => Assert.True(saved == saved.ExpString() && saved == saved.FullString()));
            BigNumber number = -1.5e-7;
            Assert.Equal("-1.5E-7", number.ExpString());
            Assert.Equal(-1.5e-7, number.ToDouble());
            Assert.Equal(-1.5e-7f, number.ToFloat());
        }
        finally
        {
            CultureInfo.CurrentCulture = before;
        }
    }

    /// <summary>
    /// The first separator is the decimal point and later ones are dropped, so "1,234.5" is 1.2345.
    /// A sign may follow the digits, and a hexadecimal number loses its sign. The unreadable texts
    /// here give zero instead of an error.
    /// </summary>
    [Theory]
    [InlineData(" 12.50 ", "12.5")]
    [InlineData("1,234.5", "1.2345")]
    [InlineData(".5", "0.5")]
    [InlineData("5-", "-5")]
    [InlineData("-1.5E3", "-1500")]
    [InlineData("1e-2", "0.01")]
    [InlineData("-0xFE", "254")]
    [InlineData("%101", "5")]
    [InlineData("-0", "0.0")]
    [InlineData("", "0.0")]
    [InlineData("1a", "0.0")]
    [InlineData("e5", "0.0")]
    [InlineData("+-5", "0.0")]
    public void Text_is_read_leniently(string text, string full) => Assert.Equal(full, ((BigNumber)text).FullString());

    [Fact]
    public void Machine_numbers_count_as_the_decimals_they_show()
    {
        // Converted by their shortest decimal text, so 0.1 + 0.2 is exactly 0.3, without the
        // binary remainder a double sum has.
        AssertSame("0.3", (BigNumber)0.1 + 0.2);
        AssertSame("107", (BigNumber)100 * 1.07);
        AssertSame("0.13", 0.13f);
        // Widened to a double first, 1.4f would be 1.39999997... and the product would not be 14.
        AssertSame("14", (BigNumber)10 * 1.4f);
        AssertSame("35", (BigNumber)100 * 0.35f);
        // The smallest long has no positive counterpart, so its sign cannot simply be flipped in
        // that type.
        AssertSame("-9223372036854775808", long.MinValue);
        AssertSame("9223372036854775807", BigNumber.One * long.MaxValue);
        AssertSame("2.5", BigNumber.Ten / 4f);
        // Values without a decimal form become 0 instead of throwing.
        Assert.All([double.NaN, double.PositiveInfinity, double.NegativeInfinity], value => AssertSame(0, value));
    }

    [Theory]
    [InlineData("50", "200", 25f)]
    [InlineData("1", "1000", 0.1f)]
    [InlineData("1", "10000", 0.0001f)]
    [InlineData("123456789", "1e9", 12.3456f)]
    [InlineData("0", "7", 0f)]
    [InlineData("2.5", "2.5", 100f)]
    [InlineData("-0.25", "0.5", -50f)]
    [InlineData("1e9", "1", float.PositiveInfinity)]
    public void Percent_is_a_share_in_float_precision(string part, string whole, float percent) =>
        Assert.Equal(percent, BigNumber.Percent(part, whole));

    [Theory]
    [InlineData("1.25", "1", "2", "1.3")]
    [InlineData("-1.25", "-2", "-1", "-1.3")]
    [InlineData("0.0449", "0", "1", "0.045")]
    [InlineData("-0.5", "-1", "0", "-0.5")]
    [InlineData("9960", "9960", "9960", "10000")]
    public void Floor_ceiling_and_rounding(string text, string floor, string ceiling, string twoDigits)
    {
        // Round(1) keeps one digit after the leading one, wherever the point is: 0.0449 becomes
        // 0.045. Halves go away from zero, and 9960 carries over to 10000.
        BigNumber number = text;

        AssertSame(floor, number.Floor());
        AssertSame(ceiling, number.Ceil());
        AssertSame(twoDigits, number.Round(1));
    }

    /// <summary>
    /// Where the first column holds a number, it is the exponent and the second the base: "1000",
    /// "1.07" means 1.07 to the power of 1000. Results have thirty digits after the first
    /// significant one, not after the decimal point.
    /// </summary>
    [Theory]
    [InlineData("sqrt", "2", "1.414213562373095048801688724210")]
    [InlineData("sqrt", "1e401", "3.162277660168379331998893544433E+200")]
    [InlineData("sqrt", "0.0144", "0.12")]
    [InlineData("exp", "0", "1")]
    [InlineData("exp", "-123.456", "2.419582541264600766134751746951E-54")]
    [InlineData("exp", "0.0001", "1.000100005000166670833416668056")]
    [InlineData("exp", "1000000", "3.033215396802087545086402141418E+434294")]
    [InlineData("ln", "1", "0")]
    [InlineData("ln", "1.00001", "0.000009999950000333330833353333166668")]
    [InlineData("ln", "0.9998", "-0.0002000200026670667306773351622248")]
    [InlineData("ln", "7e500", "1153.238456646078155314101080086")]
    [InlineData("log10", "0.02", "-1.698970004336018804786261105276")]
    [InlineData("log10", "1000", "3")]
    [InlineData("1000", "1.07", "241979004221013725881088234998.0")]
    [InlineData("-5", "-3", "-0.004115226337448559670781893004115")]
    [InlineData("-3.7", "2.5", "0.03369938443095647778568883763694")]
    [InlineData("0.5", "0", "0")]
    public void Functions_are_right_to_the_last_of_thirty_places(string function, string argument, string expected)
    {
        BigNumber x = argument;

        AssertSame(expected, function switch
        {
            "sqrt" => x.Sqrt(30),
            "exp" => x.Exp(30),
            "ln" => x.Log(30),
            "log10" => x.Log10(30),
            _ => x.Pow(function, 30),
        });
    }

    [Fact]
    public void Functions_agree_with_the_constants_and_with_each_other_beyond_them()
    {
        // Compares the stored constants with freshly computed values at 118 places; the lines
        // after ask for more places than that.
        AssertSame(BigNumber.BN_PI, BigNumber.CalculatePiAGM(118));
        AssertSame(BigNumber.BN_E, BigNumber.One.Exp(118));
        AssertSame(BigNumber.BN_lc_log_3, BigNumber.Three.Log(118));
        // Two unrelated methods have to agree, since an error in one is unlikely to appear in the
        // other.
        AssertSame(BigNumber.CalculatePiMachin(500), BigNumber.CalculatePiAGM(500));
        AssertSame(1000, ((BigNumber)"1e1000").Log10(400));
        // The logarithm is taken with ten spare places because an absolute error in it becomes a
        // relative error in the result of Exp.
        AssertSame("7e50", ((BigNumber)"7e50").Log(410).Exp(400));
        // By default a division keeps 10000 places after the leading digit.
        Assert.Equal(10001, BigNumber.SignificantDigits(BigNumber.One / BigNumber.Three));
    }

    [Fact]
    public void What_has_no_answer_says_so()
    {
        Assert.Equal("Division by Zero", Refusal(() => BigNumber.Percent(7, 0)));
        Assert.Equal("Division by Zero", Refusal(() => BigNumber.One / BigNumber.Zero));
        // The float zero becomes a BigNumber first, so this is refused and does not give infinity
        // as float division would.
        Assert.Equal("Division by Zero", Refusal(() => BigNumber.One / 0f));
        Assert.Equal(" 'Log', Negative argument", Refusal(() => BigNumber.Zero.Log()));
        Assert.Equal("'Sqrt',Invalid Argument", Refusal(() => BigNumber.One.Neg().Sqrt()));
        Assert.Equal("illegal input string", Refusal(() => (BigNumber)"%102"));
        // Unlike "1a", which reads as zero, an exponent sign without digits is an error.
        Assert.Throws<FormatException>(() => (BigNumber)"1e");
        // The exponent is the largest int, and the second digit of 10 pushes it one too far.
        Assert.Throws<OverflowException>(() => (BigNumber)"10e2147483647");
        Assert.Throws<OverflowException>(() => ((BigNumber)"1e309").ToDouble());
        // e to the power of 1e10 has an exponent of about 4.3 billion, more than an int can hold.
        Assert.Throws<OverflowException>(() => ((BigNumber)"1e10").Exp());

        // Assert.Throws accepts only this exact exception type, and the message is returned so
        // that the callers can compare it word for word.
        static string Refusal(Func<object> operation) => Assert.Throws<BigNumber.BigNumberException>(operation).Message;
    }
}

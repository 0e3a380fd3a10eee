using BigNumbers;

namespace tovak.Tests;

public class NumberTextTests
{
    [Theory]
    [InlineData("0", "0", "0.0", "0.0E+0", "0.00")]
    [InlineData("5", "5", "5", "5E+0", "5.00")]
    [InlineData("0.05", "0", "0.05", "5E-2", "0.05")]
    [InlineData("-0.7", "0", "-0.7", "-7E-1", "-0.70")]
    [InlineData("999.999", "999", "999.999", "9.99999E+2", "999.99")]
    [InlineData("1000", "1000", "1000", "1E+3", "1.00K")]
    [InlineData("-123456.7", "-123456", "-123456.7", "-1.234567E+5", "-123.45K")]
    public void A_number_has_four_text_forms(string text, string integer, string full, string saved, string shown)
    {
        BigNumber number = text;

        Assert.Equal([integer, full, saved, shown],
            [number.IntString(), number.FullString(), number.ExpString(), number.ToString()]);
        Assert.Equal(shown, BigNumber.ToShortString(full, 3, 2));
    }

    [Theory]
    [InlineData("1.23e6", "1.23M")]
    [InlineData("1e12", "1.00T")]
    [InlineData("1.5e15", "1.50aa")]
    [InlineData("1e92", "100.00az")]
    [InlineData("1e93", "1.00ba")]
    [InlineData("1e2040", "1.00zz")]
    [InlineData("1e2043", "1.00aaa")]
    public void Codes_stand_for_thousands_and_read_back(string text, string shown)
    {
        Assert.Equal(shown, ((BigNumber)text).ToString());
        Assert.True(BigNumber.FromShortString(shown) == text);
    }

    [Theory]
    [InlineData("5k", "5000")]
    [InlineData("999", "999")]
    [InlineData("12,345K", "12345000")]
    [InlineData("1.2345K", "1234.5")]
    [InlineData("1.5q", "0.0")]
    public void Typed_short_text_is_read(string text, string full) =>
        Assert.Equal(full, BigNumber.FromShortString(text).FullString());

    [Theory]
    [InlineData("123", 4, "1.2300E+2")]
    [InlineData("9.96", 1, "1.0E+1")]
    [InlineData("0", 0, "0E+0")]
    [InlineData("0", 2, "0.00E+0")]
    public void Exponential_text_is_rounded_or_padded(string text, int digits, string expected) =>
        Assert.Equal(expected, BigNumber.ToExpString(text, digits));

    [Theory]
    [InlineData(1234567, 6, 0, "1,234K")]
    [InlineData(1234567, 6, 2, "1,234.56K")]
    [InlineData(1234567, 2, 2, "1234567")]
    [InlineData(12345678, 8, 0, "12,345,678")]
    [InlineData(123456789, 8, 0, "123,456K")]
    [InlineData(998.5, 6, 2, "999")]
    [InlineData(-0.2, 6, 2, "0")]
    [InlineData(1e20, 6, 0, "100,000aa")]
    [InlineData(1e23, 3, 2, "100.00ac")]
    [InlineData(double.MaxValue, 3, 0, "179dt")]
    public void Machine_numbers_are_rounded_and_grouped(double value, int digit, int precision, string shown) =>
        Assert.Equal(shown, value.ToShortString(digit, precision));

    [Fact]
    public void Every_kind_of_machine_number_shortens_and_their_codes_end_at_zz()
    {
        Assert.Equal("-1,234", (-1234).ToShortString(6));
        Assert.Equal("999", 999L.ToShortString(6, 2));
        Assert.Equal("10.0aa", 1e16f.ToShortString(3, 1));
        Assert.Equal("1zz", NumberExt.ToShortString("1".PadRight(2044, '0'), 3, 0));
    }
}

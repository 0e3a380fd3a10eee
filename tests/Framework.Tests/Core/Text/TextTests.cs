namespace tovak.Tests;

public class TextTests
{
    [Theory]
    [InlineData("first.last+tag@my-host.example.org", true)]
    [InlineData("a@999.1.1.1", true)]
    [InlineData("a@host.games", false)]
    [InlineData("a@host.org\n", false)]
    [InlineData("a..b@host.org", false)]
    [InlineData("", false)]
    [InlineData(null, false)]
    public void Mail_addresses_are_matched_whole(string? address, bool valid) => Assert.Equal(valid, address.ValidateEmail());

    [Fact]
    public void Casing_keeps_spaces_and_capitals()
    {
        Assert.Equal("Big  VIP Chest", "bIG  VIP chest".ToTitleCase());
        Assert.Equal("Go To Main", "GoToMain".SplitTitleCase());
    }

    [Theory]
    [InlineData(0, "00:00")]
    [InlineData(3599, "59:59")]
    [InlineData(3600, "01:00:00")]
    [InlineData(86399, "23:59:59")]
    [InlineData(93784, "1d 02:03:04")]
    public void A_countdown_grows_with_its_length(double seconds, string text) =>
        Assert.Equal(text, Helper.ToHourFormat(seconds));

    [Fact]
    public void Made_up_codes_and_names_fit_their_fields()
    {
        Assert.Matches("^[A-Z]{12}$", StringExt.RandomAlphabet(12));
        Assert.Matches("^[A-Z0-9]{6}$", StringExt.RandomAlphabetWithNumber(6));
        Assert.Equal(1138, FakeName.nameList.Distinct().Count(name => name.Length is >= 1 and <= 16));
        Assert.Contains(FakeName.RandomName(), FakeName.nameList);
    }
}

using Services;
using Services.Local;

namespace tovak.Tests;

public class GameRatingTests
{
    const string StorePage = "market://details?id=com.tovak.test";

    static LocalReviewFlow Review => App.Services.Get<LocalReviewFlow>();
    static LocalLinkOpener Links => App.Services.Get<LocalLinkOpener>();

    [Fact]
    public void A_prepared_prompt_is_shown_once_and_the_store_page_after_that()
    {
        using var app = Prepared();

        GameRating.Show();
        app.Step(3);
        app.Screenshot("review-card");
        app.Click("5");
        app.Step();
        Assert.Empty(Links.Opened);

        GameRating.Show();
        app.Step();
        app.Screenshot("store-card");
        app.Click("Back to the game");
        Assert.Equal([StorePage], Links.Opened);
        Assert.Empty(app.Texts);
    }

    [Fact]
    public void A_failed_request_costs_one_prompt_but_not_the_earlier_ticket()
    {
        using var app = Prepared();
        Review.Fault = ServiceFault.Fail;
        GameRating.PrepareRating();
        app.Step(3);
        Review.Fault = ServiceFault.None;

        GameRating.Show();
        app.Click("Back to the game");
        GameRating.Show();
        app.Click("Not now");

        Assert.Equal([StorePage], Links.Opened);
    }

    [Theory]
    [InlineData(ServiceFault.Fail)]
    [InlineData(ServiceFault.Throw)]
    public void A_failed_launch_opens_the_store_page(ServiceFault fault)
    {
        using var app = Prepared();
        Review.Fault = fault;

        GameRating.Show();
        app.Step(3);

        Assert.Equal([StorePage], Links.Opened);
    }

    [Theory]
    [InlineData("https://example.org/privacy", true)]
    [InlineData("file:///etc/passwd", false)]
    [InlineData("/bin/sh", false)]
    [InlineData("--help; ls", false)]
    public void Only_web_and_store_addresses_are_opened(string address, bool opened)
    {
        using var app = new AppDriver(LocalServices.Register);

        Links.Open(address);

        Assert.Equal((opened, !opened), (app.Shows(address), app.Warnings.Any()));
    }

    static AppDriver Prepared() => AppDriver.Ready(new AppDriver(LocalServices.Register), app =>
    {
        GameRating.Init();
        GameRating.PrepareRating();
        app.Step(3);
    });
}

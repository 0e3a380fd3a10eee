namespace Coilbreaker.Tests;

public class SavingNoticeTests
{
    /// <summary>
    /// The banner that says saving fails takes the top of the screen, and the top bar moves down from under it. A press
    /// where COLLECT lay before lands on the banner, which is what the player sees there; one on COLLECT collects.
    /// </summary>
    [Fact]
    public void While_saving_fails_the_wallet_the_level_and_collect_stay_in_sight_and_a_press_does_what_is_seen()
    {
        using var game = Play.From(Saves.MidGame);
        var banner = Scenes.Find("Saving notice")!.Find("Panel")!;
        var collect = Scenes.Find("Collect box")!;
        (string Name, Node Node)[] topBar =
            [("the wallet", game.Manager.m_playerGoldText.Node.Parent!), ("the level", game.Manager.m_levelText.Node.Parent!),
                ("COLLECT", collect)];
        var wasAt = collect.Bounds;

        void Refuse(string _) => throw new IOException("No space left on device", 28);
        Storage.Writing += Refuse;
        game.Manager.GainGold(1000);
        game.RunUntil(() => banner.ActiveInHierarchy);
        game.Run(0.3);
        Assert.True(banner.Bounds.Contains(wasAt.Center), "The banner does not stand where COLLECT was");
        game.ClickAt(wasAt.Center);
        game.Run(0.5);
        Assert.True(game.Popup == "", $"A press on the banner opened {game.Popup}");
        foreach (var (name, shown) in topBar)
        {
            Assert.False(shown.Bounds.Overlaps(banner.Bounds), $"The banner covers {name}");
            Assert.True(Screen.Rect.Contains(shown.Bounds.Center), $"{name} is off the screen");
        }
        foreach (var language in (string[])["en", "es"])
        {
            game.SwitchLanguage(language);
            game.Run(0.1);
            Assert.All(banner.FindAll<Label>(), label => Assert.True(label.ShownFontSize >= AppDriver.SmallestReadable,
                $"'{label.PlainText}' shrinks to {label.ShownFontSize}"));
            game.Screenshot($"saving-banner-above-the-top-bar-{language}", width: 1080);
        }
        game.Click("Collect box");
        game.WaitFor("CollectGold");

        Storage.Writing -= Refuse;
        game.RunUntil(() => !banner.ActiveInHierarchy, seconds: 10);
        game.Run(0.3);
        Assert.Equal(wasAt, collect.Bounds);
    }
}

namespace Coilbreaker.Tests;

/// <summary>A close is the moment when what saving failed to keep is lost for good, so it is asked about first.</summary>
public class ClosingWhileSavingFailsTests
{
    const string Dialog = "QuitUnsaved";

    [Fact]
    public void A_close_while_saving_fails_asks_since_when_and_keep_playing_loses_nothing()
    {
        using var game = Play.From(Saves.MidGame);
        using var folder = new RefusingFolder();
        var failedAt = Time.Now;
        var bought = BuySnakeLevel(game);
        game.Skip(TimeSpan.FromMinutes(3));

        var tries = folder.Writes;
        Assert.False(game.Close(), "the close went ahead");
        Assert.True(folder.Writes > tries, "the close did not try to save once more");
        game.Run(1);
        Assert.Equal(Dialog, game.Popup);
        Assert.Contains($"since {failedAt:HH:mm}.", string.Join(' ', game.Texts));
        Assert.True(game.CanClick("Quit anyway"));

        // A second close does not quit either: the same dialog asks.
        Assert.False(game.Close());
        game.Run(1);
        Assert.Single(Popups.Live, popup => popup.Name == Dialog);

        game.Press(Key.Escape);
        game.Run(1);
        Assert.Equal("", game.Popup);
        Assert.Equal(bought, game.Progress);

        folder.Writable = true;
        game.RunUntilAtPace(() => LocalData.Failing is null, seconds: 5);
        Assert.True(game.Close(), "a close while saving works was held");
        game.Start();
        Assert.Equal(bought, game.Progress);
    }

    [Fact]
    public void Quit_anyway_quits_and_the_next_start_finds_what_was_saved_before_saving_failed()
    {
        using var game = Play.From(Saves.MidGame);
        var saved = game.Progress;
        using var folder = new RefusingFolder();
        Assert.NotEqual(saved, BuySnakeLevel(game));

        Assert.False(game.Close());
        game.WaitFor(Dialog);
        game.Run(0.5);
        game.Click("Quit anyway");
        game.RunUntil(() => !game.IsRunning, seconds: 1);
        folder.Writable = true;
        game.Start();

        Assert.Equal(saved, game.Progress);
    }

    /// <summary>
    /// The player asked to quit and was held only because of what was not saved: once room is made and the game saves,
    /// the quit goes ahead without another press.
    /// </summary>
    [Fact]
    public void Saving_that_works_again_while_the_dialog_asks_saves_and_quits()
    {
        using var game = Play.From(Saves.MidGame);
        using var folder = new RefusingFolder();
        var bought = BuySnakeLevel(game);
        Assert.False(game.Close());
        game.WaitFor(Dialog);

        folder.Writable = true;
        game.RunUntilAtPace(() => !game.IsRunning, seconds: 5);
        game.Start();

        Assert.Equal(bought, game.Progress);
    }

    /// <summary>
    /// The question comes over whatever is open, and covers it whole: the list of languages that Settings drops over
    /// its own rows stays under it, and a press on Quit anyway where the list lies quits rather than picks a language.
    /// </summary>
    [Fact]
    public void The_question_over_the_settings_covers_their_list_of_languages_and_takes_the_press_on_it()
    {
        using var game = Play.From(Saves.MidGame);
        using var folder = new RefusingFolder();
        BuySnakeLevel(game);
        game.OpenTab("SETTING");
        game.Choose("Languages");
        var list = Scenes.Root.FindAll<SettingLanguage>().Single().contentObj;
        Assert.False(game.Close());
        game.Run(0.5);
        var quit = Popups.Front!.Node.Descendants().Single(node => node.Get<Label>()?.PlainText == "Quit anyway");
        Assert.True(list.ActiveInHierarchy && list.Bounds.Contains(quit.Bounds.Center), "the list is not under the button");

        Assert.Equal(0, game.PixelsShownBy(list, quit.Bounds));
        game.ClickAt(quit.Bounds.Center);
        game.RunUntil(() => !game.IsRunning, seconds: 1);
    }

    public enum End { Close, Signal }

    /// <summary>
    /// The disk begins to refuse after the last save, and nothing is saved before the window closes, so nothing has
    /// shown it yet: the close's own save finds it, and the close is held and asks.
    /// </summary>
    [Fact]
    public void A_close_whose_own_save_is_refused_is_held_though_nothing_failed_before()
    {
        using var game = Play.From(Saves.MidGame);
        using var folder = new RefusingFolder { Writable = true };
        var bought = BuySnakeLevel(game);
        game.RunUntilAtPace(() => !Storage.HasUnflushed && !Storage.CheckpointRunning, seconds: 5);
        Assert.Null(LocalData.Failing);

        folder.Writable = false;
        var tries = folder.Writes;
        Assert.False(game.Close(), "the close went ahead");
        Assert.True(folder.Writes > tries, "the close did not try to save");
        game.Run(1);
        Assert.Equal(Dialog, game.Popup);

        folder.Writable = true;
        game.RunUntilAtPace(() => !game.IsRunning, seconds: 5);
        game.Start();
        Assert.Equal(bought, game.Progress);
    }

    /// <summary>
    /// A close whose save works goes ahead at once, whether saving failed before or not. A signal tries once to save and
    /// quits.
    /// </summary>
    [Theory]
    [InlineData(End.Close, false, true)]
    [InlineData(End.Close, true, true)]
    [InlineData(End.Signal, true, true)]
    [InlineData(End.Signal, true, false)]
    public void What_quits_at_once(End end, bool failingBefore, bool worksAtTheEnd)
    {
        using var game = Play.From(Saves.MidGame);
        var saved = game.Progress;
        using var folder = new RefusingFolder { Writable = !failingBefore };
        var bought = BuySnakeLevel(game);
        Assert.Equal(failingBefore, LocalData.Failing is not null);

        folder.Writable = worksAtTheEnd;
        var tries = folder.Writes;
        if (end == End.Close)
            Assert.True(game.Close(), "the close was held");
        else
            game.Quit();
        Assert.True(folder.Writes > tries, "nothing tried to save at the end");
        folder.Writable = true;
        game.Start();

        Assert.Equal(worksAtTheEnd ? bought : saved, game.Progress);
    }

    // The purchase that a new player tried: a level of a snake, with its price off the wallet.
    static string BuySnakeLevel(Play game)
    {
        var before = game.Progress;
        game.OpenTab("SNAKE");
        game.Buy("Snake 2");
        game.Run(0.5);
        Assert.NotEqual(before, game.Progress);
        return game.Progress;
    }

    /// <summary>Refuses every write, as a data folder made read-only under the running game does, until set writable.</summary>
    sealed class RefusingFolder : IDisposable
    {
        public RefusingFolder() => Storage.Writing += Refuse;

        public bool Writable { get; set; }

        /// <summary>The writes tried so far, refused or not.</summary>
        public int Writes { get; private set; }

        public void Dispose() => Storage.Writing -= Refuse;

        void Refuse(string name)
        {
            Writes++;
            if (!Writable)
                throw new UnauthorizedAccessException($"Access to the path '{name}' is denied.");
        }
    }
}

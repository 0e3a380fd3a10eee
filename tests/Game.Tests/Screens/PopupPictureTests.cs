namespace Coilbreaker.Tests;

public class PopupPictureTests
{
    [Fact]
    public void The_welcome_back_snakes_keep_off_its_words()
    {
        using var game = Play.From(Saves.MidGame);
        ResumePopup.Show(720_000);
        game.Run(0.5);
        var popup = ResumePopup.Ins!.Node;
        var words = popup.FindAll<Label>()
            .Where(label => label.PlainText is "Your snakes kept working" || label == ResumePopup.Ins.m_earnedText)
            .Select(label => label.Node.Bounds).ToList();
        Assert.Equal(2, words.Count);

        for (var frame = 0; frame < 300; frame++)
        {
            game.Run(0.05);
            var snakes = popup.FindAll<BallUIController>().Select(snake => snake.HeadImg.Node)
                .Concat(popup.FindAll<BodyController>().Select(segment => segment.Image.Node));
            foreach (var snake in snakes)
                Assert.False(words.Any(word => word.Overlaps(snake.Bounds)), $"a snake at {snake.Bounds} crosses the words");
        }
    }
}

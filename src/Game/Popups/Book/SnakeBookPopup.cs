/*
 * Holds two panels in one dialog, the cards and the details, and shows one at a time. A click on a
 * card calls ShowSnakeDetail or ShowDragonDetail, which swap the panels and pass the data on to
 * SnakeDragonInfo. HideDetailPanel swaps them back.
 */
namespace Coilbreaker;

/// <summary>The book of all snakes and dragons: a page of cards, and a page for whichever is chosen.</summary>
public sealed class SnakeBookPopup : GamePopup<SnakeBookPopup>
{
    public Node bookObj = null!, detailObj = null!;
    public SnakeDragonInfo snakeDragonInfo = null!;

    /// <summary>
    /// The details start hidden, so the cards are seen first. The Back button is bound within the
    /// expression because BackingOutWith needs it at the end.
    /// </summary>
    public static Node Layout(SnakeBookPopup popup) => Dialog("Snake book",
            Template.Build<SnakeAndDragonControl>(SnakeAndDragonControl.Layout).Bind(out popup.bookObj),
            Column(
                    Template.Build<SnakeDragonInfo>(SnakeDragonInfo.Layout).Bind(out popup.snakeDragonInfo),
                    Row(Button("Back", Palette.Blue, popup.HideDetailPanel).Bind(out PushButton back)))
                .Gap(32).Hidden().Bind(out popup.detailObj))
        .Closable(popup.Hide).BackingOutWith(back);

    public static SnakeBookPopup? Show() => Open();

    public void ShowSnakeDetail(int ballID, List<BallEvolutionConfig> configs)
    {
        (bookObj.Active, detailObj.Active) = (false, true);
        snakeDragonInfo.ShowSnakeDetail(ballID, configs);
    }

    public void ShowDragonDetail(int dragonID, DragonConfig config)
    {
        (bookObj.Active, detailObj.Active) = (false, true);
        snakeDragonInfo.ShowDragonDetail(dragonID, config);
    }

    public void HideDetailPanel() => (bookObj.Active, detailObj.Active) = (true, false);
}

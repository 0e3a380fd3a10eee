/*
 * Fills two grids with pressable cards for the snakes and dragons of the configuration. OnStart
 * spawns the cards from the one layout in BookCard, and Setup gives each its picture, its owned
 * state and its click action. A click goes to SnakeBookPopup, which swaps this page for the
 * details.
 */
namespace Coilbreaker;

/// <summary>The book's page of cards.</summary>
public sealed class SnakeAndDragonControl : Component
{
    public Node _snakeTrans = null!, _dragonTrans = null!;

    public static Node Layout(SnakeAndDragonControl page) => Column(
        Well(Caption("Snakes"), Grid(4, 180).Gap(14).Bind(out page._snakeTrans)).Gap(12).Padded(22),
        Well(Caption("Dragons"), Grid(3, 180).Gap(14).Bind(out page._dragonTrans)).Gap(12).Padded(22));

    protected override void OnStart()
    {
        // The first entry of lsBallConfig gets no card.
        foreach (var snake in GameConfig.Ins.lsBallConfig.Skip(1))
            Template.Of<SnakeInfoDetail>(BookCard.Layout).Spawn<SnakeInfoDetail>(_snakeTrans).Setup(snake.ballID, snake.ballEvo);
        foreach (var dragon in GameConfig.Ins.lsDragonConfig)
            Template.Of<DragonInfoDetail>(BookCard.Layout).Spawn<DragonInfoDetail>(_dragonTrans).Setup(dragon.dragonID, dragon);
    }
}

/// <summary>A card of the book: coloured for what the player owns, and grey otherwise.</summary>
public abstract class BookCard : Component
{
    Image icon = null!;
    Node ownFrame = null!, grayscale = null!;
    PushButton button = null!;

    /// <summary>
    /// The coloured frame lies under the picture, and the dark veil with the lock lies over it.
    /// Show can therefore change the look by switching these two, and the grey base stays as it is.
    /// </summary>
    public static Node Layout(BookCard card) => Layers(
            Layers().Raised(card is DragonInfoDetail ? Palette.Violet : Palette.Blue).Stretched().Bind(out card.ownFrame),
            Picture(out card.icon, 144).At(0, 6),
            Layers(Icon("lock", 52).Pinned(Anchor.BottomRight, -10, 18)).Backed(Palette.Ground.WithAlpha(0.6f), radius: 30)
                .Stretched()
                .Bind(out card.grayscale))
        .Raised(Palette.Grey).Pressable().Bind(out card.button);

    protected void Show(string name, Sprite picture, bool owned, Action opened)
    {
        (Node.Name, icon.Sprite, ownFrame.Active, grayscale.Active) = (name, picture, owned, !owned);
        // Cards that are not owned open their page too. The handler is added and replaces nothing,
        // so Setup should run once for a card.
        button.Clicked += opened;
    }
}

/// <summary>A snake's card.</summary>
public sealed class SnakeInfoDetail : BookCard
{
    /// <summary>
    /// Needs at least one stage, as the card shows the icon of the first. Level 0 means that the
    /// snake is not owned.
    /// </summary>
    public void Setup(int id, List<BallEvolutionConfig> config) =>
        Show($"Snake card {id}", config[0].icon, GameManager.Ins.GetBallLevel(id) != 0,
            () => SnakeBookPopup.Ins!.ShowSnakeDetail(id, config));
}

/// <summary>A dragon's card.</summary>
public sealed class DragonInfoDetail : BookCard
{
    public void Setup(int id, DragonConfig config) =>
        Show($"Dragon card {id}", config.icon, UserSaveData.Ins.LevelOfDragon(id) > 0,
            () => SnakeBookPopup.Ins!.ShowDragonDetail(id, config));
}

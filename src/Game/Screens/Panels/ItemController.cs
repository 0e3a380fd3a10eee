namespace Coilbreaker;

/// <summary>The page of snakes.</summary>
public sealed class ItemController : Component
{
    public readonly SnakeListRsv snakeListRsv = new();

    static ItemController() => AppStatics.Enrol(typeof(ItemController));

    /// <summary>The offer that is being taken.</summary>
    public static int ShopID { get; set; }

    public static Node Layout(ItemController page) => Page(page.snakeListRsv).With(page);

    public void Load() => snakeListRsv.SetupList();
}

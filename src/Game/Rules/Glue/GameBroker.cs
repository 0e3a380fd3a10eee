/*
 * Passes notifications about the game manager through one ObserverProvider, under scope names that
 * sender and subscriber must share. Both forms of Subscribe register first and may then call the
 * subscriber at once with the present manager.
 */
namespace Coilbreaker;

/// <summary>Lets screens follow the game manager by scope, also before there is one.</summary>
public sealed class GameBroker : SingletonMono<GameBroker>
{
    public const string LevelUp = "LevelUp", PurchaseCompleted = "PurchaseCompleted";

    public ObserverProvider<GameManager> ObserverProvider { get; } = new();

    /// <summary>
    /// The found manager is kept until it no longer exists; the next read then searches the scenes
    /// again.
    /// </summary>
    public GameManager? GameManager => field.Exists() ? field : field = Scenes.Find<GameManager>();

    public static void Notify(params string[] scopes) => Ins.ObserverProvider.Notify(Ins.GameManager!, scopes);

    public static void Subscribe(IObserver observer, params string[] scopes)
    {
        Ins.ObserverProvider.Subscribe(observer, scopes);
        if (Ins.GameManager is { } game)
            observer.OnNotify(game, scopes);
    }

    public static void Subscribe(string scope, Action<GameManager> handler, bool notifyInstant = false)
    {
        Ins.ObserverProvider.Subcribe(scope, handler);
        if (notifyInstant && Ins.GameManager is { } game)
            handler(game);
    }

    /// <summary>
    /// Goes through Existing, so without a broker it does nothing.
    /// </summary>
    public static void Unsubscribe(IObserver observer) => Existing?.ObserverProvider.Unsubscribe(observer);

    public static void Unsubscribe(string scope, Action<GameManager> handler) =>
        Existing?.ObserverProvider.Unsubscribe(scope, handler);
}

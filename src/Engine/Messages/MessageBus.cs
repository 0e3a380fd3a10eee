namespace Engine;

/// <summary>A named happening, such as "GoToMain". It travels on the channel of its own name.</summary>
public sealed record GameEventMessage(string Name, Node? Source = null)
{
    public static void Send(string name, Node? source = null) => MessageBus.Send(name, new GameEventMessage(name, source));
}

/// <summary>Carries messages to listeners of a named channel, and to those who listen to every message of a type.</summary>
public static class MessageBus
{
    static readonly Dictionary<(Type Type, string? Channel), Delegate?> listeners = [];

    static MessageBus() => AppStatics.Enrol(typeof(MessageBus));

    public static void Listen<T>(Action<T> listener) => Listen(null, listener);

    public static void Listen<T>(string? channel, Action<T> listener) =>
        listeners[(typeof(T), channel)] = Of<T>(channel) + listener;

    public static void StopListening<T>(Action<T> listener) => StopListening(null, listener);

    public static void StopListening<T>(string? channel, Action<T> listener) =>
        listeners[(typeof(T), channel)] = Of<T>(channel) - listener;

    public static void Send<T>(T message) => Send(null, message);

    public static void Send<T>(string? channel, T message)
    {
        var audience = channel is null ? Of<T>(null) : Of<T>(channel) + Of<T>(null);
        Log.GuardEach(audience, message);
    }

    static Action<T>? Of<T>(string? channel) => (Action<T>?)listeners.GetValueOrDefault((typeof(T), channel));
}

namespace tovak;

/// <summary>A text on the message bus.</summary>
public sealed record EventMessage(string content)
{
    public static void SendEvent(string messageName, string content) => MessageBus.Send(messageName, new EventMessage(content));

    public static void SendEvent(string content) => MessageBus.Send(new EventMessage(content));
}

/// <summary>A share from 0 to 1, and what it is a share of, on the message bus.</summary>
public sealed record ProgressMessage(float progress, string content)
{
    public static void SendEvent(string messageName, float progress, string content) =>
        MessageBus.Send(messageName, new ProgressMessage(progress, content));

    public static void SendEvent(float progress, string content) => MessageBus.Send(new ProgressMessage(progress, content));
}

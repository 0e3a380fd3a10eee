namespace tovak;

/// <summary>Sends a game event for a button or an animation.</summary>
public class GameEventTrigger : Component
{
    public string gameEvent = "";

    public void Trigger() => DoTrigger(gameEvent);

    public void Trigger(string name) => DoTrigger(name);

    public void DoTrigger(string name)
    {
        if (!string.IsNullOrEmpty(name))
            GameEventMessage.Send(name, Node);
    }
}

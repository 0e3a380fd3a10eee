/*
 * Takes status texts from the message bus, localizes them and writes them to the label. A tick
 * handler then rewrites the label with a growing tail of dots.
 */
namespace tovak;

/// <summary>Shows the boot's latest status, followed by zero to three dots in turn.</summary>
public class BootStatusNode : Component
{
    public string statusEvent = BootLoader.StatusChannel;
    public Label statusText = null!;
    public bool useDotAnim = true;

    string text = "";
    int dot;

    public void SetStatus(string content)
    {
        statusText.Text = text = BootStep.Localize(content);
        dot = 0;
    }

    protected override void OnStart()
    {
        MessageBus.Listen<EventMessage>(statusEvent, OnMessage);
        if (useDotAnim)
            Node.GetOrAdd<TickInterval>().onTick = OnTick;
    }

    protected override void OnDestroy() => MessageBus.StopListening<EventMessage>(statusEvent, OnMessage);

    void OnMessage(EventMessage message)
    {
        statusText.Node.Active = true;
        SetStatus(message.content);
    }

    void OnTick()
    {
        if (text == "")
            return;

        // Built from the stored text, not the label's, so dots don't pile up: "Load" goes "Load",
        // "Load.", "Load..", "Load..." and back to "Load".
        statusText.Text = text + new string('.', dot);
        dot = (dot + 1) % 4;
    }
}

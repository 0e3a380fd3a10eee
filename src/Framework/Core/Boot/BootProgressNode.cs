/*
 * Listens on the progress channel from start to destruction and moves the bar to each share
 * received.
 */
namespace tovak;

/// <summary>Shows how far the boot has come.</summary>
public class BootProgressNode : Component
{
    public string progressEvent = BootLoader.ProgressChannel;
    public ProgressBar progressor = null!;

    protected override void OnStart() => MessageBus.Listen<ProgressMessage>(progressEvent, OnMessage);

    /// <summary>
    /// The listener is removed by name, so progressEvent must not change after the start.
    /// </summary>
    protected override void OnDestroy() => MessageBus.StopListening<ProgressMessage>(progressEvent, OnMessage);

    void OnMessage(ProgressMessage message)
    {
        progressor.Node.Active = true;
        progressor.SetValue(message.progress);
    }
}

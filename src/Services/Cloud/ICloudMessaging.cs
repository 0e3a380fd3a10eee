namespace Services;

/// <summary>Messages that the cloud pushes to this device.</summary>
public interface ICloudMessaging
{
    /// <summary>Raised with the token that addresses this device. It is a secret: never log it.</summary>
    event Action<string> TokenReceived;

    void Subscribe(string topic);

    void RequestPermission();
}

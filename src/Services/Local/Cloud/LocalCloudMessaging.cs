/*
 * Keeps the topics and the permission in memory, and makes up a random token when the first topic
 * is added.
 */
using System.Security.Cryptography;

namespace Services.Local;

/// <summary>Registers the device with the embedded cloud, which has nothing to push.</summary>
public sealed class LocalCloudMessaging : ICloudMessaging
{
    public event Action<string>? TokenReceived;

    public ServiceFault Fault { get; set; }
    public HashSet<string> Topics { get; } = [];
    public bool IsPermitted { get; private set; }

    public void Subscribe(string topic)
    {
        Fault.ThrowIfTold();
        // A repeated topic fails Add and raises nothing. Posting lets Subscribe return before the
        // token arrives.
        if (Fault == ServiceFault.None && Topics.Add(topic) && Topics.Count == 1)
            MainThread.Post(() => TokenReceived?.Invoke(RandomNumberGenerator.GetHexString(32)));
    }

    public void RequestPermission()
    {
        Fault.ThrowIfTold();
        IsPermitted = Fault == ServiceFault.None;
    }
}

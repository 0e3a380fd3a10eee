namespace Services;

/// <summary>Whether the cloud platform can be used on this device.</summary>
public enum CloudStatus { Available, Unavailable }

/// <summary>What the cloud's other services stand on. They may be used once it has reported itself available.</summary>
public interface ICloudPlatform
{
    Task<CloudStatus> Start();
}

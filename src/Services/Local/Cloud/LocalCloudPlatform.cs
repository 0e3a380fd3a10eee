namespace Services.Local;

/// <summary>The embedded cloud needs nothing of the device, so it is available unless told otherwise.</summary>
public sealed class LocalCloudPlatform : ICloudPlatform
{
    public ServiceFault Fault { get; set; }

    public Task<CloudStatus> Start() => Fault == ServiceFault.Fail
        ? ServiceFault.None.Answer(() => CloudStatus.Unavailable)
        : Fault.Answer(() => CloudStatus.Available);
}

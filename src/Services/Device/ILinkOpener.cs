namespace Services;

/// <summary>Shows the player a web page or a store page.</summary>
public interface ILinkOpener
{
    /// <summary>Anything but an http, https or market address is refused with a warning.</summary>
    void Open(string address);
}

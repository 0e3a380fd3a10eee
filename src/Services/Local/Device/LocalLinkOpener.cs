/*
 * Records a valid web or store address and shows it on a sample card.
 */
using static Services.Local.SampleCard;

namespace Services.Local;

/// <summary>Shows a card in place of the browser or the store. It starts no other program.</summary>
public sealed class LocalLinkOpener : ILinkOpener
{
    const string StoreScheme = "market";

    readonly List<string> opened = [];

    public ServiceFault Fault { get; set; }
    public IReadOnlyList<string> Opened => opened;

    public void Open(string address)
    {
        Fault.ThrowIfTold();
        if (!Uri.TryCreate(address, UriKind.Absolute, out var uri) || uri.Scheme is not ("http" or "https" or StoreScheme))
        {
            Log.Warning($"'{address}' is neither a web nor a store address, and was not opened");
            return;
        }

        // This comes after the address check, so a bad address is reported even while the service
        // is failing or stalled.
        if (Fault != ServiceFault.None)
            return;

        opened.Add(address);
        Show(
            uri.Scheme == StoreScheme ? "Store page" : "Web page",
            Text("On a phone, this would open:", color: Quiet),
            Text(address, 32, Accent),
            Choice("Back to the game", () => { }));
    }
}

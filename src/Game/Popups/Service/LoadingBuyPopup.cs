/*
 * Covers the screen with a spinner and offers no button, so whoever calls Show has to call Dismiss
 * when the work ends; Dismiss does nothing when there is no instance.
 */
namespace Coilbreaker;

/// <summary>Blocks the screen while something slow is under way.</summary>
public sealed class LoadingBuyPopup : GamePopup<LoadingBuyPopup>
{
    public static Node Layout(LoadingBuyPopup popup) => Overlay(Column(
            Layers(Icon("spinner", 240).Tinted(Palette.Gold.Main).Spinning(seconds: -1), Icon("Tabs/snake", 120).Bobbing(8))
                .High(240),
            Text("One moment...", TextSize.Large))
        .Padded(48).Wide(560).FitHeight().Paneled());

    public static LoadingBuyPopup? Show() => Open();

    public static void Dismiss() => Ins?.Hide();
}

/*
 * Shows a bubble that describes a pressed reward. Register sets the two Tooltip callbacks, so it
 * must run before a reward is pressed. Both callbacks end in Open, which shows the popup, fills
 * the parts that Layout bound, and has Place put the bubble beside the target.
 */
namespace Showcase;

/// <summary>Says what a reward is, beside the reward that was pressed. A touch anywhere puts it away.</summary>
public sealed class TooltipPopup : BasePopup
{
    const float Gap = 16, Width = 640;

    /// <summary>
    /// Layout assigns these fields and the ones below, so they are null until it has run for this
    /// popup.
    /// </summary>
    Label title = null!, body = null!;
    Image picture = null!;
    Node bubble = null!;

    /// <summary>Makes the rewards of currencies and chests pressable, and this their answer.</summary>
    public static void Register()
    {
        Popups.Register<TooltipPopup>(nameof(TooltipPopup), Layout);
        // The description is localized here because Open sets the body as plain text, while the
        // title goes through SetTerm as a term.
        Tooltip.requestCurrencyTooltip = (target, currency) =>
            Open(target, currency.icon, currency.name, currency.description.ToLocalized());
        // Gives one line to each reward, currencies before items. A chest with neither gives an
        // empty body, which Open hides.
        Tooltip.requestChestTooltip = (target, content) => Open(target, Art("chest"), "Inside",
            string.Join('\n', [.. content.currencies.Select(reward => Describe(reward, reward.DisplayName)),
                .. content.items.Select(reward => Describe(reward, reward.DisplayName))]));
    }

    static string Describe(BaseReward reward, string name) => $"{reward.AmountString} {name.ToLocalized()}";

    static void Open(Node target, Sprite? icon, string title, string body)
    {
        var popup = Show<TooltipPopup>(nameof(TooltipPopup), PopupShowMethod.NO_QUEUE)!;
        popup.title.SetTerm(title);
        popup.body.Text = body;
        popup.body.Node.Active = body != "";
        popup.picture.Sprite = icon;
        // The new texts change the bubble's height, and Place reads that height, so the layout
        // must be rebuilt in between.
        popup.Node.RebuildLayout();
        popup.Place(target.Bounds);
    }

    // Above the reward when there is room for it there, else below; never past the screen's sides.
    void Place(Rect target)
    {
        var height = bubble.Size.Y;
        var above = target.Max.Y + Gap + height < Screen.Rect.Max.Y;
        // Keeps the centre 336 from either side, half the width plus the gap: on a screen from 0
        // to 1080, a reward at 100 puts the bubble at 336. The screen must be at least 672 wide,
        // as Math.Clamp throws when its bounds cross.
        var x = Math.Clamp(target.Center.X, Screen.Rect.Min.X + Width / 2 + Gap, Screen.Rect.Max.X - Width / 2 - Gap);
        bubble.Position = new(x, above ? target.Max.Y + Gap + height / 2 : target.Min.Y - Gap - height / 2);
    }

    static Node Layout(TooltipPopup popup)
    {
        popup.bubble = Column(
                Row(Picture(out popup.picture, 72), Text(out popup.title).Aligned(Align.Start).Flexible()).Gap(16).High(80),
                Paragraph(out popup.body).Aligned(Align.Start))
            .Gap(12).Padded(28, 24).Wide(Width).FitHeight()
            .With(new Box { Color = Palette.Panel, Radius = 32, Outline = 6, OutlineColor = Palette.Gold.Main });
        var node = Layers(popup.bubble).Stretched().Solid().With(out PushButton anywhere).With(new Popup
        {
            Content = popup.bubble,
            ShowAnimation = () => Tween.Value(0, 1, 0.15f, shown => popup.bubble.Alpha = shown),
            HideAnimation = () => Tween.Value(1, 0, 0.1f, shown => popup.bubble.Alpha = shown),
        });
        anywhere.Clicked += popup.Hide;
        return node;
    }
}

/*
 * Each page passes its offering to InItsTurn, which builds the real screen when there is one and a
 * waiting page otherwise. The two checks at the middle drive the badges on the home tiles.
 */
namespace Showcase;

/// <summary>The wheel and the lucky boxes. Only one is on offer at a time, so the other's page offers to skip the wait.</summary>
static class GatchaPages
{
    static UserGatcha Record => UserGatcha.Ins;

    public static Node Wheel() =>
        InItsTurn("wheel", Record.Spin, () => WheelLayouts.Wheel(new() { round = 5, rotateDuration = 3.5f, delayPerSpin = 1 }));

    public static Node Boxes() => InItsTurn("gift", Record.LuckyBoxes, () => GatchaLayouts.Boxes(new()));

    /// <summary>
    /// True for a free spin or a reached mark still to be claimed: at 12 points, a mark at 10 can
    /// count and one at 20 cannot.
    /// </summary>
    public static bool WheelRewardWaits() => Record.Spin is { } spin
        && (spin.FreeSpin || spin.Detail.pointRewards.Exists(mark => spin.Point >= mark.point && spin.CanClaim(mark.point)));

    /// <summary>
    /// One opened box is enough to end the reminder, and so is having no set.
    /// </summary>
    public static bool BoxesAreNew() => Record.LuckyBoxes is { } set && !set.Boxes.Any(box => box.Opened);

    static Node InItsTurn(string icon, object? offering, Func<Node> screen)
    {
        if (offering is not null)
            return screen();

        var page = Column().Gap(48).Justified(Align.Center);
        return page
            .Append(Prize(Picture(icon, 380), height: 620))
            .Append(Paragraph("The wheel and the lucky boxes take turns, four days each.", TextSize.Large).Wide(800))
            .Append(Button("Skip the wait", Palette.Green, Skip).Wide(560));

        // The order matters: the offering ends before the screen that needs the next one is built,
        // and the old children are hidden before it is appended, or it would be hidden with them.
        void Skip()
        {
            Record.EndOffering();
            foreach (var child in page.Children)
                child.Active = false;
            page.Append(screen());
        }
    }
}

/*
 * Builds the four booster buttons and refreshes them each frame from the counts and times that
 * GameManager holds. Layout makes the strip and lets Booster fill the labels and nodes of each
 * entry before the strip is attached, because Show writes to them without a null check. Presses
 * are not handled here: each button carries a BoosterEntry, which adds the click handler and
 * writes the label shown while the booster is idle.
 */
namespace Coilbreaker;

/// <summary>The strip of boosters. It shows the cards in stock and the time that is left of each.</summary>
public sealed class FloatBoosting : SingletonMono<FloatBoosting>
{
    /// <summary>
    /// Indexed by the number of the BoosterType, as are the arrays of GameManager and GameDefines,
    /// so the order on screen can differ from the order here. A fifth type needs a fifth entry.
    /// </summary>
    public readonly FloatBoostingEntry[] m_floatBoostingEntries = [new(), new(), new(), new()];

    public static Node Layout(MainGameView view)
    {
        var strip = new FloatBoosting();
        return Row(
                strip.Booster(BoosterType.Damagex2).Bind(out view.item1),
                strip.Booster(BoosterType.Tapx10).Bind(out view.item2),
                strip.Booster(BoosterType.Speedx2).Bind(out view.item3),
                strip.Booster(BoosterType.Goldx2).Bind(out view.item4))
            .Gap(6).Bind(out view.itemsBoxTrans).With(strip);
    }

    protected override void OnUpdate()
    {
        var game = GameManager.Ins;
        for (var type = 0; type < m_floatBoostingEntries.Length; type++)
        {
            m_floatBoostingEntries[type].Show(game.m_boosterStackCount[type], game.m_boosterDurations[type],
                game.m_boosterActiveCount[type] * GameDefines.BOOSTER_DURATIONS[type]);
        }
    }

    Node Booster(BoosterType type)
    {
        var (button, status, (art, swatch)) = (new BoosterEntry(type), m_floatBoostingEntries[(int)type], LookOf(type));
        var running = Layers(
                new Node("Fill").With(status.progressTimeFill = new Box { Color = Palette.Green.Main, Radius = 100 })
                    .Stretched(4),
                Text(out status.DurationText, 28).Stretched())
            .Backed(Palette.Ink, radius: 100).Stretched().PoppingIn();
        var node = Button(swatch, null,
                Layers(Picture("Effects/glow", 104).Pulsing(1.25f, seconds: 0.4f).Bind(out status.glow), Icon(art, 66)).Sized(66),
                Column(Text(GameDefines.NameOf(type), 28).High(36),
                    Layers(Text(out button.m_boostDurationText, 34).Stretched(), running).High(42))
                    .Gap(2).Justified(Align.Center).Flexible())
            .Named($"{type}").High(128).Bind(out button.m_boostBuyButton).With(button).With(status)
            .Append(Tag(Text("AD", 26).Tinted(Palette.Gold.Main)).Bind(out status.adBadge), Tag(Text(out status.txtCardNum, 30)));
        node.Children[0].Gap(2).Padded(13, 0, 15, 0);
        // The label exists only once the button above is built. The entry shares it with
        // BoosterEntry, which sets its text, while Show only hides it during the countdown that
        // lies over the same place.
        status.txtBoostTimePerActive = button.m_boostDurationText;
        return node;
    }

    /// <summary>
    /// The ad badge and the card count are pinned to the same corner, which works because Show
    /// activates just one of them.
    /// </summary>
    static Node Tag(Node text) => Pill(text).Padded(10, 0).High(42).FitWidth().Pinned(Anchor.TopRight, 4, 20);
}

/// <summary>What the strip shows of one booster.</summary>
public sealed class FloatBoostingEntry : Component
{
    public Label DurationText = null!, txtBoostTimePerActive = null!, txtCardNum = null!;
    public Box progressTimeFill = null!;
    public Node adBadge = null!, glow = null!;

    /// <summary>
    /// No real count or time is -1, so the first Show writes both texts even when they are zero.
    /// </summary>
    int shownCards = -1, shownSeconds = -1;

    /// <summary>The time bought is 0 after a restart, and the bar then stays full.</summary>
    public void Show(int cards, float secondsLeft, int secondsBought)
    {
        (txtCardNum.Node.Parent!.Active, adBadge.Active) = (cards > 0, cards <= 0);
        progressTimeFill.Node.Parent!.Active = glow.Active = secondsLeft > 0;
        txtBoostTimePerActive.Node.Active = !glow.Active;
        // Whole seconds only: the first second of a minute's booster reads 59s, and its last one 0s.
        var seconds = (int)secondsLeft;
        // The cast avoids integer division, which would give 0 below the full time. With 120
        // seconds bought, 90 left fill 0.75 of the bar, and more left than bought is capped at 1.
        progressTimeFill.FillAmount = secondsBought > 0 ? Math.Min((float)seconds / secondsBought, 1) : 1;

        if (cards != shownCards)
            txtCardNum.Text = $"{shownCards = cards}";
        if (seconds != shownSeconds)
            DurationText.Text = BoosterEntry.DurationText(shownSeconds = seconds);
    }
}

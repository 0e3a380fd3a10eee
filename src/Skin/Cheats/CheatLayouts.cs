namespace Skin;

/// <summary>The developer's buttons. Each hides itself as it enters the scene, until <see cref="Reveal"/> shows it.</summary>
public static class CheatLayouts
{
    public static Node Currency(CurrencyId currencyId, int amount)
    {
        var currency = GameDefinitionAsset.Ins.FindCurrency(currencyId)!;
        return Button(Palette.Orange, null,
                Picture(out var icon, 68).Set<Image>(_ => icon.Sprite = currency.icon),
                Text($"+{amount.ToShortString(6)}", TextSize.Large))
            .With(new CheatCurrencyBtn { currencyName = currency.name, value = amount });
    }

    /// <summary>A choice of tutorial, and the button that makes it playable again. Its trigger has yet to start it.</summary>
    public static Node Tutorial(out CheatTutorial cheat) =>
        Row(Choice(out var choice), Button("Replay", Palette.Orange).Sized(320, 112).Bind(out PushButton replay))
            .With(cheat = new CheatTutorial { dropdown = choice, replayButton = replay });

    /// <summary>It lies over the tutorial's overlay, in the top left corner of its parent, below a top bar of that height.</summary>
    public static Node EndTutorial(float topBar = 0) => Button(Palette.Orange, null, Text("End tutorial")).Sized(340, 100)
        .Pinned(Anchor.TopLeft, 24, -24 - topBar).Sorted(SortingLayer.Overlay, 3).With(new CheatSkipButton());

    /// <summary>Shows or hides every cheat at or below a node that is in the scene.</summary>
    public static void Reveal(Node node, bool shown) =>
        node.FindAll<CheatButton>(includeInactive: true).ForEach(cheat => cheat.Node.Active = shown);
}

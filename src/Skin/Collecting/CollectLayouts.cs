namespace Skin;

/// <summary>Makes gains fly into their counters, from wherever the player last pressed.</summary>
public static class CollectLayouts
{
    static readonly Vector2 EdgeMargin = new(200, 260);

    /// <summary>A currency's counter, whose gains fly into its icon.</summary>
    public static Node Counter(CurrencyId currencyId, AnimConfig? flight = null) =>
        ValueLayouts.Counter(out var counter, currencyId)
            .Collecting(new CollectCurrencyHandler { uiCurrency = counter }, counter.icon!.Node, flight);

    public static AnimConfig Burst() => new AnimExploseConfig { radius = 170, exploseDuration = new(0.25f, 0.55f) };

    public static AnimConfig Spill() => new AnimDropConfig
    {
        expandX = 130,
        scale = new(0.5f, 0.65f),
        dropDuration = new(0.35f, 0.6f),
        flyDuration = new(0.4f, 0.65f),
    };

    extension(Node node)
    {
        /// <summary>Lets a handler fly its gains into a picture within the node: in a burst, unless told otherwise.</summary>
        public Node Collecting(CollectHandler handler, Node target, AnimConfig? flight = null)
        {
            var source = new Node("Flying gains") { IgnoresPointer = true }.At(0, 0)
                .Sorted(SortingLayer.Overlay, OverlayOrder.OverDrawers);
            handler.animConfig = source.Add(flight ?? Burst());
            (handler.animConfig.target, handler.animConfig.bumpTarget) = (target, true);
            handler.collectSfx =
                source.Add(new SoundyPlayer { soundData = SoundData.OfClip("Audio/click"), pitch = 1.8f, volume = 0.5f });
            handler.OnStart += () =>
                source.Position = Vector2.Clamp(Input.Pointer, Screen.Rect.Min + EdgeMargin, Screen.Rect.Max - EdgeMargin);
            return node.Append(source).With(handler);
        }
    }
}

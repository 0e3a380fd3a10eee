using Services.Local;

namespace Showcase.Tests;

/// <summary>Plays the showcase from its boot. Every start and restart ends on the home screen.</summary>
public sealed class ShowcaseDriver : AppDriver
{
    /// <param name="start">False leaves time to replace tables, or to choose a profile.</param>
    public ShowcaseDriver(bool start = true) : base(Setup, start: false)
    {
        if (start)
            Ready(this, driver => driver.Start());
    }

    /// <summary>Off, the tutorial of a first visit is skipped.</summary>
    public bool TakesTour { get; init; }

    public override void Start()
    {
        base.Start();
        RunUntil(() => Scenes.Current == nameof(Home) || Shows("Play as a guest"));
        if (Scenes.Current != nameof(Home))
            Click("Play as a guest");
        RunUntil(() => Scenes.Current == nameof(Home));
        Run(0.2);
        if (!TakesTour && Shows("Skip"))
            Click("Skip");
        Run(0.3);
    }

    /// <summary>Closes whatever is open, and clicks the entry's tile.</summary>
    public void Open(string title)
    {
        Popups.HideAll();
        Run(0.3);
        if (!CanClick(Localization.Translate(title)))
            Wheel(Vector2.Zero, Tile(title).Position.Y > 0 ? 20 : -20);
        Click(Localization.Translate(title));
        Run(0.4);
    }

    /// <summary>Clicks the node of that name which lies nearest, in the tree, to a text on the open page.</summary>
    public void ClickIn(string text, string name)
    {
        var around = Popups.Live[^1].Node.FindAll<Label>().First(label => label.Text == text).Node;
        Node? target;
        while ((target = around.Descendants().FirstOrDefault(IsTarget)) is null)
            around = around.Parent!;
        ClickAt(target.Bounds.Center);

        bool IsTarget(Node node) => node.Name == name || node.Get<Label>()?.Text == name;
    }

    /// <summary>What the top bar shows for a currency.</summary>
    public string Counter(int currencyId) =>
        Scenes.Root.FindAll<UICurrency>().First(counter => counter.currencyId == currencyId).valueText!.Text;

    public bool HasBadge(string title) => Tile(title).Find("Badge") is { Active: true };

    public double Balance(int currencyId) => UserCurrency.Get(currencyId)!.Value;

    static Node Tile(string title) => Scenes.Find($"{title} tile")!;

    static void Setup()
    {
        LocalServices.Register();
        Boot.Start();
    }
}

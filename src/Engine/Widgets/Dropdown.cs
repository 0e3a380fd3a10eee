namespace Engine;

/// <summary>A choice of one among some texts, from a list that opens over the screen.</summary>
/// <param name="buildList">Builds the open list, whose entries call <see cref="Choose"/>.</param>
public sealed class Dropdown(Label caption, Func<Dropdown, Node> buildList) : Component, IClickHandler
{
    Node? open;

    public event Action<int>? Chosen;

    public IReadOnlyList<string> Options { get; private set; } = [];

    /// <summary>The chosen option; -1 while there are none.</summary>
    public int Index { get; private set; } = -1;

    public void SetOptions(IEnumerable<string> options)
    {
        Options = [.. options];
        Show(Options.Count > 0 ? 0 : -1);
    }

    public void Choose(int index)
    {
        Show(index);
        Chosen?.Invoke(index);
    }

    void IClickHandler.OnClick(Gesture gesture)
    {
        var list = buildList(this);
        open = Scenes.Add(new Node("Options", list).Stretched().Sorted(SortingLayer.Overlay).With(out PushButton outside));
        outside.Clicked += Close;

        var place = Node.Bounds;
        var opensUp = place.Center.Y < 0;
        list.Pivot = opensUp ? Anchor.Bottom : Anchor.Top;
        list.Wide(place.Width).Position = new(place.Center.X, opensUp ? place.Max.Y : place.Min.Y);
    }

    protected override void OnDisable() => Close();

    void Show(int index)
    {
        Index = index;
        caption.Text = index < 0 ? "" : Options[index];
        Close();
    }

    void Close()
    {
        open?.Destroy();
        open = null;
    }
}

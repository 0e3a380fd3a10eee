namespace tovak;

/// <summary>One of the values that a <see cref="UIRadioButton"/> cycles through.</summary>
public sealed record RadioNode(string name, int value);

/// <summary>A button whose every press moves on to the next of some named values.</summary>
public class UIRadioButton : Component
{
    public int defaultValue;
    public RadioNode[] nodes = [];
    public Action<int>? onChanged;

    int index;

    public int Value { get; private set; }
    public string DisplayValue { get; private set; } = "";

    public int GetIndex(int value) => Array.FindIndex(nodes, node => node.value == value);

    public void SetIndex(int position)
    {
        index = position;
        (DisplayValue, Value) = nodes[position];
        Node.Find<Label>()?.Text = DisplayValue;
    }

    public void OnClick()
    {
        if (nodes.Length == 0)
            return;

        SetIndex((index + 1) % nodes.Length);
        onChanged?.Invoke(Value);
    }

    protected override void OnStart()
    {
        if (nodes.Length > 0)
            SetIndex(Math.Max(GetIndex(defaultValue), 0));
        Node.Require<PushButton>().Clicked += OnClick;
    }
}

using System.Globalization;

namespace Engine;

/// <summary>One line of text that the player types. It has the keyboard from a press on it until a press elsewhere.</summary>
public sealed class TextField : Component, IPressHandler
{
    const char Mask = '•';

    static TextField? focused;

    // The selection runs from the anchor to the caret; it is empty while they meet.
    int caret, anchor, focusedInFrame;

    static TextField() => AppStatics.Enrol(typeof(TextField));

    /// <summary>The player changed the text.</summary>
    public event Action<string>? Changed;

    /// <summary>The player pressed Enter.</summary>
    public event Action? Submitted;

    /// <summary>A left-aligned label that shows the text.</summary>
    public Label Label { get; set; } = null!;

    /// <summary>A child of the label's node, anchored at its left edge.</summary>
    public Node Caret { get; set; } = null!;

    /// <summary>Shown while there is no text.</summary>
    public Node? Placeholder { get; set; }

    /// <summary>A child of the label's node, anchored at its left edge, that lies under the selected text.</summary>
    public Node? Selection { get; set; }

    public bool IsPassword { get; set; }
    public int MaxLength { get; set; } = 254;
    public bool IsFocused => focused == this;

    /// <summary>The field that has the keyboard, if any: while one has it, a key is for typing and not a shortcut.</summary>
    public static TextField? Focused => focused;

    public string Text
    {
        get;
        set => (field, caret, anchor) = (value, value.Length, value.Length);
    } = "";

    public void Focus() => (focused, focusedInFrame) = (this, Time.Frame);

    /// <summary>Takes the keyboard from whichever field has it.</summary>
    public static void Blur() => focused = null;

    void IPressHandler.OnPress(Gesture gesture)
    {
        Focus();
        var x = Label.Node.ToLocal(gesture.Position).X - Label.Node.Rect.Min.X;
        anchor = caret = StringInfo.ParseCombiningCharacters(Text).Append(Text.Length)
            .MinBy(place => Math.Abs(XOf(place) - x));
    }

    void IPressHandler.OnRelease(Gesture gesture) { }

    protected override void OnEnable() => OnLateUpdate();

    protected override void OnDisable()
    {
        if (IsFocused)
            focused = null;
    }

    protected override void OnUpdate()
    {
        if (!IsFocused || focusedInFrame == Time.Frame)
            return;

        if (Input.WasPressed || !Node.IsInteractable)
        {
            focused = null;
            return;
        }

        if (Input.TypedText != "")
            ReplaceSelection(Input.TypedText);
        foreach (var key in Input.Keys)
            Apply(key);
    }

    protected override void OnLateUpdate()
    {
        Label.IsRichText = false;
        Label.Text = IsPassword ? new string(Mask, Text.Length) : Text;
        Placeholder?.Active = Text == "";
        Caret.Active = IsFocused && Time.Real % 1 < 0.6;
        if (Caret.Active)
            Caret.AnchoredPosition = new(XOf(caret), 0);

        if (Selection is null)
            return;
        var (from, to) = Selected;
        Selection.Active = IsFocused && from < to;
        if (Selection.Active)
        {
            Selection.AnchoredPosition = new(XOf(from), 0);
            Selection.Size = Selection.Size with { X = XOf(to) - XOf(from) };
        }
    }

    (int From, int To) Selected => (Math.Min(anchor, caret), Math.Max(anchor, caret));

    float XOf(int place) => Label.WidthOf(Label.Text.AsSpan(0, Math.Min(place, Label.Text.Length)));

    void Apply(Key key)
    {
        var previous = StringInfo.ParseCombiningCharacters(Text[..caret]).LastOrDefault();
        var next = caret + StringInfo.GetNextTextElementLength(Text, caret);
        var (from, to) = Selected;
        switch (key)
        {
            // A move from a selection starts at the end of it that lies that way.
            case Key.Left: anchor = caret = from < to ? from : previous; break;
            case Key.Right: anchor = caret = from < to ? to : next; break;
            case Key.Home: anchor = caret = 0; break;
            case Key.End: anchor = caret = Text.Length; break;
            case Key.SelectAll: (anchor, caret) = (0, Text.Length); break;
            case Key.Backspace when from < to:
            case Key.Delete when from < to: ReplaceSelection(""); break;
            case Key.Backspace: Replace(previous, caret, ""); break;
            case Key.Delete: Replace(caret, next, ""); break;
            case Key.Paste: ReplaceSelection(App.Options.Clipboard.Text); break;
            case Key.Enter: Submitted?.Invoke(); break;
            case Key.Escape: focused = null; break;
            case Key.Tab: FocusNext(); break;
        }
    }

    void ReplaceSelection(string typed)
    {
        var (from, to) = Selected;
        Replace(from, to, typed);
    }

    void Replace(int from, int to, string typed)
    {
        if (from == to && typed == "")
            return;

        var inserted = string.Concat(typed.Where(letter => !char.IsControl(letter)).Take(MaxLength - Text.Length + to - from));
        Text = Text[..from] + inserted + Text[to..];
        anchor = caret = from + inserted.Length;
        Changed?.Invoke(Text);
    }

    void FocusNext()
    {
        var fields = (Node.FindAbove<Showable>()?.Node ?? Scenes.Root).FindAll<TextField>();
        fields[(fields.IndexOf(this) + 1) % fields.Count].Focus();
    }
}

/*
 * Shows one language's name and passes its own row to onClick when pressed. It does not select
 * itself, so the listener has to set Selected.
 */
namespace tovak;

/// <summary>One row of the language list.</summary>
public class UILanguageButton : BaseUIData<Language>
{
    public PushButton button = null!;
    public Label nameText = null!;
    public Node? highlightNode;
    public Action<UILanguageButton>? onClick;

    public Language Language { get; private set; } = new();

    public bool Selected
    {
        get;
        set
        {
            field = value;
            highlightNode?.Active = value;
        }
    }

    public override void SetData(Language t)
    {
        Language = t;
        nameText.SetTerm(t.text);
    }

    protected override void OnStart()
    {
        button.Clicked += () => onClick?.Invoke(this);
        // Brings the highlight in line with Selected, which hides it if nothing has set it yet.
        highlightNode?.Active = Selected;
    }
}

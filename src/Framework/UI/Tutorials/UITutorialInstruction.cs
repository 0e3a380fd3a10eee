namespace tovak;

/// <summary>A text that is typed out. A tap on the button of its node completes the text; the next one is a click.</summary>
public class UITutorialInstruction : Component
{
    public Node? overlay;
    public Label instructionText = null!;
    public Node continueText = null!;

    /// <summary>Game seconds for each character.</summary>
    public float writingSpeed = 0.05f;

    bool showContinueText;

    public event Action? OnClicked, OnWritingEnded;

    public bool Writing { get; private set; }

    PushButton Button => field ??= Node.Require<PushButton>();

    public void Show(string term, bool showOverlay)
    {
        if (showOverlay && overlay is null)
            Log.Error("Require show overlay Instruction but Overlay reference is not set!");
        overlay?.Active = showOverlay;
        Node.Active = showContinueText = true;
        EnableClick(true);
        DisplayInstruction(term);
    }

    public void Hide() => Node.Active = Writing = false;

    /// <summary>Off, touches pass through the instruction.</summary>
    public void EnableClick(bool enabled) => (Button.Interactable, Node.IgnoresPointer) = (enabled, !enabled);

    public void DisplayInstruction(string term)
    {
        StopRoutines();
        instructionText.SetTerm(term);
        (Writing, continueText.Active) = (true, false);
        StartRoutine(Write());
    }

    public void DisplayImmediately()
    {
        StopRoutines();
        (Writing, continueText.Active, instructionText.VisibleCharacters) = (false, showContinueText, int.MaxValue);
        OnWritingEnded?.Invoke();
    }

    public void ShowContinueText(bool show) => continueText.Active = showContinueText = show;

    protected override void OnCreate() => Button.Clicked += () => (Writing ? DisplayImmediately : OnClicked)?.Invoke();

    // Counted from the start, since a wait for each character would be rounded up to whole frames.
    IEnumerable<Wait> Write()
    {
        var (start, length) = (Time.Game, instructionText.PlainText.Length);
        while (Time.Game - start < length * writingSpeed)
        {
            instructionText.VisibleCharacters = (int)((Time.Game - start) / writingSpeed) + 1;
            yield return Wait.NextFrame;
        }

        DisplayImmediately();
    }
}

namespace tovak;

/// <summary>Makes the tutorial chosen in a list playable again, from its recorded step.</summary>
public class CheatTutorial : CheatButton
{
    public PushButton replayButton = null!;
    public Dropdown dropdown = null!;

    public void OnReplayClick()
    {
        if (TutorialAsset.Ins.tutorials.ElementAtOrDefault(dropdown.Index) is { } tutorial)
            UserTutorial.Ins.ResetTutorial(tutorial.id);
    }

    protected override void OnCreate()
    {
        base.OnCreate();
        replayButton.Clicked += OnReplayClick;
    }

    protected override void OnEnable() => dropdown.SetOptions(TutorialAsset.Ins.tutorials.Select(tutorial => tutorial.name));
}

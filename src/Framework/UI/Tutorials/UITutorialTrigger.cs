namespace tovak;

/// <summary>Starts a tutorial that has not been played, once the one that it depends on has.</summary>
public class UITutorialTrigger : Component
{
    public bool activeOnStart;
    public TutorialId tutorialId;

    /// <summary>Tries in the next frame, when the screen's targets have registered.</summary>
    public void TriggerUpdate() => After(Wait.NextFrame, () =>
    {
        if (CheckCondition() && !UserTutorial.Ins.IsTutorialPlayed(tutorialId))
            TutorialManager.Ins.StartTutorial(tutorialId);
    });

    public virtual bool CheckCondition() =>
        TutorialAsset.Ins.FindTutorial(tutorialId) is not { dependOnTutorial: not -1 and var first }
        || UserTutorial.Ins.IsTutorialPlayed(first);

    protected override void OnEnable()
    {
        if (activeOnStart)
            TriggerUpdate();
    }
}

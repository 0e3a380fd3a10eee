namespace tovak;

/// <summary>What a screen does when a step is shown, and when it closes.</summary>
public class TutorialStepHandler
{
    public TutorialStepId tutorialStep;
    public Action<TutorialStep>? onEnter, onExit;
}

/// <summary>Keeps its step handlers registered while it is enabled.</summary>
public class TutorialHandler : Component
{
    public TutorialStepHandler[] stepHandlers = [];

    protected override void OnEnable() => TutorialManager.Ins?.RegisterHandlers(stepHandlers);

    protected override void OnDisable() => TutorialManager.Ins?.UnregisterHandlers(stepHandlers);
}

namespace tovak;

/// <summary>Offers its node, while it is enabled, as the spotlight's target in some steps.</summary>
public class UITutorialStepFocus : Component
{
    /// <summary>The button whose press closes the step; when not set, the first one at or below the node.</summary>
    public PushButton? button;

    /// <summary>The spotlight's size, for a node that has none of its own.</summary>
    public Vector2 size;

    public TutorialStepId[] tutorialStepIds = [];

    public event Action<UITutorialStepFocus>? OnDestroyed;

    public int[] StepIds => field ??= Array.ConvertAll(tutorialStepIds, id => id.stepId);

    internal PushButton? Button => button ??= Node.Find<PushButton>();

    protected override void OnEnable() => TutorialManager.Ins?.RegisterStepFocus(this);

    protected override void OnDisable() => TutorialManager.Ins?.UnregisterStepFocus(this);

    protected override void OnDestroy() => OnDestroyed?.Invoke(this);
}

/*
 * Points the player at one node or area during the current step and turns presses of its button
 * into progress. Registered targets wait in a list from which a step picks its own when it shows;
 * one that registers later is taken up only if the step allows late focus. Targets go through
 * Focus, which changes the button being listened to, hands the step's settings to the spotlight,
 * and only then places the spotlight and the hand.
 */
namespace tovak;

// The spotlight, the hand, and the targets that screens register for them.
public partial class TutorialManager
{
    readonly List<UITutorialStepFocus> stepFocuses = [];
    PushButton? focusedButton;
    /// <summary>
    /// Presses still needed, loaded from the step on entry. With 3, the first two presses leave 2
    /// and 1 and announce the step again, and the third leaves 0 and closes it. A step set to 0
    /// closes on its first press too.
    /// </summary>
    int rewind;

    /// <summary>The step was entered again by a press of its button that was not the last one needed.</summary>
    public bool StepRewinding { get; private set; }

    /// <summary>Spotlights exactly that area of the canvas, without listening to any button.</summary>
    public void FocusToPosition(Vector2 canvasPoint, Vector2 size)
    {
        if (currentStep is null)
            return;
        var position = Node.ToLocal(canvasPoint);
        focus.SetStepConfig(currentStep);
        focus.FocusToPosition(position, size);
        if (currentStep.showHandFocus)
            hand.Show(position);
    }

    public void FocusToTarget(Node target) => Focus(target, target.Get<PushButton>(), size: null);

    public void PlayHandDrag(Vector2 fromCanvasPoint, Vector2 toCanvasPoint, float duration)
    {
        instruction?.EnableClick(false);
        hand.PlayDrag(Node.ToLocal(fromCanvasPoint), Node.ToLocal(toCanvasPoint), duration);
    }

    public void RegisterStepFocus(UITutorialStepFocus target)
    {
        target.OnDestroyed += UnregisterStepFocus;
        stepFocuses.Add(target);
        if (!stepIsOpen || currentStep is not { latelyFocus: true } step || !target.StepIds.Contains(step.id))
            return;
        BlockTouches(step.latelyDelay, then: () =>
        {
            // The target may have been unregistered during the delay.
            if (stepFocuses.Contains(target))
                SetStepFocus(target);
        });
    }

    public void UnregisterStepFocus(UITutorialStepFocus target)
    {
        // A target can come here twice, once when disabled and once when destroyed; the second
        // time changes nothing.
        target.OnDestroyed -= UnregisterStepFocus;
        stepFocuses.Remove(target);
    }

    void SetStepFocus(UITutorialStepFocus target) =>
        Focus(target.Node, target.Button, target.Node.Size == Vector2.Zero ? target.size : null);

    void Focus(Node target, PushButton? button, Vector2? size)
    {
        if (currentStep is null)
            return;
        ListenTo(button);
        focus.SetStepConfig(currentStep);
        if (size is { } given)
            focus.FocusToPosition(Node.ToLocal(target.Position), given);
        else
            focus.FocusToTarget(target);
        if (currentStep.showHandFocus)
            hand.Show(target);
        // While the text is still being typed, a tap must be able to complete it, so the click is
        // left on and OnWritingEnded turns it off later.
        if (instruction is { Writing: false })
            OnInstructionWritingSkipped();
    }

    void ListenTo(PushButton? button)
    {
        focusedButton?.Clicked -= OnFocusButtonClicked;
        focusedButton = button;
        focusedButton?.Clicked += OnFocusButtonClicked;
    }

    void OnFocusButtonClicked()
    {
        // The button's own listeners come first, and may have ended the step.
        if (focusedButton is null || currentStep is null)
            return;
        if (--rewind <= 0)
        {
            CloseStep();
            return;
        }

        StepRewinding = true;
        NotifyStepEnter(currentStep);
    }

    void OnInstructionWritingSkipped()
    {
        if (focusedButton is not null)
            instruction?.EnableClick(false);
    }
}

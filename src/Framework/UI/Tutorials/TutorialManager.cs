/*
 * Runs a tutorial as a queue of steps. StartTutorial fills the queue and builds the dialog and
 * instruction, ProcessNextStep takes the next step or ends the tutorial when none is left, and
 * EnterStep shows the step after its delay. Taps, hidden dialogs, timers and the last needed
 * button press lead to CloseStep, which announces the exit and then moves on or waits. ClearStep
 * runs between steps and stops pending delays, so that nothing started for one step fires in the
 * next.
 */
namespace tovak;

/// <summary>Plays one tutorial at a time on an overlay, which must enter the scene no later than the first target does.</summary>
public partial class TutorialManager : SingletonMono<TutorialManager>
{
    public Node lockTouchMask = null!;
    public Node container = null!;
    public UITutorialHand hand = null!;
    public UITutorialFocus focus = null!;
    public PushButton skipButton = null!;

    readonly List<TutorialStepHandler> stepHandlers = [];
    /// <summary>
    /// Steps not yet entered; the current one has already been taken off. FindSteps builds a new
    /// list, so emptying this one leaves the asset's steps alone.
    /// </summary>
    List<TutorialStep> tutorialSteps = [];
    UITutorialInstruction? instruction;
    UITutorialDialog? dialog, customDialog;
    TutorialDetail? tutorial;
    TutorialStep? currentStep;
    /// <summary>
    /// Steps entered since this start, so a resumed tutorial counts its saved step as 1.
    /// </summary>
    int stepCount;

    // A closed step stays the current one while the tutorial waits for an action or a call.
    bool stepIsOpen;

    public event Action<TutorialDetail>? OnTutorialStart, OnTutorialEnd;
    public event Action<TutorialStep>? OnTutorialStepEnter, OnTutorialStepExit;

    public bool IsTutorialPlaying => tutorial is not null;

    public bool IsPlaying(TutorialId tutorialId) => tutorial?.id == tutorialId.id;

    /// <summary>
    /// A closed step that waits for its action still counts as playing. Without a current step the
    /// comparison with null gives false.
    /// </summary>
    public bool IsPlayingStep(TutorialId tutorialId, TutorialStepId stepId) =>
        currentStep?.tutorialId == tutorialId.id && currentStep.id == stepId.stepId;

    /// <summary>Starts a tutorial, at its recorded step if it has one.</summary>
    public void StartTutorial(int tutorialId)
    {
        var requested = TutorialAsset.Ins.FindTutorial(tutorialId);
        if (tutorial is not null)
        {
            if (tutorial.id != tutorialId)
                Log.Error($"Tutorial {tutorial.name} is running. Can not start tutorial {requested?.name}");
            return;
        }

        var steps = TutorialAsset.Ins.FindSteps(tutorialId);
        if (requested is null || steps.Count == 0)
        {
            Log.Error($"Tutorial {tutorialId} does not exist or has no steps");
            return;
        }

        // A recorded id that matches no step gives index -1, which is raised to 0, the first step.
        // With steps 5, 6, 7 and 6 recorded, the index is 1 and the queue becomes 6, 7.
        var saved = UserTutorial.Ins.GetCurrentStep(tutorialId);
        (tutorial, tutorialSteps, stepCount) = (requested, steps[Math.Max(steps.FindIndex(step => step.id == saved), 0)..], 0);
        InitUI(requested);
        OnTutorialStart?.Invoke(requested);
        TrackingManager.OnTutorialBegin(requested.trackingId);
        ProcessNextStep(tutorialId);
    }

    /// <summary>Moves that tutorial on without closing the step that is shown. Past its last step, it is complete.</summary>
    public void ProcessNextStep(int tutorialId)
    {
        // Also stops StartTutorial from entering a step when a start listener has already ended
        // the tutorial.
        if (tutorial?.id != tutorialId)
            return;
        if (tutorialSteps.Count > 0)
        {
            EnterStep(tutorialSteps.Shift());
            return;
        }

        TrackingManager.OnTutorialCompleted(tutorial.trackingId);
        EndTutorial();
    }

    public void CloseStep()
    {
        if (!stepIsOpen || (tutorial, currentStep) is not ({ } running, { } step))
            return;
        // Read before the listeners run, since one that moves the tutorial on raises stepCount,
        // and this step would be reported under the next one's number.
        var count = stepCount;
        // Set before the announcement, so that a listener that calls CloseStep again is turned
        // away by the check above.
        stepIsOpen = false;
        Announce(step, OnTutorialStepExit, handler => handler.onExit);
        TrackingManager.OnTutorialStepCompleted(running.trackingId, count);

        // A listener may have moved the tutorial on, or ended it.
        if (currentStep != step)
            return;
        // The last step never waits, even with autoNextStep off, because no step is left to wait
        // for; ProcessNextStep then completes the tutorial.
        if (step.autoNextStep || tutorialSteps.Count == 0)
        {
            ProcessNextStep(running.id);
            return;
        }

        ClearStep();
        instruction?.Hide();
        // Must follow ClearStep, which removes this same listener. With -1 the tutorial waits
        // until ProcessNextStep is called.
        if (step.actionTrigger != -1)
            CoreHandler.OnGameActionEvent += HandleGameAction;
    }

    /// <summary>
    /// Shares its ending with a completed tutorial, so a skipped one is recorded as played too. The
    /// exit of the open step is not announced.
    /// </summary>
    public void SkipTutorial()
    {
        if (tutorial is null)
            return;
        TrackingManager.OnTutorialSkipped(tutorial.trackingId);
        EndTutorial();
    }

    /// <summary>Ends the running tutorial and records it as played.</summary>
    public void EndTutorial()
    {
        if (tutorial is not { } ended)
            return;
        ClearStep();
        instruction?.Hide();
        skipButton.Node.Active = false;
        // The tutorial is still set while its listeners run, so IsTutorialPlaying stays true and
        // StartTutorial refuses a different tutorial until they are done.
        Log.Guard(() => OnTutorialEnd?.Invoke(ended));
        UserTutorial.Ins.OnTutorialEnd(ended.id);
        LocalData.SaveChangedAfterFrame();
        (tutorial, currentStep) = (null, null);
    }

    public void ShowInstructionTapToContinue(bool show) => instruction?.ShowContinueText(show);

    public void RegisterHandlers(TutorialStepHandler[] handlers) => stepHandlers.AddRange(handlers);

    public void UnregisterHandlers(TutorialStepHandler[] handlers) =>
        Array.ForEach(handlers, handler => stepHandlers.Remove(handler));

    protected override void OnCreate()
    {
        container?.Active = false;
        skipButton?.Clicked += SkipTutorial;
    }

    void InitUI(TutorialDetail detail)
    {
        dialog?.Node.Destroy();
        instruction?.Node.Destroy();
        dialog = CreateDialog(detail.defaultDialog);
        instruction = detail.defaultInstruction?.Spawn<UITutorialInstruction>(container);
        instruction?.Hide();
        instruction?.OnWritingEnded += OnInstructionWritingSkipped;
        instruction?.OnClicked += CloseStep;
        if (dialog is null)
            Log.Info($"Tutorial {detail.name} isn't set default dialog");
        if (instruction is null)
            Log.Info($"Tutorial {detail.name} isn't set default instruction");

        ClearStep();
        // The dialog and instruction have just been spawned, so the button is raised again to lie
        // above them.
        skipButton.Node.BringToFront();
        skipButton.Node.Active = detail.allowSkip;
        container.Active = true;
    }

    /// <summary>
    /// Hiding the copy closes the step. The default dialog is reused until the next tutorial
    /// starts, while a custom one is destroyed when its step is cleared.
    /// </summary>
    UITutorialDialog? CreateDialog(Template? template)
    {
        var copy = template?.Spawn<UITutorialDialog>(container);
        copy?.Node.Active = false;
        copy?.OnHide += CloseStep;
        return copy;
    }

    void EnterStep(TutorialStep step)
    {
        // Has to come before the new state is set and the delay is started, since it resets
        // stepIsOpen and stops routines.
        ClearStep();
        if (step.instruction == "" || step.HasDialog)
            instruction?.Hide();
        (currentStep, stepIsOpen, rewind, StepRewinding) = (step, true, step.rewind, false);
        stepCount++;
        if (step.saveStep)
        {
            UserTutorial.Ins.SetCurrentStep(step.tutorialId, step.id);
            LocalData.SaveChangedAfterFrame();
        }

        BlockTouches(step.delayStart, then: () => ShowStep(step));
    }

    void ShowStep(TutorialStep step)
    {
        if (step.HasDialog)
        {
            ShowDialog(step);
        }
        else
        {
            if (step.instruction != "")
                instruction?.Show(step.instruction, step.showOverlay);
            // The closing timer is considered only when no target is registered at this moment;
            // with a target, the step waits for its button or a tap.
            if (stepFocuses.Find(target => target.StepIds.Contains(step.id)) is { } target)
                SetStepFocus(target);
            else if (step.autoCloseStep)
                After(Wait.RealSeconds(step.closeAfterSeconds), CloseStep);
        }

        // Comes last, so that listeners find the step set up and can move the spotlight
        // themselves.
        NotifyStepEnter(step);
    }

    void ShowDialog(TutorialStep step)
    {
        customDialog = CreateDialog(step.customDialog);
        if ((customDialog ?? dialog) is not { } shown)
        {
            // Nothing else could close the step.
            Log.Warning($"Tutorial step {step.id} has no dialog to show and is passed over");
            // Put off by a frame so that the step's entry is announced before its exit.
            After(Wait.NextFrame, CloseStep);
            return;
        }

        shown.Show(step.dialogTitle, step.dialogContent);
        if (step.autoCloseStep)
            shown.HideAfter(step.closeAfterSeconds);
    }

    /// <summary>Takes down all that a step has set up but its instruction, which the next step may take over.</summary>
    void ClearStep()
    {
        // This can stop a touch delay halfway, before it lifts its mask, which is why the mask is
        // switched off below.
        StopRoutines();
        CoreHandler.OnGameActionEvent -= HandleGameAction;
        ListenTo(null);
        focus.Hide();
        hand.Hide();
        dialog?.Node.Active = false;
        customDialog?.Node.Active = false;
        customDialog?.Node.Destroy();
        (customDialog, stepIsOpen, lockTouchMask.Active) = (null, false, false);
    }

    void BlockTouches(float gameSeconds, Action then)
    {
        lockTouchMask.Active = true;
        After(Wait.Seconds(gameSeconds), () =>
        {
            lockTouchMask.Active = false;
            then();
        });
    }

    void HandleGameAction(ActionData action)
    {
        // An action counts only after the step has closed, and only if its id is the one that the
        // step names.
        if (!stepIsOpen && currentStep?.actionTrigger == action.id)
            ProcessNextStep(currentStep.tutorialId);
    }

    void NotifyStepEnter(TutorialStep step) => Announce(step, OnTutorialStepEnter, handler => handler.onEnter);

    void Announce(TutorialStep step, Action<TutorialStep>? listeners, Func<TutorialStepHandler, Action<TutorialStep>?> hookOf)
    {
        // A failing listener must not leave the player under an overlay that never moves on.
        Log.Guard(() => listeners?.Invoke(step));
        // FindAll returns a new list, so a handler may register or unregister others during the
        // loop. Each call is guarded by itself, so one failure does not keep the rest from
        // running.
        foreach (var handler in stepHandlers.FindAll(handler => handler.tutorialStep.stepId == step.id))
            Log.Guard(() => hookOf(handler)?.Invoke(step));
    }
}

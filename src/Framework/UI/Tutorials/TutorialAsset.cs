namespace tovak;

/// <summary>The table of tutorials. A tutorial's steps are played in the order in which they are listed.</summary>
public class TutorialAsset : SingletonScriptObject<TutorialAsset>
{
    public List<TutorialDetail> tutorials = [];
    public List<TutorialStep> steps = [];

    public TutorialDetail? FindTutorial(int tutorialId) => tutorials.FindById(tutorialId);

    public List<TutorialStep> FindSteps(int tutorialId) => steps.FindAll(step => step.tutorialId == tutorialId);

    public TutorialStep? FindStep(int stepId) => steps.FindById(stepId);

    public TutorialDetail? FindTutorialDependOn(int tutorialId) =>
        tutorials.Find(tutorial => tutorial.dependOnTutorial == tutorialId);
}

/// <summary>One tutorial, with the templates that its steps speak through.</summary>
public class TutorialDetail : BaseData
{
    public bool allowSkip;

    /// <summary>The tutorial that must have been played first.</summary>
    public int dependOnTutorial = -1;

    public Template? defaultDialog;
    public Template? defaultInstruction;
    public string trackingId = "";
}

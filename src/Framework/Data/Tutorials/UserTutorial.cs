namespace tovak;

/// <summary>The record of which tutorials were played to the end, and of the step that each has reached.</summary>
public class UserTutorial : RemotableUserData<FirestoreUserData>
{
    /// <summary>Keeps the record out of the cloud document.</summary>
    public bool localOnly;

    [Serialized] List<int> tutorialPlayeds = [];
    [Serialized] readonly Dictionary<int, int> playingSteps = [];

    public event Action<int>? OnTutorialCompleted;

    public static UserTutorial Ins => LocalData.Get<UserTutorial>();

    public override void OnLoad()
    {
        if (GlobalConfig.Ins.StoreRemoteData)
            OnTutorialCompleted += HandleTutorialCompleted;
    }

    public bool IsTutorialPlayed(int tutorialId) => tutorialPlayeds.Contains(tutorialId);

    public void OnTutorialEnd(int tutorialId)
    {
        if (IsTutorialPlayed(tutorialId))
            return;

        tutorialPlayeds.Add(tutorialId);
        dirty = true;
        OnTutorialCompleted?.Invoke(tutorialId);
    }

    /// <summary>Forgets that the tutorial was played. Its stored step stays.</summary>
    public void ResetTutorial(int tutorialId)
    {
        tutorialPlayeds.Remove(tutorialId);
        dirty = true;
        UpdateRemoteData();
    }

    /// <summary>-1 when no step is stored.</summary>
    public int GetCurrentStep(int tutorialId) => playingSteps.GetValueOrDefault(tutorialId, -1);

    public void SetCurrentStep(int tutorialId, int stepId) => (playingSteps[tutorialId], dirty) = (stepId, true);

    public void UpdateRemoteData()
    {
        if (RemoteData is { } document)
            OnRemoteDataCreated(document);
    }

    public void HandleTutorialCompleted(int tutorialId) => UpdateRemoteData();

    public override void OnRemoteDataSync(FirestoreUserData document)
    {
        if (document.TutorialPlayeds is null)
            OnRemoteDataCreated(document);
        else if (!localOnly)
            tutorialPlayeds = [.. document.TutorialPlayeds];
    }

    public override void OnRemoteDataCreated(FirestoreUserData document)
    {
        if (!localOnly)
            document.AddRequest(nameof(document.TutorialPlayeds), document.TutorialPlayeds = [.. tutorialPlayeds]);
    }
}

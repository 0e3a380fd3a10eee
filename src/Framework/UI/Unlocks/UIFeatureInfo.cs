namespace tovak;

/// <summary>Shows whether a feature is locked, and keeps its buttons from working while it is.</summary>
public class UIFeatureInfo : Component
{
    /// <summary>Not this component's own node, or a hidden feature could not hear of its unlocking.</summary>
    public Node uiNode = null!;

    public Node? lockNode;
    public PushButton[] buttons = [];
    public FeatureId featureId;
    public bool hideOnLocked = true;
    public Label? lockDescriptionText;

    Feature? feature;

    protected override void OnEnable()
    {
        feature = UserData.Ins.FindFeature(featureId);
        if (feature is not null)
            UserData.Ins.Subscribe(feature.Config.name, OnFeatureUpdated);
    }

    protected override void OnDisable()
    {
        if (feature is not null)
            UserData.Ins.Unsubscribe(feature.Config.name, OnFeatureUpdated);
    }

    protected virtual void OnFeatureUpdated(BaseUserData data)
    {
        var locked = feature!.Locked;
        uiNode.Active = !(locked && hideOnLocked);
        lockNode?.Active = locked;
        foreach (var button in buttons)
            button.Interactable = !locked;
        lockDescriptionText?.SetTerm(feature.Config.description);
    }
}

namespace tovak;

/// <summary>Shows the text of a user attribute, such as the player's name.</summary>
public class UIUserAttribute : Component, IObserver
{
    public UserAttributeId attribute = -1;
    public Label? target, tmTarget;

    public virtual void OnNotify(IObservable data, string[] scopes)
    {
        var text = UserData.Attr(attribute).AsString ?? "";
        target?.Text = text;
        tmTarget?.Text = text;
    }

    protected override void OnEnable()
    {
        if (attribute != -1)
            UserData.Ins.Subscribe(this, $"{attribute}");
    }

    protected override void OnDisable() => UserData.Ins.Unsubscribe(this);
}

namespace tovak;

/// <summary>Shows one message over whatever is showing.</summary>
public sealed class InfoPopup : BasePopup
{
    public const string PopupName = "Info";

    public Label infoText = null!;

    public static InfoPopup Show(string content) =>
        ShowWithParamsAndMethod<InfoPopup>(PopupName, PopupShowMethod.NO_QUEUE, content)!;

    public override void SetParams(object[] parameters)
    {
        base.SetParams(parameters);
        infoText.Text = (string)parameters[0];
    }

    // Or the player's typing would go on reaching the form underneath.
    protected override void OnShow()
    {
        base.OnShow();
        TextField.Blur();
    }
}

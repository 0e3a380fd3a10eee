namespace tovak;

/// <summary>What the account forms share: a passing error line, and buttons that wait while the service is asked.</summary>
public abstract class AccountPopup : BasePopup
{
    protected const int ShortestPassword = 6;

    const float SecondsOfError = 3;

    public Label errorText = null!;

    /// <summary>For a failure that is not the player's doing.</summary>
    public string serviceFailedTerm = "";

    Tween? errorDT;

    public void SetError(string error)
    {
        errorDT?.Kill();
        errorText.Text = error;
        errorDT = Tween.DelayedCall(SecondsOfError, () => errorText.Text = "").For(this);
    }

    protected static T Open<T>(string name) where T : AccountPopup => Show<T>(name, PopupShowMethod.NO_QUEUE)!;

    protected static InfoPopup Tell(string term) => InfoPopup.Show(term.ToLocalized());

    /// <summary>Fills in the address field, if the form has one, and gives the keyboard to the first field still empty.</summary>
    protected static T WithAddress<T>(T popup, string address) where T : AccountPopup
    {
        if (address == "")
            return popup;
        var fields = popup.Node.FindAll<TextField>();
        fields[0].Text = address;
        fields.Find(field => field.Text == "")?.Focus();
        return popup;
    }

    protected override void OnEnable()
    {
        errorText.Text = "";
        Node.FindAll<TextField>().ForEach(field => field.Text = "");
    }

    /// <summary>Whether the input is as it should be; if not, the error line says so.</summary>
    protected bool Check(bool valid, string errorTerm)
    {
        if (!valid)
            SetError(errorTerm.ToLocalized());
        return valid;
    }

    /// <summary>
    /// Runs a request with the buttons disabled. A failure enables them again and is explained: by the term if it is
    /// the expected refusal, else as the service's own failure.
    /// </summary>
    protected async Task<bool> Request(Func<Task> request, AuthError refusal, string refusalTerm, params PushButton[] buttons)
    {
        SetInteractable(false, buttons);
        try
        {
            await request();
            return true;
        }
        catch (Exception failure)
        {
            var code = AuthException.CodeOf(failure);
            if (code != refusal)
                ServiceCall.Failed("The account service", failure);
            Tell(code == refusal ? refusalTerm : serviceFailedTerm);
            SetInteractable(true, buttons);
            return false;
        }
    }

    protected static void SetInteractable(bool interactable, params PushButton[] buttons) =>
        Array.ForEach(buttons, button => button.Interactable = interactable);
}

namespace tovak;

/// <summary>A title and a text. Deactivating it takes it away without <see cref="OnHide"/>, and ends its timer.</summary>
public class UITutorialDialog : Component
{
    public Label header = null!;
    public Label content = null!;

    /// <summary>Its clip for <see cref="closeTrigger"/> must end in <see cref="CloseAnimationDone"/>.</summary>
    public Animator? animator;

    public string closeTrigger = "Close";

    public event Action? OnHide;

    public void Show(string headerTerm, string contentTerm)
    {
        header.SetTerm(headerTerm);
        content.SetTerm(contentTerm);
        Node.Active = Node.Interactable = true;
    }

    public void Hide()
    {
        if (!Node.Active || !Node.Interactable)
            return;
        Node.Interactable = false;
        if (animator is not null && closeTrigger != "")
            animator.SetTrigger(closeTrigger);
        else
            CloseAnimationDone();
    }

    public void HideAfter(float realSeconds) => After(Wait.RealSeconds(realSeconds), Hide);

    public void CloseAnimationDone()
    {
        Node.Active = false;
        OnHide?.Invoke();
    }
}

namespace tovak;

/// <summary>One line of a toast.</summary>
public class UIToastContent : Component
{
    /// <summary>Plays the line; the line ends with it.</summary>
    public Func<Tween>? completeAnimation;
}

/// <summary>A popup that stacks short lines, and hides when the last of them is done.</summary>
public abstract class BaseToast : SinglePopup<BaseToast>
{
    const float SecondsWithoutAnimation = 3;

    /// <summary>The line that the others are cloned from.</summary>
    public UIToastContent toastContent = null!;

    public int maxContent = 10;

    int count;

    public static void Show(string name) => ShowWithParams(name, null);

    /// <summary>While a toast is up, that one gets another line instead, and the name and parameters are dropped.</summary>
    public static void ShowWithParams(string name, object[]? parameters)
    {
        if (Ins.Exists())
            Ins.AddLine();
        else
            Create("Toast", name).Open(parameters);
    }

    protected override void OnCreate()
    {
        toastContent.Node.Active = false;
        base.OnCreate();
    }

    protected override void OnShow()
    {
        base.OnShow();
        AddLine();
    }

    void AddLine()
    {
        if (count >= maxContent)
            return;

        count++;
        var line = toastContent.Node.Clone(Popup.Content);
        line.Active = true;
        if (line.Require<UIToastContent>().completeAnimation is { } animation)
            animation().For(line).OnComplete(() => EndLine(line));
        else
            Popup.AutoHideAfter = SecondsWithoutAnimation;
    }

    void EndLine(Node line)
    {
        line.Active = false;
        if (--count == 0)
            Hide();
    }
}

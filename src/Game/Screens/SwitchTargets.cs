namespace Coilbreaker;

/// <summary>Plays the clip "On" or "Off" of an animator.</summary>
public sealed class UISwitchAnimtionTarget(Animator? anim) : UISwitchTarget<string>("On", "Off")
{
    public bool AnimOn { set => Show(value ? "On" : ""); }
    public bool AnimOff { set => Show(value ? "Off" : ""); }

    protected override void Show(string value) => anim?.SetTrigger(value);
}

/// <summary>Colours the label on its node.</summary>
public sealed class UISwitchTextColorTarget(Color on, Color off) : UISwitchTarget<Color>(on, off)
{
    protected override void Show(Color value) => Node.Get<Label>()?.Color = value;
}

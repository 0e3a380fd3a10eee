namespace tovak;

/// <summary>Shows a switcher's state.</summary>
public abstract class UISwitchTarget : Component
{
    public virtual bool On { get; set; }
}

/// <summary>A target that shows one of two values.</summary>
public abstract class UISwitchTarget<T>(T on, T off) : UISwitchTarget
{
    public override bool On
    {
        set
        {
            base.On = value;
            Show(value ? on : off);
        }
    }

    protected abstract void Show(T value);
}

/// <summary>Colours the graphic on its node.</summary>
public class UISwitchColorTarget(Color on, Color off) : UISwitchTarget<Color>(on, off)
{
    public UISwitchColorTarget() : this(Color.White, new Color(1, 0, 0)) { }

    protected override void Show(Color value) => Node.Require<Graphic>().Color = value;
}

/// <summary>Chooses the sprite of the image on its node.</summary>
public class UISwitchImageTarget(Sprite on, Sprite off) : UISwitchTarget<Sprite>(on, off)
{
    protected override void Show(Sprite value) => Node.Require<Image>().Sprite = value;
}

/// <summary>Chooses the text of the label on its node; the two texts are terms when that label is localised.</summary>
public class UISwitchTextTarget(string on, string off) : UISwitchTarget<string>(on, off)
{
    protected override void Show(string value) => Node.Get<Label>()?.SetTermOrText(value);
}

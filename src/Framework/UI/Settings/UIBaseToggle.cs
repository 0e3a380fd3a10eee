/*
 * Flips one setting of the user record when its button is clicked, and mirrors it in an optional
 * bar and switcher. A click stores the opposite Value, passes the value read back to
 * OnStateChanged for its side effect, and then redraws. OnStart draws the first state without that
 * side effect. Subclasses supply the setting and what a change does, such as fading the music or
 * the sound effects.
 */
namespace tovak;

/// <summary>A switch of the user record, flipped by the button on its node.</summary>
public abstract class UIBaseToggle : Component
{
    const float FadeSeconds = 0.5f;

    public ProgressBar? progressor;
    public UISwitcher? switcher;

    public abstract bool Value { get; set; }

    public virtual void OnClicked()
    {
        Value = !Value;
        OnStateChanged(Value);
        UpdateUI();
    }

    public virtual void UpdateUI()
    {
        progressor?.SetValue(Value ? 1 : 0);
        switcher?.On = Value;
    }

    protected static void Fade(string volumeParam, bool audible)
    {
        if (audible)
            Soundy.ToUnmute(volumeParam, FadeSeconds);
        else
            Soundy.ToMute(volumeParam, FadeSeconds);
    }

    protected abstract void OnStateChanged(bool value);

    /// <summary>
    /// The node must carry a PushButton, since the switch has no other trigger of its own.
    /// </summary>
    protected override void OnCreate() => Node.Require<PushButton>().Clicked += OnClicked;

    protected override void OnStart() => UpdateUI();
}

/// <summary>Switches vibration.</summary>
public class UIHapticToggle : UIBaseToggle
{
    public override bool Value { get => UserData.HapticOn; set => UserData.HapticOn = value; }

    /// <summary>
    /// Storing the value is all that this switch does on a change.
    /// </summary>
    protected override void OnStateChanged(bool value) { }
}

/// <summary>Switches the music, with a fade.</summary>
public class UIMusicToggle : UIBaseToggle
{
    public override bool Value { get => UserData.MusicOn; set => UserData.MusicOn = value; }

    protected override void OnStateChanged(bool value) => Fade(Soundy.MusicParam, value);
}

/// <summary>Switches the sound effects, with a fade.</summary>
public class UISoundToggle : UIBaseToggle
{
    public override bool Value { get => UserData.SfxOn; set => UserData.SfxOn = value; }

    protected override void OnStateChanged(bool value) => Fade(Soundy.SfxParam, value);
}

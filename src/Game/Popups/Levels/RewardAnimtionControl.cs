/*
 * Drives a reward chest through three clips. Setting Show, Open or Close to true fires the trigger
 * of the same name on anim, and Chest registers the clip that answers it. Showing reports through
 * OnDoneShowAnimationHandle once the chest has landed, opening calls the opened callback given to
 * Chest, and closing ends in OnDoneAnimationHandle. Chest must have run before a trigger is set,
 * as it registers the clips.
 */
namespace Coilbreaker;

/// <summary>Plays the chest's arrival, its opening and its going away.</summary>
public sealed class RewardAnimtionControl : Component
{
    public readonly Animator anim = new();

    public event Action? OnDoneShowAnimationHandle, OnDoneAnimationHandle;

    /// <summary>
    /// The property's name is also the trigger's name, here and in Chest. Setting false does
    /// nothing and doesn't undo a trigger.
    /// </summary>
    public bool Show { set => Trigger(nameof(Show), value); }
    public bool Open { set => Trigger(nameof(Open), value); }
    public bool Close { set => Trigger(nameof(Close), value); }

    public void DoneShowAnimation() => OnDoneShowAnimationHandle?.Invoke();

    public void DoneAnimtion() => OnDoneAnimationHandle?.Invoke();

    /// <summary>The chest with its three clips. They run in real time, as an ad may have stopped the game's.</summary>
    internal Node Chest(Action opened)
    {
        // Two pictures make one lid: the closed one is squashed flat, then the raised one takes
        // its place and grows from zero height.
        Node lid = Hinged("Chest/lid"), raisedLid = Hinged("Chest/lid-open").Hidden();
        var treasure = Picture("Chest/treasure", 400).Hidden();
        var stars = new Particles
        {
            Sprite = Art("Effects/star"), Color = Palette.Gold.Main, Count = 14, Lifetime = 0.9f, ParticleSize = 70,
            Reach = (60, 400), PlaysOnEnable = false,
        };
        var chest = Layers(raisedLid, treasure, Picture("Chest/base", 400), lid, new Node("Stars").With(stars));

        // The landing is reported before the looped wobble, because a step after an endless loop
        // would not be reached.
        anim.OnTrigger(nameof(Show), () => Tween.Sequence(
                Tween.Value(420, 0, 0.6f, y => chest.AnchoredPosition = new(0, y)).Eased(Ease.OutBounce),
                Tween.Call(MCDov1.Instance.PlayMoneyDrop),
                Tween.Call(DoneShowAnimation),
                Tween.Sequence(Tween.Pause(0.7f), chest.Wobble(6, 0.6f)).Looped()).InRealTime())
            .OnTrigger(nameof(Open), () => Tween.Sequence(
                chest.Wobble(12, 0.45f),
                lid.TweenScale(new Vector2(1, 0), 0.1f),
                Tween.Call(() =>
                    (lid.Active, raisedLid.Active, treasure.Active, raisedLid.Scale) = (false, true, true, new(1, 0))),
                Tween.Call(stars.Play),
                Tween.Call(MCDov1.Instance.PlayBoostEffect),
                raisedLid.TweenScale(1, 0.25f).Eased(Ease.OutBack),
                Tween.Call(opened)).InRealTime())
            .OnTrigger(nameof(Close), () => chest.TweenScale(0, 0.3f).Eased(Ease.InBack).InRealTime().OnComplete(DoneAnimtion));
        return chest.With(anim).With(this);

        // The two offsets cancel out, so the picture keeps its place while the outer node takes
        // the scaling.
        static Node Hinged(string art) => Layers(Picture(art, 400).At(0, 10)).At(0, -10);
    }

    void Trigger(string name, bool fire)
    {
        if (fire)
            anim.SetTrigger(name);
    }
}

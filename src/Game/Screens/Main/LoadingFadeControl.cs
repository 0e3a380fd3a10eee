namespace Coilbreaker;

/// <summary>Keeps the title picture over the main screen for a moment after the boot, then fades from one to the other.</summary>
public sealed class LoadingFadeControl : Component
{
    const string BootCompleted = "GoToMain";

    static Action? FadeHideHandle;

    public Node container = null!, fade = null!;

    static LoadingFadeControl() => AppStatics.Enrol(typeof(LoadingFadeControl));

    public static Node Layout(LoadingFadeControl control) => Layers(
            TitleScreen.Curtain().Solid().Bind(out control.container),
            new Node("Fade").Backed(Palette.Ink).Stretched().Faded(0).Bind(out control.fade))
        .Stretched().Sorted(SortingLayer.Services, -1);

    public static void FadeOut()
    {
        FadeHideHandle?.Invoke();
        FadeHideHandle = null;
    }

    protected override void OnCreate()
    {
        container.Active = fade.Active = false;
        MessageBus.Listen<GameEventMessage>(BootCompleted, OnBootCompleted);
    }

    protected override void OnDestroy() => MessageBus.StopListening<GameEventMessage>(BootCompleted, OnBootCompleted);

    void OnBootCompleted(GameEventMessage message)
    {
        // Navigation sends the same event later on, when no show of the screen would follow to take the picture away.
        MessageBus.StopListening<GameEventMessage>(BootCompleted, OnBootCompleted);
        (FadeHideHandle, container.Active) = (HideFade, true);
    }

    void HideFade()
    {
        fade.Active = true;
        Tween.Sequence(
            Tween.Pause(0.75f), fade.TweenAlpha(1, 0.5f), Tween.Call(() => container.Active = false),
            Tween.Pause(0.25f), fade.TweenAlpha(0, 0.5f), Tween.Call(() => fade.Active = false));
    }
}

/*
 * Takes the one waiting request of the counter's currency from the manager, flies its icons, and
 * moves the counter on by the share that has arrived. Enabling raises a flag on the counter, which
 * disabling lowers.
 */
namespace tovak;

/// <summary>Plays the gains of a counter's currency, and advances the counter as the icons arrive.</summary>
public class CollectCurrencyHandler : CollectHandler
{
    public UICurrency uiCurrency = null!;

    public CollectCurrencyHandler() => type = CollectType.Currency;

    protected override void OnEnable()
    {
        base.OnEnable();
        uiCurrency.CollectHandlerListening = true;
    }

    protected override void OnDisable()
    {
        base.OnDisable();
        uiCurrency.CollectHandlerListening = false;
    }

    protected override void PlayAnim()
    {
        if (CollectingManager.Ins.FindCurrency(uiCurrency.currencyId, andRemove: true) is not { } request)
            return;

        // Must come before the icons set out, since each arrival then moves the counter on from
        // there.
        uiCurrency.ShowLastValue();
        DoPlay(request);
    }

    protected override void OnAnimDone(int count, float percent)
    {
        collectSfx?.Play();
        uiCurrency.ShowLastValueWithPercent(percent);
        UserCurrency.Ins.dirty = true;
        if (percent >= 1)
            HandleCollectingEnd();
    }
}

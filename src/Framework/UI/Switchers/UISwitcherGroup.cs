namespace tovak;

/// <summary>Lets at most one of the switchers at and below its node be on.</summary>
public class UISwitcherGroup : Component
{
    UISwitcher? switcherOn;

    protected override void OnStart()
    {
        var switchers = Node.FindAll<UISwitcher>(includeInactive: true);
        switcherOn = switchers.Find(switcher => switcher.On);
        foreach (var switcher in switchers)
        {
            switcher.On = switcher == switcherOn;
            switcher.SelfOff = false;
            switcher.OnSwitched += on =>
            {
                if (!on || switcher == switcherOn)
                    return;

                switcherOn?.On = false;
                switcherOn = switcher;
            };
        }
    }
}

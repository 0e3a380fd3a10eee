namespace tovak;

/// <summary>Whether a change is one of its own or part of a reward bundle.</summary>
public enum UnitApplyType { Single, Bundle }

/// <summary>The player's amount of one currency, which may regrow over time. Its observer scope is its name.</summary>
public class Currency
{
    public int id;
    public string name = "";
    [Serialized] double safeValue, lastValue;
    [Serialized] SynchronizableTime? growTime;

    bool updatingGrowValue, restartOwed;
    double retryAt;
    int modifier;

    public Currency() { }

    public Currency(CurrencyDefinition definition)
    {
        (id, name) = (definition.id, definition.name);
        safeValue = lastValue = definition.initialValue;
        growTime = new(id);
    }

    public virtual double Value => safeValue;

    /// <summary>The amount before the latest change.</summary>
    public virtual double LastValue => lastValue;

    /// <summary>What the latest <see cref="AddValue"/> really changed, in whole units.</summary>
    public virtual int Modifier => modifier;

    public virtual string ValueString => Value.ToString();

    public CurrencyDefinition Definition => field ??= GameDefinitionAsset.Ins.FindCurrency(id)!;
    public int Id => id;
    public string Name => Definition.name;
    public Sprite? Icon => Definition.icon;
    public double MaxValue => Definition.maxValue;
    public int GrowMaxValue => Definition.growMaxValue;
    public bool GrowOverTime => Definition.growOverTime;

    /// <summary>Seconds until the next unit regrows; negative once it is due.</summary>
    public double LastSeconds => GrowTime.DiffSeconds;

    SynchronizableTime GrowTime => growTime ??= new(id);

    /// <summary>Replaces the amount without counting as a gain or a spend.</summary>
    public virtual void SetValue(double value)
    {
        lastValue = safeValue = Math.Clamp(value, 0, MaxValue);
        modifier = 0;
        UserCurrency.Ins.DirtyAndNotify(name);
    }

    /// <param name="forceSave">Writes the amounts at once, and whatever else this frame changes at its end.</param>
    public virtual void AddValue(double value, bool forceSave = false, UnitApplyType applyType = UnitApplyType.Single)
    {
        if (value is 0 or double.NaN)
            return;

        var (before, after) = (Value, Math.Clamp(Value + value, 0, MaxValue));
        (lastValue, safeValue, modifier) = (before, after, (int)(after - before));
        if (GrowOverTime && before >= GrowMaxValue && after < GrowMaxValue)
        {
            restartOwed = true;
            UpdateGrow();
        }

        var record = UserCurrency.Ins;
        record.DirtyAndNotify(name);
        if (after < before)
            record.NotifyCurrencyUsed(this, applyType);
        else if (after > before)
            record.NotifCurrencyAdded(this, applyType);

        if (forceSave)
        {
            record.Save();
            LocalData.SaveChangedAfterFrame();
        }
    }

    public void Subscribe(IObserver observer, bool first = false) => UserCurrency.Ins.Subscribe(observer, first, name);

    public void Unsubscribe(IObserver observer) => UserCurrency.Ins.Unsubscribe(observer);

    public void Subscribe(Action<BaseUserData> handler) => UserCurrency.Ins.Subscribe(name, handler, notify: true);

    public void Unsubscribe(Action<BaseUserData> handler) => UserCurrency.Ins.Unsubscribe(name, handler);

    public void UpdateLogin() => Attempt(() => GrowTime.GetTime(UserData.UserId)).Forget();

    /// <summary>One step of regrowth, when a unit is due and no other step is waiting for the server.</summary>
    public void UpdateGrow()
    {
        if (!updatingGrowValue && Value < GrowMaxValue && (restartOwed || LastSeconds <= 0) && Time.Real >= retryAt)
            Step().Forget();

        async Task Step()
        {
            updatingGrowValue = true;
            await Attempt(restartOwed ? RestartGrowth : Grow);
            updatingGrowValue = false;
            UserCurrency.Ins.DirtyAndNotify(name);
        }
    }

    public override string ToString() => name;

    async Task RestartGrowth()
    {
        await GrowTime.UpdateTimeBySecond(UserData.UserId, Definition.growPeriod);
        restartOwed = false;
    }

    async Task Grow()
    {
        var due = await GrowTime.GetTime(UserData.UserId);
        var (elapsed, period) = ((Time.Now - due).TotalSeconds, Definition.growPeriod);
        if (elapsed <= 0)
            return;

        // The timer moves first. Were the units given first, a failed call would give them again at the next tick.
        var (units, wait) = elapsed > period ? (Math.Floor(elapsed / period), period - elapsed % period) : (1, period);
        if (Value + units < GrowMaxValue)
            await GrowTime.UpdateTimeBySecond(UserData.UserId, (int)wait);

        if (Value < GrowMaxValue)
        {
            SetValue(Math.Min(Value + units, GrowMaxValue));
            UserCurrency.Ins.Mirror(this);

            // The server's timer has moved on already, so units that a crash lost would never come again.
            UserCurrency.Ins.Save();
        }
    }

    async Task Attempt(Func<Task> timerWork)
    {
        try
        {
            await timerWork();
        }
        catch (Exception failure)
        {
            Log.Warning($"{name} cannot regrow for now: {failure.Message}");
            retryAt = Time.Real + Retry.PauseSeconds;
        }
    }
}

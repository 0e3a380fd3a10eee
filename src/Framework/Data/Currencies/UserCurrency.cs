/*
 * Holds the player's currencies by id for saving, and by name and in definition order for use.
 * OnLoad must run first, and once, since it fills the name map and the list. Currency.AddValue
 * reports gains and spends through the two notify methods, whose events lead to Mirror when remote
 * data is stored.
 */
namespace tovak;

/// <summary>The record of the player's currencies, one for each definition.</summary>
public class UserCurrency : RemotableUserData<FirestoreUserData>
{
    // A currency whose definition is gone stays here, out of sight, in case the definition returns.
    [Serialized] readonly Dictionary<int, Currency> idMaps = [];
    readonly Dictionary<string, Currency> stringMaps = [];
    readonly List<Currency> defined = [];

    public event Action<Currency, UnitApplyType>? OnCurrencyUsed;
    public event Action<Currency, UnitApplyType>? OnCurrencyAdded;

    public static UserCurrency Ins => LocalData.Get<UserCurrency>();

    public List<Currency> Currencies => [.. defined];
    public List<Currency> GrowableCurrencies => defined.FindAll(currency => currency.GrowOverTime);

    public static Currency? Get(string name) => Ins.stringMaps.GetValueOrDefault(name);

    /// <summary>
    /// Null also for a saved currency whose definition is gone, though idMaps still holds it.
    /// </summary>
    public static Currency? Get(int id) =>
        Ins.idMaps.GetValueOrDefault(id) is { Definition: not null } currency ? currency : null;

    // A damaged file may have lost a currency's own id. The key that it is filed under says which it is.
    public override void OnLoad()
    {
        foreach (var definition in GameDefinitionAsset.Ins.currencies)
        {
            // The id is restored before Definition is read, which looks itself up by id and keeps
            // what it finds.
            if (idMaps.GetValueOrDefault(definition.id) is { } saved)
                saved.id = definition.id;
            else
                (idMaps[definition.id], dirty) = (new(definition), true);
            defined.Add(stringMaps[definition.name] = idMaps[definition.id]);
        }

        if (GlobalConfig.Ins.StoreRemoteData)
        {
            OnCurrencyUsed += (currency, _) => Mirror(currency);
            OnCurrencyAdded += (currency, _) => Mirror(currency);
        }
    }

    public void UpdateLogin() => GrowableCurrencies.ForEach(currency => currency.UpdateLogin());

    public void NotifyCurrencyUsed(Currency currency, UnitApplyType applyType) => OnCurrencyUsed?.Invoke(currency, applyType);

    public void NotifCurrencyAdded(Currency currency, UnitApplyType applyType) => OnCurrencyAdded?.Invoke(currency, applyType);

    public override void OnRemoteDataSync(FirestoreUserData document)
    {
        document.Currencies ??= [];
        foreach (var currency in defined)
        {
            // With 50 held here, a document without the currency gets 50; one that says 80 sets
            // the amount here to 80, unless the definition's sync is off.
            if (document.Currencies.TryAdd(currency.id, currency.Value))
                document.AddRequest(nameof(document.Currencies), currency.id, currency.Value);
            else if (currency.Definition.sync)
                currency.SetValue(document.Currencies[currency.id]);
        }
    }

    public override void OnRemoteDataCreated(FirestoreUserData document)
    {
        // Emptied so that TryAdd succeeds for each defined currency and the local amounts are
        // sent.
        document.Currencies = [];
        OnRemoteDataSync(document);
    }

    /// <summary>
    /// SetValue raises neither event, so regrowth calls this itself, and amounts taken from the
    /// document are not sent back.
    /// </summary>
    internal void Mirror(Currency currency) =>
        RemoteData?.AddRequest(nameof(FirestoreUserData.Currencies), currency.id, currency.Value);
}

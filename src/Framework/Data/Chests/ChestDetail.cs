namespace tovak;

/// <summary>A bundle of currencies and items that is opened at once.</summary>
public class ChestDetail : BaseData
{
    public string displayName = "";
    public Sprite? icon;
    public Sprite? keyIcon;
    public ChestContent content = new();
    public bool layerEnabled;

    public ChestDetail() { }

    public ChestDetail(string name) : base(name) => displayName = name;
}

/// <summary>What a chest gives.</summary>
public class ChestContent
{
    public List<CurrencyReward> currencies = [];
    public List<ItemReward> items = [];

    public ChestContent Clone() => Json.Copy(this);
}

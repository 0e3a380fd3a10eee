namespace Coilbreaker;

/// <summary>The setting that an experiment varies.</summary>
public enum ABTestingMenu : byte { AdsSkipDuration, HPPerLevel }

/// <summary>A setting whose variant remote configuration chooses.</summary>
public sealed class ABTestingConfig : BaseData
{
    public int _id;
    public ABTestingMenu _menu;
    public string? parameterName;
    public List<ABTestingData> lsDatasTesting = [];

    public ABTestingData? FindTestData(int testID) => lsDatasTesting.Find(data => data.tesingID == testID);
}

/// <summary>One variant of the hit-point table.</summary>
public sealed class ABTestingData(int tesingID)
{
    public int tesingID = tesingID;

    /// <summary>The path of its sheet in the content.</summary>
    public string csv = "";

    public ABTestingData() : this(0) { }
}

namespace tovak;

/// <summary>How the prizes are meant to be laid out. It has no bearing on which one is won.</summary>
public enum GatchaDrawMethod { Table, Reward }

/// <summary>The table of spin wheels and lucky-box sets, and of how many days each stays on offer.</summary>
public class GatchaAsset : SingletonScriptObject<GatchaAsset>
{
    public int spinDuration = 4;
    public List<SpinDetail> spins = [];
    public int luckyBoxDuration = 4;
    public List<LuckyBoxesDetail> luckyBoxes = [];

    public SpinDetail? FindSpin(int spinId) => spins.FindById(spinId);

    public LuckyBoxesDetail? FindNineBoxes(int boxesId) => luckyBoxes.FindById(boxesId);
}

/// <summary>One prize, drawn by its weight.</summary>
public class BaseGatchaItemDetail : BaseData
{
    public Sprite? icon;
    public int weight = 1000;
    public float probability = 1;
    public RewardDetail reward = new("");
    public bool isBigReward;
}

/// <summary>One segment of a wheel.</summary>
public class SpinItemConfig : BaseGatchaItemDetail;

/// <summary>The prize of one lucky box.</summary>
public class LuckyBoxConfig : BaseGatchaItemDetail;

/// <summary>A spin wheel.</summary>
public class SpinDetail : BaseData
{
    public bool freePerDay = true;
    public int multiSpin = 5;

    /// <summary>The factor on the price of a multi-spin.</summary>
    public float multiSpinDiscount = 0.8f;
    public PriceConfig cost = new();
    public List<SpinItemConfig> spinItems = [];
    public bool pointEnabled;
    public Sprite? pointIcon;
    public List<PointReward> pointRewards = [];
    public GatchaDrawMethod drawMethod;

    public SpinItemConfig? FindSpinItem(int id) => spinItems.FindById(id);
}

/// <summary>A set of nine lucky boxes. Revealed prizes are recorded by id, so each needs its own.</summary>
public class LuckyBoxesDetail : BaseData
{
    public PriceConfig cost = new();
    public LuckyBoxConfig[] boxes = [.. Enumerable.Range(1, 9).Select(n => new LuckyBoxConfig { id = n, name = $"Box {n}" })];
    public GatchaDrawMethod drawMethod;
}

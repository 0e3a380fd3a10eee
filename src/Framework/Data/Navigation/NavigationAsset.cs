namespace tovak;

/// <summary>The table of navigation sequences, each of which leads the player to a place in the game.</summary>
public class NavigationAsset : SingletonScriptObject<NavigationAsset>
{
    public List<NavigationData> navigationDatas = [];

    public NavigationData? FindNavigationData(int id) => navigationDatas.FindById(id);
}

/// <summary>One navigation sequence: its steps are played in order.</summary>
public class NavigationData : BaseData
{
    public List<NavigationPath> paths = [];
}

/// <summary>One step of a navigation: a wait, then a game event.</summary>
public class NavigationPath : BaseData
{
    public int gameEventId;

    /// <summary>Game seconds; 0 or less waits one frame.</summary>
    public float delayTime;
}

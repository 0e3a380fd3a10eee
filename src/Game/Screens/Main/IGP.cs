namespace Coilbreaker;

/// <summary>The cross-promotion button. Each time that it comes into view it shows the next of the other games.</summary>
public sealed class IGP : Component
{
    public Node[] arrObjIGP = [];
    public string[] arrLinkIGP = [];

    /// <summary>The entry that is never shown: this game's own.</summary>
    public int iIgnoreID = -1;

    public int iTimeShow, iAcctiveID;

    public static Node Layout(IGP button)
    {
        var games = GameLinks.Ins.promotions;
        button.arrLinkIGP = [.. games.Select(game => game.link)];
        button.arrObjIGP =
            [.. games.Select(game => new Node("Promotion").With(new Image(game.icon)).Stretched().Pressable(button.IPG_Click))];
        return Layers(button.arrObjIGP).Sized(120);
    }

    public void IPG_Click() => GameLinks.Open(arrLinkIGP[iAcctiveID]);

    protected override void OnCreate() => iTimeShow = Rng.Range(0, arrObjIGP.Length);

    protected override void OnEnable()
    {
        if (arrObjIGP.Length == 0)
            return;

        if (iTimeShow % arrObjIGP.Length == iIgnoreID)
            iTimeShow++;
        iAcctiveID = iTimeShow++ % arrObjIGP.Length;
        foreach (var (index, promotion) in arrObjIGP.Index())
            promotion.Active = index == iAcctiveID;
    }
}

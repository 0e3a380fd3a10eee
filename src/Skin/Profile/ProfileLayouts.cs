namespace Skin;

/// <summary>Who the player is, how far they have come, and what that unlocks.</summary>
public static class ProfileLayouts
{
    /// <summary>The player's name, which is a user attribute, over their profile id.</summary>
    public static Node Identity(UserAttributeId name) => Card(
        Portrait(Icon("user"), 180),
        Column(
                Text(out var player, TextSize.Title).Aligned(Align.Start)
                    .With(new UIUserAttribute { attribute = name, target = player }),
                Row(Caption("Player ID"), Amount(out var id, TextSize.Body).With(new UIProfileID { profileId = id }))
                    .Justified(Align.Start))
            .Gap(4).Justified(Align.Center).Flexible()).Gap(28);

    /// <summary>A stat's icon, value and name, as its definition gives them.</summary>
    public static Node Stat(UserStatId stat)
    {
        var definition = UserPropertyAsset.Ins.FindStat(stat)!;
        return Column(
                Picture(out var icon, 110).Set<Image>(_ => icon.Sprite = definition.displayIcon),
                Amount(out var value, TextSize.Title).With(new UIUserStat { stat = stat, target = value }).High(72),
                Caption(definition.displayName, 34))
            .Gap(2).Padded(20).Flexible().Backed(Palette.Panel, radius: 28);
    }

    /// <summary>A round medal with a stat on it, into which the stat's growth flies.</summary>
    public static Node Medal(UserStatId stat)
    {
        var value = new UIUserStat { stat = stat };
        var medal = Row(Amount(out value.target, 50)).Padded(14, 0, 14, 10).Raised(Palette.Violet, radius: 100)
            .Stretched().With(value);
        return Layers(medal).Named("Medal").Sized(116).Collecting(new CollectStatHandler { uiUserStat = value }, medal);
    }

    /// <summary>A feature's button, which a padlock and the feature's description cover while it is locked.</summary>
    public static Node Gated(FeatureId feature, Node button)
    {
        var info = new UIFeatureInfo { featureId = feature, uiNode = button, buttons = [button.Require<PushButton>()] };
        return Layers(
                button.Stretched(),
                Row(Icon("lock"), Caption(out info.lockDescriptionText)).Padded(24, 0).Backed(Palette.Ink, radius: 30).Stretched()
                    .Bind(out info.lockNode))
            .High(ButtonHeight).With(info);
    }

    /// <summary>What a condition unlocks, under the condition's name with a term before it.</summary>
    public static Node Unlocks(int conditionId, string prefix)
    {
        var node = Column(
            Text(out var heading, TextSize.Large).With(out UIUnlockInfo info),
            Row(Template.Build<UIUnlockContent>(Unlocked)).With(out UIUnlockContents contents));
        (info.target, info.prefix) = (heading, prefix);
        info.SetUnlockId(conditionId);
        contents.SetData(UnlockContentAsset.Ins.unlockContents.FindAll(content => content.conditionId == conditionId));
        return node;
    }

    public static Node Version() =>
        Caption(out var version, TextSize.Small).High(40).With(new UIVersionText { versionTxt = version });

    static Node Unlocked(UIUnlockContent row) => Column(
        ShopLayouts.Display(Picture(out row.icon, 170), Layers().Sized(170).Bind(out row.prefabContainer)).High(230),
        Text(out row.nameText)).Gap(10).Wide(290);
}

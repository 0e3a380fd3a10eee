using static System.FormattableString;

namespace tovak;

// Int ids that say which kind of entry they name; -1 is no entry. The text of an id is the scope under which the owning
// record announces that entry. An owner's id is only carried along. Structs cannot inherit, so each spells itself out.

/// <summary>Names a currency.</summary>
public struct CurrencyId(int id)
{
    public int id = id;
    public static implicit operator CurrencyId(int id) => new(id);
    public static implicit operator int(CurrencyId typed) => typed.id;
    public override readonly string ToString() => Invariant($"{id}");
}

/// <summary>Names a kind of item.</summary>
public struct ItemDefinitionId(int id)
{
    public int id = id;
    public static implicit operator ItemDefinitionId(int id) => new(id);
    public static implicit operator int(ItemDefinitionId typed) => typed.id;
    public override readonly string ToString() => Invariant($"{id}");
}

/// <summary>Names an entry of the item catalogue, with its kind.</summary>
public struct ItemId(int id)
{
    public int definitionId = -1, id = id;
    public static implicit operator ItemId(int id) => new(id);
    public static implicit operator int(ItemId typed) => typed.id;
    public override readonly string ToString() => Invariant($"{id}");
}

/// <summary>Names a quest group.</summary>
public struct QuestGroupId(int groupId)
{
    public int groupId = groupId;
    public static implicit operator QuestGroupId(int id) => new(id);
    public static implicit operator int(QuestGroupId typed) => typed.groupId;
    public override readonly string ToString() => Invariant($"{groupId}");
}

/// <summary>Names a quest, with its group.</summary>
public struct QuestId(int id)
{
    public int groupId = -1, id = id;
    public static implicit operator QuestId(int id) => new(id);
    public static implicit operator int(QuestId typed) => typed.id;
    public override readonly string ToString() => Invariant($"{id}");
}

/// <summary>Names a game action.</summary>
public struct ActionId(int id)
{
    public int id = id;
    public static implicit operator ActionId(int id) => new(id);
    public static implicit operator int(ActionId typed) => typed.id;
    public override readonly string ToString() => Invariant($"{id}");
}

/// <summary>Names an achievement group.</summary>
public struct AchievementGroupId(int groupId)
{
    public int groupId = groupId;
    public static implicit operator AchievementGroupId(int id) => new(id);
    public static implicit operator int(AchievementGroupId typed) => typed.groupId;
    public override readonly string ToString() => Invariant($"{groupId}");
}

/// <summary>Names an achievement, with its group.</summary>
public struct AchievementId(int id)
{
    public int groupId = -1, id = id;
    public static implicit operator AchievementId(int id) => new(id);
    public static implicit operator int(AchievementId typed) => typed.id;
    public override readonly string ToString() => Invariant($"{id}");
}

/// <summary>Names a rotating shop.</summary>
public struct ShopId(int id)
{
    public int id = id;
    public static implicit operator ShopId(int id) => new(id);
    public static implicit operator int(ShopId typed) => typed.id;
    public override readonly string ToString() => Invariant($"{id}");
}

/// <summary>Names a chest.</summary>
public struct ChestId(int id)
{
    public int id = id;
    public static implicit operator ChestId(int id) => new(id);
    public static implicit operator int(ChestId typed) => typed.id;
    public override readonly string ToString() => Invariant($"{id}");
}

/// <summary>Names a store package, with its group.</summary>
public sealed class IAPPackageId(int id)
{
    public int groupId = -1, id = id;
    public static implicit operator IAPPackageId(int id) => new(id);
    public static implicit operator int(IAPPackageId typed) => typed.id;
    public override string ToString() => Invariant($"{id}");
}

/// <summary>Names a group of store packages.</summary>
public struct IAPGroupId(int id)
{
    public int id = id;
    public static implicit operator IAPGroupId(int id) => new(id);
    public static implicit operator int(IAPGroupId typed) => typed.id;
    public override readonly string ToString() => Invariant($"{id}");
}

/// <summary>Names a place among the game's screens.</summary>
public struct LocationId(int id)
{
    public int id = id;
    public static implicit operator LocationId(int id) => new(id);
    public static implicit operator int(LocationId typed) => typed.id;
    public override readonly string ToString() => Invariant($"{id}");
}

/// <summary>Names a navigation entry.</summary>
public struct NavigationId(int id)
{
    public int id = id;
    public static implicit operator NavigationId(int id) => new(id);
    public static implicit operator int(NavigationId typed) => typed.id;
    public override readonly string ToString() => Invariant($"{id}");
}

/// <summary>Names a navigation path.</summary>
public struct NavigationPathId(int id)
{
    public int id = id;
    public static implicit operator NavigationPathId(int id) => new(id);
    public static implicit operator int(NavigationPathId typed) => typed.id;
    public override readonly string ToString() => Invariant($"{id}");
}

/// <summary>Names a user stat.</summary>
public struct UserStatId(int id)
{
    public int id = id;
    public static implicit operator UserStatId(int id) => new(id);
    public static implicit operator int(UserStatId typed) => typed.id;
    public override readonly string ToString() => Invariant($"{id}");
}

/// <summary>Names a user attribute.</summary>
public struct UserAttributeId(int id)
{
    public int id = id;
    public static implicit operator UserAttributeId(int id) => new(id);
    public static implicit operator int(UserAttributeId typed) => typed.id;
    public override readonly string ToString() => Invariant($"{id}");
}

/// <summary>Names a spin wheel.</summary>
public struct SpinId(int id)
{
    public int id = id;
    public static implicit operator SpinId(int id) => new(id);
    public static implicit operator int(SpinId typed) => typed.id;
    public override readonly string ToString() => Invariant($"{id}");
}

/// <summary>Names a slot of a spin wheel, with its wheel.</summary>
public struct SpinItemId(int id)
{
    public int spinId = -1, id = id;
    public static implicit operator SpinItemId(int id) => new(id);
    public static implicit operator int(SpinItemId typed) => typed.id;
    public override readonly string ToString() => Invariant($"{id}");
}

/// <summary>Names a tutorial.</summary>
public struct TutorialId(int id)
{
    public int id = id;
    public static implicit operator TutorialId(int id) => new(id);
    public static implicit operator int(TutorialId typed) => typed.id;
    public override readonly string ToString() => Invariant($"{id}");
}

/// <summary>Names a tutorial step, with its tutorial.</summary>
public struct TutorialStepId(int stepId)
{
    public int tutorialId = -1, stepId = stepId;
    public static implicit operator TutorialStepId(int id) => new(id);
    public static implicit operator int(TutorialStepId typed) => typed.stepId;
    public override readonly string ToString() => Invariant($"{stepId}");
}

/// <summary>Names a feature.</summary>
public struct FeatureId(int id)
{
    public int id = id;
    public static implicit operator FeatureId(int id) => new(id);
    public static implicit operator int(FeatureId typed) => typed.id;
    public override readonly string ToString() => Invariant($"{id}");
}

/*
 * Counts one chest's keys and reports each change to the inventory record.
 */
namespace tovak;

/// <summary>The player's keys of one chest.</summary>
public class ChestKey(int id)
{
    [Serialized] readonly int chestId = id;
    [Serialized] internal int amount;

    public int ChestId => chestId;

    public int Amount => amount;

    public ChestDetail? ChestDetail => ChestAsset.Ins.Find(chestId);

    public void AddAmount(int value, UnitApplyType applyType = UnitApplyType.Single)
    {
        var before = amount;
        // Summed as long so a large gain cannot wrap; 5 keys less 8 gives 0, announced as -5.
        amount = (int)Math.Clamp((long)amount + value, 0, int.MaxValue);
        UserInventory.Ins.Announce(this, amount - before, applyType);
    }
}

/*
 * Describes kinds of game action and creates the data for the built-in ones. The id constants tie
 * the two together: a factory method puts one into the action, and BuiltIns gives the same one to
 * the definition.
 */
namespace tovak;

/// <summary>What the parameter of a game action refers to.</summary>
public enum ActionParamType { None, Currency, Item, Chest, Quest, IntValue, Enum, QuestGroup }

/// <summary>A kind of game action, with what each of its three arguments means.</summary>
public class ActionDefinition : BaseDefinition
{
    public const int LoginDay = 2004625552;
    public const int UseCurrency = 1980997796;
    public const int OpenChest = 234417996;
    public const int CompleteQuestInGroup = 245162442;

    public bool deletable = true;
    /// <summary>
    /// Indexed by argument position. A new array holds None throughout, as that is the enum's zero
    /// value.
    /// </summary>
    public ActionParamType[] paramTypes = new ActionParamType[3];
    public int[] enumTypes = new int[3];

    public ActionDefinition() { }

    public ActionDefinition(string name) : base(name) { }

    public static ActionData LoginDayAction() => new(LoginDay);

    /// <summary>
    /// The currency id goes in as the first argument, the position that this action's definition
    /// types as Currency.
    /// </summary>
    public static ActionData UseCurrencyAction(int currencyId) => new(UseCurrency, currencyId);

    public static ActionData OpenChestAction(int chestId) => new(OpenChest, chestId);

    public static ActionData CompleteQuestAction(int questGroupId) => new(CompleteQuestInGroup, questGroupId);

    /// <summary>
    /// Builds new objects on each call, so changing a returned definition leaves later lists as
    /// they were.
    /// </summary>
    internal static List<ActionDefinition> BuiltIns() =>
    [
        BuiltIn(LoginDay, "Login Day", ActionParamType.None),
        BuiltIn(UseCurrency, "Use Currency", ActionParamType.Currency),
        BuiltIn(OpenChest, "Open Chest", ActionParamType.Chest),
        BuiltIn(CompleteQuestInGroup, "Complete Quest In Group", ActionParamType.QuestGroup),
    ];

    /// <summary>
    /// Only the first argument gets a type; the other two are None.
    /// </summary>
    static ActionDefinition BuiltIn(int id, string name, ActionParamType first) =>
        new() { id = id, name = name, deletable = false, paramTypes = [first, ActionParamType.None, ActionParamType.None] };
}

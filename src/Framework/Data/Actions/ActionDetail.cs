namespace tovak;

/// <summary>A game action with constraints on its arguments. A table may leave out the trailing ones it does not need.</summary>
public class ActionDetail()
{
    public int id = -1;
    public ActionParam[] actionParams = [new(), new(), new()];

    public ActionDetail(ActionDefinition definition) : this() => id = definition.id;

    /// <summary>Tests the arguments only: callers have already selected by the action's id.</summary>
    public bool Accepts(ActionData action) => Accepts(0, action.arg1) && Accepts(1, action.arg2) && Accepts(2, action.arg3);

    bool Accepts(int position, int argument) => position >= actionParams.Length || actionParams[position].Satify(argument);
}

/// <summary>What one argument of an action must be.</summary>
public class ActionParam
{
    public ActionParamType type;

    /// <summary>The least value for <see cref="ActionParamType.IntValue"/>; else the required id, -1 for any.</summary>
    public int content;

    public bool Satify(int value) => type switch
    {
        ActionParamType.None => true,
        ActionParamType.IntValue => value >= content,
        _ => content == -1 || value == -1 || value == content,
    };
}

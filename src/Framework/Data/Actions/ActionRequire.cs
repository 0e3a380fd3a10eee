namespace tovak;

/// <summary>An action that must be done a number of times.</summary>
public class ActionRequire
{
    public ActionDetail action = new();
    public int count = 1;

    public bool Satify(ActionData actionData) => action.Accepts(actionData);
}

/// <summary>Alternative actions, any of which counts.</summary>
public class ActionRequires
{
    public List<ActionDetail> actions = [];
    public int count = 1;

    public bool Satify(ActionData actionData) => actions.Exists(action => action.Accepts(actionData));
}

/// <summary>A value that a stat must reach.</summary>
public class StatRequireDetail
{
    public int statId = -1;
    public int value = 1;

    public bool Satify(int n) => n >= value;
}

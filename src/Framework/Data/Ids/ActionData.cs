namespace tovak;

/// <summary>What travels on the game-action bus: an action's id and its arguments, -1 where unused.</summary>
public struct ActionData(int actionId, int arg1 = -1, int arg2 = -1, int arg3 = -1)
{
    public int id = actionId, arg1 = arg1, arg2 = arg2, arg3 = arg3;
}

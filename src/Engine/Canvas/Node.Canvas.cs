namespace Engine;

public sealed partial class Node
{
    /// <summary>The opacity of this node and everything below it.</summary>
    public float Alpha { get; set; } = 1;
}

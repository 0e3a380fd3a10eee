namespace tovak;

/// <summary>The wait for a node that is sized by its content.</summary>
static class ContentFit
{
    /// <summary>Calls back once the node has kept its place and size for two frames; at once for any other node.</summary>
    public static IEnumerable<Wait> WhenSettled(Node node, Action then)
    {
        var isFitted = node.Get<LayoutGroup>() is { FitsWidth: true } or { FitsHeight: true };
        for (Rect last = default; isFitted && last != Place();)
        {
            last = Place();
            yield return Wait.NextFrame;
        }

        then();

        Rect Place() => new(node.AnchoredPosition, node.Size);
    }
}

namespace tovak;

/// <summary>The map from a group's id to its members, which tables and records keep alike.</summary>
static class GroupBuckets
{
    extension<T>(Dictionary<int, List<T>> buckets)
    {
        public List<T> Bucket(int groupId) => buckets.TryGetValue(groupId, out var bucket) ? bucket : buckets[groupId] = [];

        public void Refill(List<T> entries, IEnumerable<BaseData> groups, Func<T, int> groupIdOf)
        {
            buckets.Clear();
            foreach (var group in groups)
                buckets[group.id] = entries.FindAll(entry => groupIdOf(entry) == group.id);
        }
    }
}

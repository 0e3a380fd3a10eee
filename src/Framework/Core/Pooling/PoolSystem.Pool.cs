namespace tovak;

public partial class PoolSystem
{
    /// <summary>The copies of one template. Idle ones wait, deactivated, in a container far off the screen.</summary>
    public class Pool(PoolSystem system, Template source)
    {
        public static readonly Vector2 s_initPosition = new(-5000);

        readonly List<Node> freeObjects = [];
        readonly List<Node> requiredObjects = [];

        public int FreeCount => freeObjects.Count;
        public IReadOnlyList<Node> FreeList => freeObjects;
        public List<Node> AllList => [.. freeObjects, .. requiredObjects];

        public void PreLoad(int size)
        {
            for (var i = 0; i < size; i++)
                ReturnObject(source.Build());
        }

        public Node RequiredObject()
        {
            var copy = freeObjects.Shift();
            requiredObjects.Add(copy);
            copy.Active = true;
            return copy;
        }

        public void ReturnObject(Node obj)
        {
            requiredObjects.Remove(obj);
            if (obj.IsDoomed)
                return;

            var container = system.GetContainer(source, (source.Name.Length > 0 ? source.Name : obj.Name) + "s");
            container.Position = s_initPosition;
            obj.Active = false;
            obj.SetParent(container);
            obj.LocalPosition = Vector2.Zero;
            if (!freeObjects.Contains(obj))
                freeObjects.Add(obj);
        }

        /// <summary>Once no idle copy is left, takes back the deactivated ones and forgets the destroyed ones.</summary>
        public void UpdateFreeObject()
        {
            if (freeObjects.Count > 0)
                return;

            foreach (var copy in requiredObjects.FindAll(copy => copy.IsDoomed || !copy.Active))
            {
                templateObjectMaps.Remove(copy);
                ReturnObject(copy);
            }
        }

        public void CleanUp()
        {
            UpdateFreeObject();
            freeObjects.ForEach(copy => copy.Destroy());
            freeObjects.Clear();
        }
    }
}

namespace tovak;

/// <summary>Operations on a table's records. A look-up gives the first match, and compares names exactly.</summary>
public static class RecordListExt
{
    public static T? FindById<T>(this List<T> records, int id) where T : BaseData
    {
        foreach (var record in records)
        {
            if (record.id == id)
                return record;
        }

        return null;
    }

    public static T? FindByName<T>(this List<T> records, string name) where T : BaseData =>
        records.Find(record => record.name == name);

    public static List<T> CloneAll<T>(this List<T> records) where T : BaseData => records.ConvertAll(record => (T)record.Clone());
}

namespace tovak;

/// <summary>A list row that draws itself from one item.</summary>
public abstract class BaseUIData<T> : Component
{
    public abstract void SetData(T t);
}

namespace tovak;

/// <summary>The base of data that is copied by value.</summary>
public class Cloneable
{
    public virtual object Clone() => Json.Copy(this);
}

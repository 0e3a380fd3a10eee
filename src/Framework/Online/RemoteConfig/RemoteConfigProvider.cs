namespace tovak;

/// <summary>A source of remote values. What it does not override answers with the caller's default.</summary>
public abstract class RemoteConfigProvider
{
    public virtual void Init() { }

    public virtual void SetDefault(string key, object defaultValue) { }

    public virtual int GetInt(string key, int defaultValue) => defaultValue;

    public virtual long GetLong(string key, long defaultValue) => defaultValue;

    public virtual double GetDouble(string key, double defaultValue) => defaultValue;

    public virtual string GetString(string key, string defaultValue) => defaultValue;

    public virtual bool GetBool(string key, bool defaultValue) => defaultValue;

    public virtual TM Get<TM>(string key, TM defaultValue) where TM : class => defaultValue;
}

/// <summary>The provider while there is no remote configuration.</summary>
public sealed class DefaultConfigProvider : RemoteConfigProvider;

namespace Services;

/// <summary>Values that the maker can change without a new release.</summary>
public interface IRemoteSettings
{
    /// <summary>Fetches the values and puts them in force. True when there were new ones.</summary>
    Task<bool> Refresh();

    /// <summary>The value in force, else the key's default, else empty.</summary>
    string Get(string key);

    void SetDefault(string key, string value);
}

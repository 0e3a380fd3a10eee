using System.Globalization;

namespace tovak;

/// <summary>Turns lists of the form name, value, name, value into query strings, forms and encrypted forms.</summary>
public static class WebRequestBuilder
{
    public static string? xxteaKey;

    static WebRequestBuilder() => AppStatics.Enrol(typeof(WebRequestBuilder));

    public static string ParseQueries(string url, params object?[] queries)
    {
        return $"{url}?{string.Join('&', Pairs(queries).Select(pair => $"{Escape(pair.Name)}={Escape(pair.Value)}"))}";

        static string Escape(object? item) => Uri.EscapeDataString(Text(item));
    }

    public static WebRequest Get(string url, params object?[] queries) => new(ParseQueries(url, queries));

    public static WebRequest Post(string url, WebForm form, params object?[] queries) => new(ParseQueries(url, queries), form);

    /// <summary>A null value, or a name that is not a text, is logged and leaves the form empty.</summary>
    public static WebForm BuilForm(params object?[] data)
    {
        var form = new WebForm();
        foreach (var pair in Pairs(data))
        {
            if (pair is not (string name, { } value))
                return EmptyForm($"Failed To Serialize {Text(pair.Value)}");
            form.Add(name, TrySerialize(value));
        }

        if (GlobalConfig.Ins is { LogRestApi: true })
            RestAPI.LogRequest("BuilForm", string.Join(' ', data.Select(Text)));
        return form;
    }

    /// <summary>A null value is logged and leaves the form empty.</summary>
    public static WebForm BuilForm<TValue>(IEnumerable<KeyValuePair<string, TValue>> dict)
    {
        var form = new WebForm();
        foreach (var (name, value) in dict)
        {
            if (value is null)
                return EmptyForm($"Failed To Serialize ({name}, ");
            form.Add(name, TrySerialize(value));
        }

        return form;
    }

    /// <summary>A text or a number as it reads, anything else as JSON.</summary>
    public static string TrySerialize(object o) =>
        o is string || o.GetType().IsNumericType() ? Text(o) : Json.Write(o, o.GetType());

    /// <summary>One object whose values are all strings. A repeated name keeps its first place and its last value.</summary>
    public static string ToJsonString(params object?[] datas)
    {
        OrderedDictionary<string, string> members = [];
        foreach (var (name, value) in BuilForm(datas).Fields)
            members[name] = value;
        return $"{{{string.Join(',', members.Select(member => $"{Quote(member.Key)}:{Quote(member.Value)}"))}}}";
    }

    public static WebForm BuilFormWithEncryptByKey(string xxteakey, params object?[] datas) =>
        BuilForm("data", Xxtea.Encrypt(ToJsonString(datas), xxteakey), "enc", 1);

    public static WebForm BuilFormWithEncrypt(params object?[] datas) =>
        BuilFormWithEncryptByKey(xxteaKey ?? throw new ArgumentNullException(nameof(xxteaKey)), datas);

    static IEnumerable<(object? Name, object? Value)> Pairs(object?[] items) =>
        Enumerable.Range(0, items.Length / 2).Select(pair => (items[2 * pair], items[2 * pair + 1]));

    static string Text(object? item) => Convert.ToString(item, CultureInfo.InvariantCulture) ?? "";

    static WebForm EmptyForm(string reason)
    {
        Log.Info(reason);
        return new();
    }

    static string Quote(string text) => $"\"{string.Concat(text.Select(Escaped))}\"";

    static string Escaped(char unit) => unit switch
    {
        '"' or '\\' => $"\\{unit}",
        '\b' => @"\b",
        '\f' => @"\f",
        '\n' => @"\n",
        '\r' => @"\r",
        '\t' => @"\t",
        >= ' ' and <= '~' => unit.ToString(),
        _ => $"\\u{(int)unit:x4}",
    };
}

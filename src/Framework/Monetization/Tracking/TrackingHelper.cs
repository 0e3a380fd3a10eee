using System.Globalization;

namespace tovak;

/// <summary>Reads and writes the parameters of events.</summary>
public static class TrackingHelper
{
    /// <summary>Pairs up alternating keys and values, leaving out null values and a key that has no value after it.</summary>
    public static Dictionary<string, object?> ParseParameters(object?[] parameters)
    {
        Dictionary<string, object?> map = [];
        for (var i = 1; i < parameters.Length; i += 2)
        {
            if (parameters[i] is null)
                continue;
            if (parameters[i - 1] is string key)
                map[key] = parameters[i];
            else
                Log.Error($"The key of an event parameter must be text, and '{parameters[i - 1]}' is not");
        }

        return map;
    }

    /// <summary>A value as vendors get it when they want text: the same in every culture, and empty for no value.</summary>
    public static string Text(object? value) => Convert.ToString(value, CultureInfo.InvariantCulture) ?? "";
}

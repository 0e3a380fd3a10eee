namespace tovak;

/// <summary>What one ad earned. Despite its name, <paramref name="ValueMicros"/> is in whole units of the currency.</summary>
public sealed record AdsValue(string AdUnit, string AdSourceName, double ValueMicros, string CurrencyCode, int PrecisionType);

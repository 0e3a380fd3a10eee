using System.Globalization;
using System.Security.Cryptography;
using System.Text;
using Quaternion = System.Numerics.Quaternion;
using Vector3 = System.Numerics.Vector3;

namespace tovak;

/// <summary>Countdown text, a xorshift generator, digests and facing.</summary>
public static class Helper
{
    static bool seeded;

    static Helper() => AppStatics.Enrol(typeof(Helper));

    public static int Randx { get; set; }
    public static int Randy { get; set; }
    public static int Randz { get; set; }
    public static int Randw { get; set; }

    /// <summary>"59:59", "01:00:00" or "1d 02:03:04".</summary>
    public static string ToHourFormat(double seconds)
    {
        var span = TimeSpan.FromSeconds(seconds);
        var format = span.Days >= 1 ? @"d\d\ hh\:mm\:ss" : seconds >= 3600 ? @"hh\:mm\:ss" : @"mm\:ss";
        return span.ToString(format, CultureInfo.InvariantCulture);
    }

    /// <summary>The next xorshift number. The first call seeds the four state words, whatever they held.</summary>
    public static int GetARandomNumber()
    {
        if (!seeded)
        {
            Randx = Rng.Range(int.MinValue, int.MaxValue);
            Randy = Rng.Range(int.MinValue, 213214454);
            Randz = Rng.Range(int.MinValue, 131313212);
            Randw = Rng.Range(int.MinValue, 65014874);
            seeded = true;
        }

        var t = Randx ^ (Randx << 11);
        (Randx, Randy, Randz) = (Randy, Randz, Randw);
        return Randw ^= (Randw >> 19) ^ t ^ (t >> 8);
    }

    public static string GenerateSHA256(string name)
    {
        Log.Info("Generating SHA256 hash");
        return Convert.ToHexString(SHA256.HashData(Encoding.UTF8.GetBytes(name)));
    }

    /// <summary>The turn about z that points the y axis from <paramref name="end"/> to <paramref name="start"/>.</summary>
    public static Quaternion Rotate2D(Vector3 start, Vector3 end)
    {
        var degrees = new Vector2(start.X - end.X, start.Y - end.Y).Direction.Degrees - 90;
        return Quaternion.CreateFromAxisAngle(Vector3.UnitZ, float.DegreesToRadians(degrees));
    }
}

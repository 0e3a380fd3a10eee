/*
 * Moves pictures between drawing surfaces, PNG files and SKBitmap objects. Saving goes through Png
 * and loading through Decode, which gives null for bytes it cannot read; CreateFromFile turns that
 * null into an exception, while CreateFromURL passes it on.
 */
using SkiaSharp;

namespace tovak;

/// <summary>Copies drawing surfaces into bitmaps, and saves, loads and downloads bitmaps. File names begin with "/".</summary>
public static class Texture2DExt
{
    public static SKBitmap ToTexture(
        this SKSurface rt, SKColorType format = SKColorType.Rgba8888, SKAlphaType flags = SKAlphaType.Premul)
    {
        // The bitmap takes its size from the canvas's current clip, so a narrowed clip gives a
        // smaller bitmap.
        var size = rt.Canvas.DeviceClipBounds;
        return rt.Apply(new SKBitmap(size.Width, size.Height, format, flags));
    }

    /// <summary>
    /// Overwrites the given bitmap's own pixels and returns that same bitmap, not a copy.
    /// </summary>
    public static SKBitmap Apply(this SKSurface rt, SKBitmap tex) => rt.ReadPixels(tex.Info, tex.GetPixels(), tex.RowBytes, 0, 0)
        ? tex
        : throw new InvalidOperationException($"The surface cannot be read as {tex.ColorType}");

    /// <summary>Writes a PNG below the data folder.</summary>
    public static void WriteToFile(this SKBitmap texture, string filename) => Storage.Write(Relative(filename), Png(texture));

    /// <summary>Writes a PNG below the content folder.</summary>
    public static void SaveToAsset(this SKBitmap texture, string filename) =>
        Storage.Write(Path.GetFullPath(Relative(filename), App.Options.ContentFolders[^1]), Png(texture));

    public static SKBitmap CreateFromFile(string filename) =>
        Decode(Storage.ReadBytes(Relative(filename))) ?? throw new InvalidDataException($"{filename} is not a picture");

    /// <summary>None when anything goes wrong.</summary>
    public static async Task<SKBitmap?> CreateFromURL(string url)
    {
        try
        {
            // Stays inside the try because the constructor throws on a malformed or non-web
            // address.
            var request = new WebRequest(url);
            // HTTP errors and time-outs do not throw here; they show in Result.
            await request.Send();
            return request.Result == WebResult.Success ? Decode(request.Reply.Body) : null;
        }
        catch (Exception)
        {
            return null;
        }
    }

    /// <summary>
    /// With its leading slash the name would count as rooted, and Path.GetFullPath would ignore the
    /// content folder.
    /// </summary>
    static string Relative(string filename) => filename.TrimStart('/');

    static byte[] Png(SKBitmap texture)
    {
        using var png = texture.Encode(SKEncodedImageFormat.Png, 100);
        return png.ToArray();
    }

    static SKBitmap? Decode(byte[] bytes)
    {
        using var codec = SKCodec.Create(new MemoryStream(bytes));
        return codec is null ? null : SKBitmap.Decode(codec);
    }
}

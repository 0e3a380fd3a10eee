/*
 * Tests loading assets by key and moving pictures through files and downloads. The driver's Await
 * runs the app until a task ends and passes on its failure. Missing or mistyped assets throw,
 * whereas a picture that cannot be downloaded gives null.
 */
using SkiaSharp;

namespace tovak.Tests;

public class AssetUtilityTests
{
    [Fact]
    public void A_reference_loads_once_and_passes_a_failure_on()
    {
        var coin = new Template(() => new());
        using var app = new AppDriver(() => Template.Register("Coin", coin));
        var reference = new AssetReference("Coin");

        var first = reference.GetOrLoadAsync();
        Assert.False(first.IsCompleted);
        Assert.Same(coin, app.Await(first));
        // Once loaded, the asset is there at once, with no frame in between. Asking for it as
        // another type then fails in the cast, not in the loading.
        Assert.True(reference.GetOrLoadAsync().IsCompletedSuccessfully);

        Assert.Throws<InvalidCastException>(() => app.Await(reference.GetOrLoadAsync<Sprite>()));
        Assert.Throws<ContentException>(() => app.Await(new AssetReference("Gem").GetOrLoadAsync()));
    }

    [Fact]
    public void A_drawing_survives_a_file_and_a_download_and_a_bad_download_gives_none()
    {
        using var app = new AppDriver();
        using var surface = SKSurface.Create(new SKImageInfo(3, 2));
        surface.Canvas.Clear(SKColors.Teal);

        surface.ToTexture().WriteToFile("/shots/a.png");
        // (2, 1) is the last pixel of a 3 by 2 picture, so the size is checked too.
        Assert.Equal(SKColors.Teal, Texture2DExt.CreateFromFile("/shots/a.png").GetPixel(2, 1));

        Web.Serve("/picture", _ => new(200, Storage.ReadBytes("shots/a.png")));
        Web.Serve("/text", _ => new(200, "not a picture"));
        Assert.Equal(3, Download($"http://{Web.LocalHost}/picture")!.Width);
        // Three ways to fail: a reply that is no picture, a missing page, and text that is no URL.
        Assert.All(
            [$"http://{Web.LocalHost}/text", $"http://{Web.LocalHost}/missing", "nonsense"],
            url => Assert.Null(Download(url)));

        SKBitmap? Download(string url) => app.Await(Texture2DExt.CreateFromURL(url));
    }
}

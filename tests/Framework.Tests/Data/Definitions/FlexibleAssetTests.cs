/*
 * Loads a template by reference, first while the name is unregistered and then after registration,
 * to show that a failed load can be retried.
 */
namespace tovak.Tests;

public class FlexibleAssetTests
{
    [Fact]
    public void A_referenced_template_can_be_loaded_after_a_failure_and_then_serves_the_pool()
    {
        using var app = new AppDriver();
        var holder = Json.ReadContent<FlexibleAsset<Template>>("""{ "useReference": true, "assetReference": "Spark" }""", "");
        Assert.Throws<ContentException>(() => app.Await(holder.LoadAssetAsync()));

        Template.Register("Spark", new(() => new Node("Spark")));
        Task[] overlapping = [holder.LoadAssetAsync(), holder.LoadAssetAsync()];
        // Neither overlapping load has finished yet, so the conversion gives null rather than a
        // half-loaded template.
        Assert.Null((Template?)holder);
        app.Await(Task.WhenAll(overlapping));

        Assert.Same(Template.Named("Spark"), (Template?)holder);
        Assert.NotNull(PoolSystem.RequireObject("Spark"));
    }
}

namespace tovak.Tests;

public class SingletonTests
{
    [Fact]
    public void A_service_is_made_once_outlives_scenes_and_is_not_made_again_until_the_next_run()
    {
        using var app = new AppDriver(() => Scenes.Register("Next", () => []));
        var service = Service.Ins;
        Assert.Equal($"(Singleton) {typeof(Service).FullName}", service.Node.Name);

        Scenes.Load("Next");
        app.Step();
        Assert.Same(service, Service.Ins);

        service.Node.Destroy();
        app.Step();
        Assert.Null(Service.Ins);

        app.Restart();
        Assert.NotNull(Service.Ins);
    }

    [Fact]
    public void An_instance_under_a_parent_is_used_but_goes_with_its_scene()
    {
        using var app = new AppDriver(() => Scenes.Register("Next", () => []));
        var placed = new Node().Add<Service>();
        app.Add(new Node("Parent", placed.Node));
        app.Add(new Service());
        Assert.Same(placed, Service.Ins);

        Scenes.Load("Next");
        app.Step();
        Assert.Null(Service.Ins);
    }

    [Fact]
    public void An_asset_is_looked_for_until_found_and_initialised_once_per_load()
    {
        using var app = new AppDriver();
        Assert.Null(Table.Ins);

        app.SetContent("GameAssets/Table.json", """{ "count": 10 }""");
        Assert.Equal((11, 11), (Table.Ins!.count, Table.Ins.count));

        app.SetContent("GameAssets/Table.json", """{ "count": 20 }""");
        Table.Reload();
        Assert.Equal(21, Table.Ins.count);
    }

    public class Service : SingletonMono<Service>;

    public class CountingTable<T> : SingletonScriptObject<T> where T : class
    {
        public int count;

        void Init() => count++;
    }

    public class Table : CountingTable<Table>;
}

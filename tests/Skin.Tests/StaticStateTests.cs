/*
 * Fails when StaticState.LeaksIn reports anything for the four assemblies, each reached through a
 * type.
 */
namespace Skin.Tests;

public class StaticStateTests
{
    [Fact]
    public void No_static_state_outlives_its_app() => Assert.Empty(StaticState.LeaksIn(
        typeof(App).Assembly, typeof(Services.ServiceFault).Assembly, typeof(BasePopup).Assembly, typeof(Palette).Assembly));
}

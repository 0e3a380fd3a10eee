using Services.Local;

namespace tovak.Tests;

public class PlatformTests
{
    [Fact]
    public void Java_gets_its_own_string_arrays_and_handles_are_released_after_a_failure()
    {
        using var app = new AppDriver(LocalServices.Register);
        var java = App.Services.Get<LocalJavaBridge>();
        object?[] received = [];
        java.Register("Helper", (method, args) => method == "Take" ? received = args : throw new MissingMethodException());
        string[] texts = ["a", "b"];

        AndroidUtil.CallJavaStaticMethod("Helper", "Take", 7, texts);
        Assert.Throws<MissingMethodException>(() => AndroidUtil.CallJavaStaticMethod<bool>("Helper", "Other"));

        Assert.Equal([7, texts], received);
        Assert.NotSame(texts, received[1]);
        Assert.True(BundleVersion.Code >= 10_000);
        Assert.Equal(0, java.OpenHandles);
    }

    [Fact]
    public void Only_our_own_classes_are_made_by_name()
    {
        Assert.IsType<PlatformTests>(ClassFactory.CreateInstance<object>("tovak.Tests.PlatformTests"));
        Assert.IsType<Language>(ClassFactory.CreateInstance<object>("tovak.Language"));
        Assert.All(["", "Nothing", "System.Text.StringBuilder"], name => Assert.Null(ClassFactory.CreateInstance<object>(name)));
        Assert.Throws<InvalidCastException>(() => ClassFactory.CreateInstance<Component>("tovak.Language"));
    }
}

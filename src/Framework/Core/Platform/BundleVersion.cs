namespace tovak;

/// <summary>The version code of the installed package.</summary>
public static class BundleVersion
{
    public static int Code => GetVersionCode();

    public static int GetVersionCode() => AndroidUtil.CallJavaStaticMethod<int>("com.tovaks.AndroidNative", "GetVersionCode");
}

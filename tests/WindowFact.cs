namespace Support;

/// <summary>A test that opens a real window. It is skipped on a machine without the tools, which ./test installs.</summary>
sealed class WindowFactAttribute : FactAttribute
{
    public WindowFactAttribute() => Skip = VirtualDisplay.Lack;
}

/// <inheritdoc cref="WindowFactAttribute"/>
sealed class WindowTheoryAttribute : TheoryAttribute
{
    public WindowTheoryAttribute() => Skip = VirtualDisplay.Lack;
}

namespace Engine;

/// <summary>A file of the program's content is missing or malformed.</summary>
public sealed class ContentException(string file, string problem) : Exception($"{file}: {problem}");

namespace Services;

/// <summary>An outside service could not, or would not, do what it was asked.</summary>
public class ServiceException(string message) : Exception(message);

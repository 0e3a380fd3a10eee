namespace Services;

/// <summary>How a local service answers. Tests set it to see what the game does when the outside world lets it down.</summary>
public enum ServiceFault
{
    None,

    /// <summary>Answers with the service's own kind of failure.</summary>
    Fail,

    /// <summary>Throws out of the call.</summary>
    Throw,

    /// <summary>Never answers.</summary>
    Stall,
}

namespace tovak;

/// <summary>One step of a tutorial: a dialog, or else an instruction and a spotlight. Its texts are terms.</summary>
public class TutorialStep : BaseData
{
    public int tutorialId;

    /// <summary>Game seconds before the step shows, during which nothing can be touched.</summary>
    public float delayStart;

    public string dialogTitle = "";
    public string dialogContent = "";
    public Template? customDialog;
    public string instruction = "";
    public bool showOverlay = true;
    public bool showHandFocus = true;

    /// <summary>Without a hand, the highlight shows whatever this says.</summary>
    public bool showMaskedFocus = true;

    /// <summary>A step without a spotlight target closes after <see cref="closeAfterSeconds"/> of real time.</summary>
    public bool autoCloseStep;

    public float closeAfterSeconds;

    /// <summary>How many presses of the spotlighted button the step takes; at least one.</summary>
    public int rewind;

    /// <summary>A tutorial that was cut short resumes at the last such step that it entered.</summary>
    public bool saveStep;

    public bool autoNextStep = true;

    /// <summary>The game action that starts the next step when <see cref="autoNextStep"/> is off.</summary>
    public int actionTrigger = -1;

    /// <summary>The target may appear late; it is focused <see cref="latelyDelay"/> game seconds later.</summary>
    public bool latelyFocus;

    public float latelyDelay;
    public bool skipZoomIn;
    public bool overridePadding;
    public Vector2 zoomPadding;
    public bool overridePosOffset;
    public Vector2 zoomPosOffset;
    public bool overrideAnchorPosOffset;
    public Vector2 zoomAnchorPosOffset;

    internal bool HasDialog => dialogTitle != "" || dialogContent != "";
}

using Vector3 = System.Numerics.Vector3;

namespace tovak;

/// <summary>Turns the finger into press, move, end and click events about one object in space.</summary>
public class TouchHandler : Component
{
    const float MoveReach = 400;
    const float EndReach = 200;

    /// <summary>A press anywhere counts, and starts at the target's own position.</summary>
    public bool freeTouch;

    public float sensitive = 1;

    /// <summary>Without one, presses are tested against the handler's own node.</summary>
    public Node? target;

    /// <summary>Moves and ends are found on the <see cref="TouchPlane"/> instead of the target.</summary>
    public bool usePlane;

    public bool useMainCamera = true;
    public string camera = "";
    public bool ignorePointerOverUI;
    public TouchEvent? onTouchBegan;
    public TouchEvent? onTouchMoved;
    public TouchEvent? onTouchEnded;
    public TouchEvent? onClick;
    public Action? clickEvent;

    bool isTouched;
    Vector3 touchPosition;
    Vector2 touchPoint;

    /// <summary>Hears of one moment of a touch.</summary>
    public delegate void TouchEvent(TouchData data);

    /// <summary>The finger has moved since the press.</summary>
    public bool Drag { get; set; }

    /// <summary>None when no camera has the chosen name; touches are then ignored.</summary>
    public Camera? Camera => field.Exists() ? field : field = useMainCamera || camera == ""
        ? Camera.Main
        : Scenes.Root.FindAll<Camera>().Find(candidate => candidate.Node.Name == camera);

    public void ListenTouch()
    {
        var point = Input.Pointer + Screen.Size / 2;
        if (Input.WasPressed)
            HandleTouchDown(point);
        else if (isTouched && Input.IsHeld)
            HandleTouchMoved(point);
        else if (isTouched && Input.WasReleased)
            HandleTouchEnded(point);
    }

    /// <summary>The mouse is the finger.</summary>
    public void ListenMouse() => ListenTouch();

    public void HandleTouchDown(Vector2 screenPoint)
    {
        Drag = false;
        if (Camera?.ScreenPointToRay(screenPoint) is not { } ray)
            return;

        var subject = target ?? Node;
        var layer = subject.Get<BoxCollider3D>()?.Layer ?? 0;
        var hit = BoxCollider3D.Cast(ray, layerMask: 1 << layer).FirstOrDefault();
        if (!freeTouch && hit.Node != subject)
            return;

        (touchPoint, touchPosition, isTouched) = (screenPoint, freeTouch ? subject.SpacePosition : hit.Point, true);
        onTouchBegan?.Invoke(new(screenPoint, subject.SpacePosition, Vector3.Zero, ray));
        TouchPlane.Ins.Node.SpacePosition = touchPosition;
    }

    public void HandleTouchMoved(Vector2 screenPoint)
    {
        if (screenPoint.SqrDistance(touchPoint) < 1e-10f)
            return;

        (touchPoint, Drag) = (screenPoint, true);
        if (Trace(screenPoint, MoveReach) is not { } data)
            return;

        touchPosition = data.position;
        onTouchMoved?.Invoke(data);
    }

    public void HandleTouchEnded(Vector2 screenPoint)
    {
        if (Trace(screenPoint, EndReach) is not { } data)
            return;

        onTouchEnded?.Invoke(data);
        isTouched = false;
        if (Drag)
            return;

        onClick?.Invoke(data);
        clickEvent?.Invoke();
    }

    protected override void OnUpdate()
    {
        if ((Input.IsHeld || Input.WasReleased) && (ignorePointerOverUI || Input.NodeAt(Input.Pointer) is null))
            ListenTouch();
    }

    TouchData? Trace(Vector2 screenPoint, float reach)
    {
        if (Camera?.ScreenPointToRay(screenPoint) is not { } ray)
            return null;

        var surface = usePlane ? TouchPlane.Ins.Node : target;
        return BoxCollider3D.Cast(ray, reach)
            .Where(hit => hit.Node == surface)
            .Select(hit => new TouchData(screenPoint, hit.Point, (hit.Point - touchPosition) * sensitive, ray))
            .FirstOrDefault();
    }

    /// <summary>One moment of a touch: where it is on the screen and in space, and how far it has just moved there.</summary>
    public sealed record TouchData(Vector2 touchPoint, Vector3 position, Vector3 deltaTranslation, Ray ray);
}

namespace Skin;

/// <summary>Makes a button sink and click when pressed, and turn grey while it is disabled.</summary>
public sealed class ButtonLook(PushButton button, Box face, Swatch swatch) : Component
{
    const float Travel = 8;

    readonly float restingLip = face.Lip;

    protected override void OnCreate()
    {
        button.StateChanged += Redraw;
        button.Pressed += Kit.PlayClick;
        Redraw();
    }

    void Redraw()
    {
        var sunk = button.IsPressed ? Travel : 0;
        (face.Color, face.LipColor) = button.Interactable ? swatch : Palette.Grey;
        face.Lip = restingLip - sunk;
        var content = face.Node.Stretched(0, sunk, 0, 0).Require<LayoutGroup>();
        content.Padding = content.Padding with { Bottom = face.Lip };
    }
}

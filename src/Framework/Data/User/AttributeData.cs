/*
 * Stores one user attribute as either a text or a sprite, with the type deciding which of the two
 * fields counts. UserData creates it from a definition's initial value, changes it through
 * SetValue and reads it through the conversion to AttributeValue.
 */
namespace tovak;

/// <summary>One text or image of the user. Its id, name and sync flag are taken from the definition at every load.</summary>
public class AttributeData
{
    [NonSerialized] public int id;
    [NonSerialized] public string name = "";
    [NonSerialized] public bool sync;
    public AttributeType type;
    public string? text;
    public Sprite? sprite;

    public AttributeData() { }

    /// <summary>
    /// Throws for a GameObject value, so UpdateProperties filters those definitions out first.
    /// </summary>
    public AttributeData(AttributeValue initValue)
    {
        type = initValue.Type;
        if (type == AttributeType.String)
            text = initValue.AsString;
        else if (type == AttributeType.Sprite)
            sprite = initValue.AsSprite;
        else
            throw new ArgumentException("initValue only Sprite and String type");
    }

    public AttributeType Type => type;

    public static implicit operator AttributeValue(AttributeData data) => data.type switch
    {
        AttributeType.String => data.text,
        AttributeType.Sprite => data.sprite,
        _ => default(AttributeValue),
    };

    /// <summary>
    /// Goes through AttributeValue explicitly, since C# does not chain two user-defined
    /// conversions.
    /// </summary>
    public static explicit operator string?(AttributeData data) => (string?)(AttributeValue)data;

    public static explicit operator Sprite?(AttributeData data) => (Sprite?)(AttributeValue)data;

    /// <summary>
    /// On a wrong type the throw comes before the assignment, so the old text survives.
    /// </summary>
    public void SetValue(string? value) =>
        text = type == AttributeType.String ? value : throw new ArgumentException("SetValue for string type only");

    public void SetValue(Sprite? value) =>
        sprite = type == AttributeType.Sprite ? value : throw new ArgumentException("SetValue for Sprite type only");
}

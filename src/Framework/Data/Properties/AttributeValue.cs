/*
 * Holds one value as a type tag beside a field for each kind. The implicit conversions set tag and
 * field together; the explicit ones and SetValue pass through Checked, which compares the tag with
 * the kind asked for. The As properties read their field without looking at the tag.
 */
namespace tovak;

/// <summary>The kind of value that an attribute holds.</summary>
public enum AttributeType { String, Sprite, GameObject }

/// <summary>A text, an image or a template. Only the field that matches the type means anything.</summary>
public struct AttributeValue
{
    public AttributeType type;
    public string? text;
    public Sprite? sprite;
    public Template? prefab;

    public readonly AttributeType Type => type;

    public readonly string? AsString => text;

    public readonly Sprite? AsSprite => sprite;

    public readonly Template? AsPrefab => prefab;

    /// <summary>
    /// String is the enum's zero, so the tag needs no setting here, and a default value is a String
    /// with null text.
    /// </summary>
    public static implicit operator AttributeValue(string? text) => new() { text = text };

    public static implicit operator AttributeValue(Sprite? sprite) => new() { type = AttributeType.Sprite, sprite = sprite };

    public static implicit operator AttributeValue(Template? prefab) =>
        new() { type = AttributeType.GameObject, prefab = prefab };

    public static explicit operator string?(AttributeValue value) => value.Checked(value.text, AttributeType.String, "string");

    public static explicit operator Sprite?(AttributeValue value) => value.Checked(value.sprite, AttributeType.Sprite, "sprite");

    public static explicit operator Template?(AttributeValue value) =>
        value.Checked(value.prefab, AttributeType.GameObject, "prefab");

    /// <summary>
    /// Checked throws before the assignment, so a failed call changes nothing. The tag stays as it
    /// was: a value made from a Sprite refuses a text.
    /// </summary>
    public void SetValue(string? value) => text = Checked(value, AttributeType.String, "string");

    public void SetValue(Sprite? value) => sprite = Checked(value, AttributeType.Sprite, "Sprite");

    public void SetValue(Template? value) => prefab = Checked(value, AttributeType.GameObject, "GameObject");

    readonly T Checked<T>(T value, AttributeType needed, string target) => type == needed
        ? value
        : throw new InvalidCastException(
            $"Cannot cast this {nameof(AttributeValue)} instance into a {target}, because it contains a {type} value.");
}

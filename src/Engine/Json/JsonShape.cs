/*
 * Classifies a .NET type by the JSON form it takes and caches that answer, so that reflection runs
 * rarely. Of is the way in: it hands out the cached shape, whose constructor picks a parser, the
 * generic arguments, a kind and, for the Object kind alone, the member fields. JsonWriter then
 * branches on Kind and walks Members, while TextOf and Parse turn single values into text and
 * back. Subclass resolves a "$type" name against the shape of the slot and keeps its finds in that
 * shape.
 */
using System.Collections;
using System.Collections.Concurrent;
using System.Globalization;
using System.Reflection;
using System.Runtime.CompilerServices;
using System.Text.Json.Serialization;

namespace Engine;

enum JsonKind { Untyped, Bool, Integer, Real, Text, Map, Sequence, Object }

/// <summary>What reflection tells about the JSON form of one type, worked out once.</summary>
sealed class JsonShape
{
    const BindingFlags Declared =
        BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly;

    static readonly ConcurrentDictionary<Type, JsonShape> shapes = [];
    static readonly CultureInfo Invariant = CultureInfo.InvariantCulture;

    readonly ConcurrentDictionary<string, JsonShape> subclasses = [];

    JsonShape(Type type)
    {
        // Set first, as IsPlatformType reads it while Kind is being chosen.
        Type = type;
        Parse = ParserOf(type);
        // A dictionary is also an IEnumerable of pairs, so the map interfaces are tried first:
        // Dictionary<string, int> gives [string, int], List<int> gives [int].
        var pair = ArgumentsOf(type, typeof(IDictionary<,>)) ?? ArgumentsOf(type, typeof(IReadOnlyDictionary<,>));
        Arguments = pair ?? ArgumentsOf(type, typeof(IEnumerable<>)) ?? [];
        // The parser test leads because an enum has the type code of its underlying integer and
        // would otherwise count as Integer.
        Kind = Type.GetTypeCode(type) switch
        {
            _ when Parse != null => JsonKind.Text,
            TypeCode.Boolean => JsonKind.Bool,
            >= TypeCode.SByte and <= TypeCode.UInt64 => JsonKind.Integer,
            TypeCode.Single or TypeCode.Double or TypeCode.Decimal => JsonKind.Real,
            _ when type == typeof(object) => JsonKind.Untyped,
            _ when pair != null => JsonKind.Map,
            // A class of ours that can merely be enumerated is still stored by its members.
            _ when Arguments.Length == 1 && (IsPlatformType || type.IsAssignableTo(typeof(IList))) => JsonKind.Sequence,
            _ => JsonKind.Object,
        };

        // Goes from the class up to its bases. Add keeps the first field under a key, so a derived
        // member hides a base one of the same name.
        if (Kind == JsonKind.Object)
            for (var owner = type; owner != null; owner = owner.BaseType)
                AddMembersOf(owner);
    }

    public Type Type { get; }
    public JsonKind Kind { get; }

    /// <summary>The key and value types of a map, or the element type of a sequence.</summary>
    public Type[] Arguments { get; }

    /// <summary>
    /// Null for all kinds but Text. Malformed input throws.
    /// </summary>
    public Func<string, object>? Parse { get; }

    /// <summary>The stored members by key, in the order they are written.</summary>
    public OrderedDictionary<string, FieldInfo> Members { get; } = [];

    bool IsPlatformType => Type.IsArray || Type.Namespace?.Split('.')[0] == "System";

    /// <summary>
    /// int? and int share one shape. Racing threads still get the one stored instance, which
    /// matters because JsonWriter compares shapes by reference to decide on "$type".
    /// </summary>
    public static JsonShape Of(Type type) => shapes.GetOrAdd(Nullable.GetUnderlyingType(type) ?? type, key => new(key));

    /// <summary>
    /// Flags come out as "A,B" rather than "A, B", which Enum.Parse also reads. The "o" format
    /// keeps the fraction and offset of a date.
    /// </summary>
    public static string TextOf(object value) => value switch
    {
        IJsonText text => text.ToText(),
        Enum => value.ToString()!.Replace(", ", ","),
        DateTime or DateTimeOffset => ((IFormattable)value).ToString("o", Invariant),
        _ => Convert.ToString(value, Invariant)!,
    };

    /// <summary>
    /// A constructor without parameters may be private, and its exceptions arrive unwrapped. Where
    /// there is none, field initialisers don't run and all fields start at zero or null.
    /// </summary>
    public object Create() => Type.GetConstructor(Declared, []) is { } constructor
        ? constructor.Invoke(BindingFlags.DoNotWrapExceptions, null, null, null)
        : RuntimeHelpers.GetUninitializedObject(Type);

    /// <summary>
    /// Exact binding stops an int from matching an operator that takes a long. Null if there is no
    /// such operator.
    /// </summary>
    public MethodInfo? ConversionFrom(Type number) => Type.GetMethod(
        "op_Implicit", BindingFlags.Public | BindingFlags.Static | BindingFlags.ExactBinding, [number]);

    /// <summary>The class a "$type" names. Only our own classes that fit this slot count, whatever the text asks for.</summary>
    public JsonShape? Subclass(string name)
    {
        // Only finds are cached; a missed name is searched again, so an assembly loaded later can
        // still supply it.
        if (subclasses.TryGetValue(name, out var known))
            return known;
        if (IsPlatformType)
            return null;

        var engine = typeof(Json).Assembly.FullName;
        var candidates = AppDomain.CurrentDomain.GetAssemblies()
            .Where(assembly => assembly == Type.Assembly
                || assembly.GetReferencedAssemblies().Any(used => used.FullName == engine))
            .SelectMany(assembly => assembly.GetTypes())
            .Where(type => type.IsAssignableTo(Type) && !type.IsAbstract && !type.ContainsGenericParameters)
            .ToList();
        // A full name, which is what JsonWriter stores, beats a bare one; among equal bare names
        // the first found wins.
        var found = candidates.Find(type => type.FullName == name) ?? candidates.Find(type => type.Name == name);
        return found == null ? null : subclasses[name] = Of(found);
    }

    void AddMembersOf(Type owner)
    {
        // Takes auto-properties with a public getter and any setter, even a private one, and
        // stores their backing field under the property's name.
        foreach (var property in owner.GetProperties(Declared).OrderBy(property => property.MetadataToken))
            if (property is { GetMethod.IsPublic: true, CanWrite: true } && IsCompilerMade(property.GetMethod)
                && !IsIgnored(property) && !IsCompilerMade(property)
                && owner.GetField($"<{property.Name}>k__BackingField", Declared) is { } backing)
                Add(property.Name, backing);

        // Backing fields are compiler-made and skipped here, or they would appear twice.
        foreach (var field in owner.GetFields(Declared).OrderBy(field => field.MetadataToken))
            if ((field.IsPublic || field.IsDefined(typeof(SerializedAttribute))) && !IsCompilerMade(field))
                Add(field.Name, field);

        void Add(string key, FieldInfo field)
        {
            if (!IsIgnored(field) && !field.FieldType.IsAssignableTo(typeof(Delegate)))
                Members.TryAdd(key, field);
        }
    }

    static bool IsIgnored(MemberInfo member) =>
        member.IsDefined(typeof(NonSerializedAttribute)) || member.IsDefined(typeof(JsonIgnoreAttribute));

    static bool IsCompilerMade(MemberInfo member) => member.IsDefined(typeof(CompilerGeneratedAttribute));

    /// <summary>
    /// GetInterfaces leaves out the type itself, so it is prepended for slots declared as the
    /// interface.
    /// </summary>
    static Type[]? ArgumentsOf(Type type, Type genericInterface) => type.GetInterfaces().Prepend(type)
        .FirstOrDefault(face => face.IsGenericType && face.GetGenericTypeDefinition() == genericInterface)?.GenericTypeArguments;

    static Func<string, object>? ParserOf(Type type) => type switch
    {
        { IsEnum: true } => text => Enum.Parse(type, text),
        _ when type == typeof(string) => text => text,
        _ when type == typeof(char) => text => char.Parse(text),
        _ when type == typeof(Guid) => text => Guid.Parse(text),
        _ when type == typeof(TimeSpan) => text => TimeSpan.Parse(text, Invariant),
        _ when type == typeof(DateTime) => text => DateTime.Parse(text, Invariant, DateTimeStyles.RoundtripKind),
        _ when type == typeof(DateTimeOffset) => text => DateTimeOffset.Parse(text, Invariant),
        _ when type.IsAssignableTo(typeof(IJsonText)) => typeof(JsonShape)
            .GetMethod(nameof(FromText), BindingFlags.Static | BindingFlags.NonPublic)!
            .MakeGenericMethod(type).CreateDelegate<Func<string, object>>(),
        _ => null,
    };

    /// <summary>
    /// A static interface member can only be called through a type parameter, hence the generic
    /// method. Returning object boxes structs to fit the delegate.
    /// </summary>
    static object FromText<T>(string text) where T : IJsonText => T.FromText(text);
}

/*
 * Pins down what Json writes, reads, copies and refuses, using a small family of nested types as
 * samples. Write and Read are checked against exact text, Copy against object identity, and
 * ReadContent against hand-written text and its error messages. Read can pass what it skips to a
 * callback and go on, while ReadContent stops with a ContentException that names the place.
 */
using System.Text.Json;

namespace Engine.Tests;

public class JsonTests
{
    [Flags]
    public enum Marks { Red = 1, Big = 2 }

    /// <summary>
    /// The conversion from int lets content give a bare number, so "star": 7 equals new PetId(7),
    /// owner -1 included. Written out, it is still an object with both fields.
    /// </summary>
    public struct PetId(int id)
    {
        public int owner = -1, id = id;
        public static implicit operator PetId(int id) => new(id);
    }

    public class Pet
    {
        public int legs = 4;
        public Pet? friend;
    }

    /// <summary>
    /// Each member stands for one rule of what is written. The internal name gets in through its
    /// attribute and Marks despite its private setter; mood, hidden, the delegate and the
    /// getter-only Computed stay out.
    /// </summary>
    public class Snake : Pet
    {
        public float length = 5;
        [Serialized] internal string name = "Zoé \"Z\"\n";
        [NonSerialized] public int mood = 1;
        internal int hidden = 1;
        public Action? hiss = () => { };
        public Marks Marks { get; private set; } = Marks.Red | Marks.Big;
        public int Computed => hidden;
    }

    public class Zoo
    {
        public DateTime opened;
        public double ratio;
        public Color paint;
        /// <summary>
        /// Having no getter, this can be read from content but never appears in written text. 50
        /// sets ratio to 0.5.
        /// </summary>
        public int Percent { set => ratio = value / 100.0; }
        public PetId star;
        public Pet[] pets = [];
        public Dictionary<int, long> feed = [];
        public Dictionary<string, bool> gates = [];
    }

    /// <summary>
    /// The type is written because the value is declared as Pet but is a Snake; a reader expecting
    /// a Pet could not tell otherwise.
    /// </summary>
    [Fact]
    public void Members_are_written_own_class_first_properties_first_and_the_type_last() => Assert.Equal(
        """{"Marks":"Red,Big","length":5.0,"name":"Zo\u00e9 \"Z\"\n","legs":4,"friend":null"""
            + ""","$type":"Engine.Tests.JsonTests+Snake"}""",
        Json.Write<Pet>(new Snake()));

    /// <param name="escaped">The text as it stands between the quotes.</param>
    [Theory]
    [InlineData("plain ~\x7f", "plain ~\x7f")]
    [InlineData("\"\\\b\f\n\r\t\x01\x1f", """\"\\\b\f\n\r\t\u0001\u001f""")]
    [InlineData("é😀", """\u00e9\ud83d\ude00""")]
    [InlineData("{\n  \"Level\": 101,\n  \"Gold\": \"1E\\u002B15\"\n}, as a record keeps its own JSON, at length",
        """{\n  \"Level\": 101,\n  \"Gold\": \"1E\\u002B15\"\n}, as a record keeps its own JSON, at length""")]
    public void Texts_escape_what_JSON_must_and_only_that(string value, string escaped)
    {
        Assert.Equal($"\"{escaped}\"", Json.Write(value));
        Assert.Equal(value, Json.Read<string>(Json.Write(value)));
    }

    /// <summary>
    /// 9007199254740993 is 2^53 + 1, which a double cannot hold, so longs must not pass through
    /// one. A filled dictionary with int keys becomes a list of Key and Value pairs, one with
    /// string keys a plain object, and either is {} when empty.
    /// </summary>
    [Theory]
    [InlineData("""{"opened":"2026-01-02T03:04:05.0000000Z","ratio":1E+300,"paint":"#ff000080","star":{"owner":2,"id":3}"""
        + ""","pets":[{"legs":2,"friend":null}],"feed":[{"Key":7,"Value":9007199254740993}],"gates":{"north":true}}""")]
    [InlineData("""{"opened":"0001-01-01T00:00:00.0000000","ratio":"-Infinity","paint":"#000000","star":{"owner":0,"id":0}"""
        + ""","pets":[],"feed":{},"gates":{}}""")]
    public void What_is_read_is_written_back_the_same(string text) => Assert.Equal(text, Json.Write(Json.Read<Zoo>(text)));

    [Fact]
    public void An_object_reached_twice_comes_back_as_one_object()
    {
        var snake = new Snake { length = 0.1f };
        // The snake is its own friend, so a copy that followed references without remembering them
        // would never end.
        snake.friend = snake;

        var pets = Json.Copy(new Zoo { pets = [snake, new Pet(), snake] }).pets;

        Assert.NotSame(snake, pets[0]);
        Assert.Equal(0.1f, Assert.IsType<Snake>(pets[0]).length);
        Assert.Same(pets[0], pets[2]);
        Assert.Same(pets[0], pets[0].friend);
    }

    [Fact]
    public void A_copy_shares_its_templates_even_the_unnamed()
    {
        Template[] templates = [new(() => new Node("Row"))];
        Assert.Same(templates[0], Json.Copy(templates)[0]);
    }

    /// <summary>
    /// The unknown key is dropped silently, while the wrong date and the unknown type are each
    /// reported with their path. The bad pet leaves no gap in the array: only {} remains, with its
    /// default 4 legs.
    /// </summary>
    [Fact]
    public void Stored_data_keeps_all_that_still_fits()
    {
        List<string> skipped = [];

        var zoo = Json.Read<Zoo>("""{"gone":1,"opened":[],"pets":[{"$type":"Zoo"},{}],"ratio":2}""", skipped.Add)!;

        Assert.Equal(2, zoo.ratio);
        Assert.Equal(4, Assert.Single(zoo.pets).legs);
        Assert.Equal(["opened: expected DateTime, found array", "pets[0]: 'Zoo' is not a known Pet"], skipped);
    }

    [Fact]
    public void A_type_name_cannot_make_an_arbitrary_object()
    {
        const string Text = """{"$type":"System.Text.StringBuilder"}""";
        Assert.IsType<Dictionary<string, object>>(Json.Read<object>(Text));
        Assert.Throws<JsonException>(() => Json.Read<Pet>(Text));
        Assert.Throws<JsonException>(() => Json.Read<IDisposable>("""{"$type":"System.IO.MemoryStream"}"""));
    }

    /// <summary>
    /// Content may hold comments, trailing commas, a type's short name and quoted int keys.
    /// </summary>
    [Fact]
    public void Content_may_be_written_by_hand()
    {
        var zoo = Json.ReadContent<Zoo>("""
            { /* the best */ "star": 7, "Percent": 50, "pets": [{ "$type": "Snake" },], "feed": { "3": 4 } }
            """, "Zoo.json");

        Assert.Equal(new PetId(7), zoo.star);
        Assert.IsType<Snake>(zoo.pets[0]);
        Assert.Equal((4, 0.5), (zoo.feed[3], zoo.ratio));
    }

    [Theory]
    [InlineData("""{"pets":[{},{"leg":3}]}""", "Zoo.json: pets[1].leg: Pet has no such key")]
    [InlineData("""{"pets":[{"legs":2.5}]}""", "Zoo.json: pets[0].legs: expected a whole number")]
    [InlineData("""{"paint":"red"}""", "Zoo.json: paint: 'red' is not a colour")]
    [InlineData("{\n\"ratio\" 1}", "Zoo.json(2): ")]
    public void Malformed_content_names_its_file_and_key(string text, string message) =>
        Assert.StartsWith(message, Assert.Throws<ContentException>(() => Json.ReadContent<Zoo>(text, "Zoo.json")).Message);
}

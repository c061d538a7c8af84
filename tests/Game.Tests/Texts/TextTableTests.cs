/*
 * Checks TextTable.Parse from both sides: a sound table becomes a flat dictionary with dotted
 * keys, and damaged JSON is refused with InvalidDataException.
 */
using ColvaneArt.Game.Texts;

namespace ColvaneArt.Game.Tests.Texts;

public class TextTableTests
{
    [Fact]
    public void A_table_reads_its_texts_and_groups_of_texts_as_dotted_keys()
    {
        var table = TextTable.Parse("""{ "title": "Hello", "settings": { "music": "Music", "deep": { "er": "x {n}" } } }""");

        Assert.Equal(
            new Dictionary<string, string> { ["title"] = "Hello", ["settings.music"] = "Music", ["settings.deep.er"] = "x {n}" },
            table.Texts);
    }

    /// <summary>
    /// Pairs a description with its JSON. A dotted name is refused because "a.b" would be the same
    /// key as "b" inside group "a". The last case is well-formed JSON, refused for its 80 nested
    /// groups alone.
    /// </summary>
    public static TheoryData<string, string> Damaged => new()
    {
        { "not JSON", "{ \"a\": " },
        { "a list", "[\"a\"]" },
        { "a text alone", "\"a\"" },
        { "a number", "{ \"a\": 1 }" },
        { "a null", "{ \"a\": null }" },
        { "a list as a text", "{ \"a\": [\"x\"] }" },
        { "an empty text", "{ \"a\": \"\" }" },
        { "a text of spaces", "{ \"a\": { \"b\": \"  \" } }" },
        { "a name given twice", "{ \"a\": \"x\", \"a\": \"y\" }" },
        { "a name given twice in a group", "{ \"g\": { \"a\": \"x\", \"a\": \"y\" } }" },
        { "a dotted name", "{ \"a.b\": \"x\" }" },
        { "an empty name", "{ \"\": \"x\" }" },
        { "groups nested past the reader's depth", string.Concat(Enumerable.Repeat("{\"a\":", 80)) + "\"x\"" + new string('}', 80) },
    };

    /// <summary>
    /// Assert.Throws accepts this exact exception type, so a parser error that slips through
    /// unwrapped fails the test. The refusal must also carry a message, and the description names
    /// the case when it does not.
    /// </summary>
    [Theory]
    [MemberData(nameof(Damaged))]
    public void A_damaged_table_is_refused_as_invalid_data(string what, string json)
    {
        var refused = Assert.Throws<InvalidDataException>(() => TextTable.Parse(json));
        Assert.False(string.IsNullOrEmpty(refused.Message), what);
    }
}
